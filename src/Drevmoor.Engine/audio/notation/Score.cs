/*
 * Reads a block of text into named sections and an order to play them in, and turns that order
 * into looping stereo samples. The constructor checks the text and fixes the timing that Seconds
 * uses, so it sets the beat fields before it works out Length. The first call of Render or Play
 * runs Arrange, which gathers strokes from Perform, weighs each different tone, balances the
 * instruments and places the strokes. Both methods then play from that same arrangement.
 */
namespace Drevmoor.Engine.Sounds;

/// <summary>A looping piece of music: sections played in an order.</summary>
sealed class Score : Sound
{
    const float kLevel = -21;
    const float kRoom = 1.7f;
    const float kEchoBeats = 0.75f;
    const float kOffbeatStrength = 0.86f;
    const int kBeats = 4;

    readonly List<Section> m_order = [];
    readonly Space m_space;
    readonly double m_beatSeconds;
    readonly int m_beats;
    readonly float m_swing;

    // Made on the first playing, and kept: it is small, and making it takes as long as a whole render.
    readonly Lazy<Arrangement> m_arrangement;

    public Score(Block block, Palette shared)
    {
        var head = block.Head;
        m_beatSeconds = 60.0 / (head.Positive("tempo") ?? throw head.Error("music needs a tempo"));
        // Rounded up, so that a fraction such as 0.5 still gives a bar of one whole beat.
        m_beats = (int)Math.Ceiling(head.Positive("beats") ?? kBeats);
        m_swing = head.Number("swing") ?? 0;
        m_space = new Space(head.Positive("room") ?? kRoom, (float)m_beatSeconds * kEchoBeats);
        head.Finish();

        // The dictionary is copied so that mix lines change this piece's instruments and leave the
        // shared palette as it was.
        var palette = shared with { Instruments = new(shared.Instruments) };
        Dictionary<string, Section> sections = [];
        // Sections keep this palette and look up instruments only when notes are made, so a mix
        // line also reaches sections read before it. An order line looks names up at once, so its
        // sections must already be read.
        foreach (var part in Block.Group(block.Body, "mix", "section", "order"))
        {
            var line = part.Head;
            if (line.Keyword == "section")
                sections[part.Name] = new Section(part, palette, m_beats, sections);
            else if (part.Body is [var stray, ..])
                throw stray.Error("this line belongs in a section");
            else if (line.Keyword == "mix")
                palette.Instruments[part.Name] = palette.Instrument(part.Name, line).WithOptions(line);
            else
                m_order.AddRange(line.Words.Select(name => Section.Find(sections, name, line)));
        }
        if (m_order.Count == 0)
            throw head.Error("music needs an order");

        Loops = true;
        // Whole bars end on a beat, where swing adds nothing: 8 bars of 4 beats at tempo 120 last
        // 16 seconds.
        Length = Seconds(m_order.Sum(section => section.Bars));
        m_arrangement = new Lazy<Arrangement>(Arrange);
    }

    public override short[] Render()
    {
        var samples = new short[Pcm.Frames(Length) * Pcm.CHANNELS];
        new ScorePlayer(m_arrangement.Value, 0).Read(samples);
        return samples;
    }

    public override Action<Span<short>> Play(int from) => new ScorePlayer(m_arrangement.Value, from).Read;

    Arrangement Arrange()
    {
        var strokes = Perform().ToList();
        // Strokes with equal instrument, key and held time share one take.
        Tone[] tones = [.. strokes.Select(stroke => stroke.Tone).Distinct()];
        var indices = tones.Index().ToDictionary(pair => pair.Item, pair => pair.Index);

        // Each different note is synthesised here only to be weighed; the players synthesise them again as they need them.
        Func<NotePlayer>[] takes = [.. tones.Select(Take)];
        double[] energies = Arrangement.Weigh(takes);

        var mixdown = new Mixdown(Length, Loops);
        List<Placed> notes = [];
        // Strength scales amplitude, so energy goes with its square: a stroke at half strength
        // counts a quarter.
        foreach (var track in strokes.GroupBy(stroke => stroke.Tone.Instrument))
        {
            // A level is a loudness, not a gain, so that a dense pattern and a sparse one balance alike.
            double energy = track.Sum(stroke => energies[indices[stroke.Tone]] * stroke.Strength * stroke.Strength);
            // Bars in which the instrument is silent are left out, and overlapping notes count
            // their bar once, so long rests do not push its gain up.
            double barsPlayed = track.SelectMany(stroke => stroke.Bars).Distinct().Count();
            float gain = Loudness.Gain(track.Key.Level - Loudness.FromPower(energy / Pcm.Frames(Seconds(barsPlayed))));
            foreach (var stroke in track)
            {
                int take = indices[stroke.Tone];
                notes.Add(mixdown.Place(take, tones[take].Frames, stroke.Start, gain * stroke.Strength, track.Key.Placement));
            }
        }
        return new Arrangement(mixdown, [.. notes], takes, m_space, kLevel);
    }

    /// <summary>
    /// A player remembers its position, so each call must make a new one. Its frame count is the
    /// one given to Place.
    /// </summary>
    static Func<NotePlayer> Take(Tone tone) => () => tone.Instrument.Play(Pitch.Hertz(tone.Key), tone.Held, tone.Frames);

    IEnumerable<Stroke> Perform()
    {
        int firstBar = 0;
        foreach (var section in m_order)
        {
            foreach (var note in section.Notes())
            {
                double start = firstBar + note.Start;
                double end = start + note.Length;
                // Rounded to milliseconds, so that tiny differences between places in the piece do
                // not split equal notes into different tones.
                float held = (float)Math.Round(Seconds(end) - Seconds(start), 3);
                bool onBeat = double.IsInteger(Math.Round(start * m_beats, 3));
                float strength = note.Strength * section.Strength * (onBeat ? 1 : kOffbeatStrength);
                // The bars the note touches: 1.5 to 2.5 gives 1 and 2, while 1.5 to 2 gives only
                // 1.
                var bars = Enumerable.Range((int)start, (int)Math.Ceiling(Math.Round(end, 3)) - (int)start);
                foreach (int key in note.Keys)
                    yield return new Stroke(new Tone(note.Instrument, key, held), Seconds(start), strength, bars);
            }
            firstBar += section.Bars;
        }
    }

    /// <summary>The time of a place in the piece. Swing delays the middle of every beat.</summary>
    double Seconds(double bars)
    {
        double beats = bars * m_beats;
        double fromNearestBeat = Math.Abs(beats - Math.Round(beats));
        // With a swing of 0.3, beat 1.5 moves to 1.65 and beat 1.25 to 1.325, while whole beats
        // stay put.
        return (beats + m_swing * fromNearestBeat) * m_beatSeconds;
    }

    readonly record struct Tone(Instrument Instrument, int Key, float Held)
    {
        public int Frames => Instrument.Frames(Held);
    }

    readonly record struct Stroke(Tone Tone, double Start, float Strength, IEnumerable<int> Bars);
}
