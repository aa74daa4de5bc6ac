/*
 * Turns one effect block into a list of timed strikes, then mixes them into samples on request.
 * The constructor does all the parsing, so malformed text fails there, and it sets the length and
 * looping that the render relies on. Rendering only reads what the constructor stored, and hands
 * every strike the one placement taken from the heading.
 */
namespace Drevmoor.Engine.Sounds;

/// <summary>A sound effect: layers, and notes of instruments, placed in time.</summary>
sealed class Patch : Sound
{
    const float kLevel = -18;
    const float kRoom = 0.5f;
    const float kHeld = 0.1f;
    const float kEchoDelay = 0.11f;
    const int kAudibleEchoes = 4;

    readonly List<Strike> m_strikes = [];
    readonly Placement m_placement;
    readonly Space m_space;
    readonly float m_level;

    public Patch(Block block, Palette palette)
    {
        var head = block.Head;
        m_level = head.Number("level") ?? kLevel;
        m_placement = new Placement(0, head.Number("reverb") ?? 0, head.Number("echo") ?? 0);
        m_space = new Space(head.Positive("room") ?? kRoom, head.Positive("delay") ?? kEchoDelay);
        float? loop = head.Positive("loop");
        // Rejects leftover options, so every heading option has to be read before this.
        head.Finish();
        if (block.Body.Count == 0)
            throw head.Error("an effect needs a layer");

        foreach (var line in block.Body)
        {
            // Wave names are tested first, so an instrument of the same name cannot be reached
            // from here.
            if (Layer.IsWave(line.Keyword))
                m_strikes.Add(new Strike(new Instrument([Layer.Parse(line)]), Pitch.Hertz(Pitch.MIDDLE_C), 0, 0, 1));
            else
                ReadNotes(line, palette.Instrument(line.Keyword, line));
        }

        float echoes = m_placement.Echo > 0 ? m_space.Delay * kAudibleEchoes : 0;
        // Echo and reverb fade side by side, so the longer one counts: with the defaults, 0.11 * 4
        // = 0.44 against 0.5 gives 0.5 seconds.
        float tail = Math.Max(echoes, m_placement.Reverb > 0 ? m_space.Room : 0);
        Loops = loop != null;
        // The tail belongs to the right side of ??, so a given loop length is used exactly.
        Length = loop ?? m_strikes.Max(strike => strike.Start + strike.Instrument.Duration(strike.Held)) + tail;
    }

    public override short[] Render()
    {
        using var scratch = Scratch.Begin();
        var mixdown = new Mixdown(Length, Loops);
        foreach (var strike in m_strikes)
            mixdown.Add(strike.Instrument, strike.Hertz, strike.Held, strike.Start, strike.Gain, m_placement);
        return mixdown.Finish(m_space, m_level, Loudness.OfLoudestMoment);
    }

    void ReadNotes(Line line, Instrument instrument)
    {
        float start = line.Number("at") ?? 0;
        float every = line.Number("every") ?? 0;
        float held = line.Positive("hold") ?? kHeld;
        float gain = line.Number("gain") ?? 1;
        line.Finish();
        if (start < 0 || every < 0)
            throw line.Error("times cannot be negative");
        float[] pitches = line.Words.Count > 0 ? [.. line.Words.Select(line.ToNumber)] : [Pitch.Hertz(instrument.Low)];
        // With at=0.1 and every=0.05, three pitches start at 0.1, 0.15 and 0.2; without "every"
        // they sound together as a chord.
        m_strikes.AddRange(pitches.Select((hertz, index) => new Strike(instrument, hertz, start + index * every, held, gain)));
    }

    readonly record struct Strike(Instrument Instrument, float Hertz, float Start, float Held, float Gain);
}
