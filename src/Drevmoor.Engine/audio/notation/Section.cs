/*
 * Reads the lines of a section into a part for each instrument, an optional fill and the chords of
 * each bar, then unrolls them into notes timed from the section's own start. The constructor may
 * begin with copies from an earlier section, applies each line through Read, and checks the
 * lengths once the chords are final. Notes then takes one instrument at a time through NotesOf,
 * which walks its bars cell by cell and asks Keys for the pitches.
 */
namespace Drevmoor.Engine.Sounds;

/// <summary>A note of a score. Its times are in bars.</summary>
readonly record struct Note(Instrument Instrument, int[] Keys, double Start, double Length, float Strength);

/// <summary>A stretch of a piece: its chords, and what each instrument plays over them.</summary>
sealed class Section
{
    const float kAccent = 1.3f;
    const float kGhost = 0.5f;

    readonly Dictionary<string, Part> m_parts = [];
    /// <summary>
    /// One bar for each drum, which takes the place of its part in the section's last bar.
    /// </summary>
    readonly Dictionary<string, Bar> m_fill = [];
    /// <summary>
    /// One entry for each bar, whose chords share it evenly: with two, a cell that starts at 0.5
    /// gets the second.
    /// </summary>
    readonly List<Chord[]> m_chords = [];
    readonly Palette m_palette;
    readonly int m_beats;
    readonly int m_shift;

    public Section(Block block, Palette palette, int beats, IReadOnlyDictionary<string, Section> earlier)
    {
        (m_palette, m_beats) = (palette, beats);
        m_shift = (int)(block.Head.Number("shift") ?? 0);
        Strength = block.Head.Positive("strength") ?? 1;
        if (block.Head.Text("from") is { } name)
        {
            // The collections are copied, so later lines here leave the model alone. Its shift and
            // strength are not taken over.
            var model = Find(earlier, name, block.Head);
            (m_parts, m_fill, m_chords) = (new(model.m_parts), new(model.m_fill), [.. model.m_chords]);
        }
        block.Head.Finish();

        // The first line with a keyword replaces what came from the model, and further ones add to
        // it. This matters for chords and for instrument lines.
        HashSet<string> begun = [];
        foreach (var line in block.Body)
            Read(line, continues: !begun.Add(line.Keyword));
        if (Bars == 0)
            throw block.Head.Error("a section needs chords");
        // Checked last, because chords may follow the parts: a part of 2 bars fits a section of 8,
        // one of 3 does not.
        foreach (var part in m_parts.Values.Where(part => Bars % part.Bars.Length != 0))
            throw part.Line.Error($"{part.Bars.Length} bars do not go into the section's {Bars}");
    }

    public int Bars => m_chords.Count;

    /// <summary>How hard the whole section is played.</summary>
    public float Strength { get; }

    public static Section Find(IReadOnlyDictionary<string, Section> sections, string name, Line user) =>
        sections.GetValueOrDefault(name) ?? throw user.Error($"no section \"{name}\" above");

    /// <summary>
    /// The union lets a drum that is only in the fill play too, and names one that is in both just
    /// once.
    /// </summary>
    public IEnumerable<Note> Notes() => m_parts.Keys.Union(m_fill.Keys).SelectMany(NotesOf);

    void Read(Line line, bool continues)
    {
        switch (line.Keyword, line.Words)
        {
            case ("chords", _):
                if (!continues)
                    m_chords.Clear();
                // Each word is a bar, and commas divide it: "C,F G" makes two bars, the first with
                // two chords.
                m_chords.AddRange(line.Words.Select(bar => bar.Split(',').Select(text => Chord.Parse(text, line)).ToArray()));
                break;
            case ("drums", _):
                foreach (var drum in m_palette.Groove(line.Argument, line))
                    m_parts[drum.Keyword] = ReadPart(drum);
                break;
            case ("fill", _):
                m_fill.Clear();
                foreach (var drum in m_palette.Groove(line.Argument, line))
                    m_fill[drum.Keyword] = ReadPart(drum).Bars[0];
                break;
            case ("mute", var names):
                // The filter itself does the removing, one name at a time, and lets through only
                // names that had no part. The body therefore runs only on a failure.
                foreach (string name in names.Where(name => !m_parts.Remove(name)))
                    throw line.Error($"\"{name}\" is not playing");
                break;
            case (var name, [var how and ("with" or "under"), var leader]):
                m_palette.Instrument(name, line);
                var led = m_parts.GetValueOrDefault(leader) ?? throw line.Error($"\"{leader}\" is not playing");
                // Takes the leader's bars as they stand now, so later lines for the leader do not
                // change this part. The shift is this line's own, not the leader's.
                m_parts[name] = led with { IsHarmony = how == "under", Shift = (int)(line.Number("shift") ?? 0) };
                break;
            case (var name, _):
                var part = ReadPart(line);
                m_parts[name] = continues && m_parts.TryGetValue(name, out var start)
                    ? part with { Bars = [.. start.Bars, .. part.Bars] }
                    : part;
                break;
        }
        line.Finish();
    }

    Part ReadPart(Line line)
    {
        m_palette.Instrument(line.Keyword, line);
        return new Part(line, [.. Bar.ParseAll(line, m_beats)]);
    }

    List<Note> NotesOf(string name)
    {
        var instrument = m_palette.Instruments[name];
        var part = m_parts.GetValueOrDefault(name);
        List<Note> notes = [];
        // Kept from bar to bar, so a "-" that opens a bar prolongs the note before it. It starts
        // false, so a leading "-" is silent and the list has a note whenever one is prolonged.
        bool sounding = false;
        for (int index = 0; index < Bars; index++)
        {
            // An instrument with a fill but no part has no bar here until the last one.
            var bar = index == Bars - 1 && m_fill.TryGetValue(name, out var fill) ? fill : part?.Bars[index % part.Bars.Length];
            foreach (var cell in bar?.Cells ?? [])
            {
                if (cell.Symbol != "-")
                    sounding = cell.Symbol != ".";
                if (!sounding)
                    continue;
                if (cell.Symbol == "-")
                {
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + cell.Length };
                    continue;
                }
                // Sampled in the middle of the cell, so that rounding cannot pick the chord before.
                var chord = m_chords[index][(int)((cell.Start + Math.Min(cell.Length, 0.01) / 2) * m_chords[index].Length)];
                float strength = cell.Symbol switch { "X" => kAccent, "o" => kGhost, _ => 1 };
                int[] keys = Keys(cell.Symbol, chord, instrument, part);
                notes.Add(new Note(instrument, keys, index + cell.Start, cell.Length, strength));
            }
        }
        return notes;
    }

    int[] Keys(string symbol, Chord chord, Instrument instrument, Part? part)
    {
        // Plain strokes take the instrument's lowest key, untouched by harmony or shifts.
        if (symbol is "x" or "X" or "o")
            return [instrument.Low];
        // A full note name wins, so "C4" is key 60 under any chord. Otherwise the first character
        // picks from the chord.
        int[] keys = Pitch.TryParse(symbol, out int written) ? [written] : chord.Keys(symbol[0], instrument.Low);
        // Harmony is found from the unshifted key, then both shifts add up: 12 for the section and
        // -5 for the part raise it by 7.
        return [.. keys.Select(key => (part is { IsHarmony: true } ? chord.Under(key) : key) + m_shift + (part?.Shift ?? 0))];
    }

    /// <summary>One instrument's bars, repeated to the end of the section.</summary>
    sealed record Part(Line Line, Bar[] Bars, bool IsHarmony = false, int Shift = 0);
}
