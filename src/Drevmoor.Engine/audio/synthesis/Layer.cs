/*
 * Holds the settings of one layer of an instrument's sound, which do not change once read. Parse
 * takes the wave from a line's keyword and the rest from its named options, with defaults that
 * leave the sound plain. LayerPlayer then plays notes from them, and End tells how long a note of
 * a given held time lasts in this layer.
 */
namespace Drevmoor.Engine.Sounds;

/// <summary>One oscillator with its filters and envelope. docs/sound.md describes each option.</summary>
sealed record Layer(Wave Wave, Envelope Envelope)
{
    const float kAttack = 0.002f;
    const float kFlatResonance = 0.707f;

    /// <summary>
    /// When absent, the layer follows the note's own pitch.
    /// </summary>
    public Curve? Hertz { get; private init; }
    public Curve Ratio { get; private init; } = Curve.One;
    public Curve Gain { get; private init; } = Curve.One;
    public Curve? ModulationDepth { get; private init; }
    /// <summary>
    /// Each filter is skipped when its curve is absent, and they share one resonance.
    /// </summary>
    public Curve? LowPass { get; private init; }
    public Curve? BandPass { get; private init; }
    public Curve? HighPass { get; private init; }
    public Curve? Vowel { get; private init; }
    public Wobble? Vibrato { get; private init; }
    public Wobble? Tremolo { get; private init; }
    public float ModulationRatio { get; private init; }
    public float Width { get; private init; }
    /// <summary>
    /// In cents. Zero makes one player, while another value makes two, tuned down and up by it and
    /// leaning to opposite sides.
    /// </summary>
    public float Spread { get; private init; }
    public float Rough { get; private init; }
    public float Breath { get; private init; }
    public float Drive { get; private init; }
    public float Resonance { get; private init; }
    public float Throat { get; private init; }
    public float Pan { get; private init; }
    public float Start { get; private init; }
    /// <summary>
    /// Replaces the note's held time, so the layer lasts equally long in short and long notes.
    /// </summary>
    public float? Hold { get; private init; }
    public int Repeat { get; private init; }
    /// <summary>
    /// Seconds from one repeat's start to the next: with a start of 0.1 and three repeats 0.2
    /// apart, the last begins at 0.5.
    /// </summary>
    public float Every { get; private init; }

    /// <summary>
    /// The enum parser also takes numbers and, as case is ignored here, capitals. The test of the
    /// first letter keeps both out, and needs a word that is not empty.
    /// </summary>
    public static bool IsWave(string word) => char.IsAsciiLetterLower(word[0]) && Enum.TryParse<Wave>(word, true, out _);

    public static Layer Parse(Line line)
    {
        // Tested first, so that a bad name is reported with its line and the later Enum.Parse
        // cannot fail on it.
        if (!IsWave(line.Keyword))
            throw line.Error($"unknown wave \"{line.Keyword}\"");
        if (line.Words is [var word, ..])
            throw line.Error($"\"{word}\" needs a value");

        // Sustain counts only together with a decay: without one the level stays full until
        // release. A decay with neither sustain nor release makes a struck sound, which ignores
        // the held time.
        var envelope = new Envelope(
            line.Positive("attack") ?? kAttack, line.Positive("decay"), line.Number("sustain") ?? 0, line.Positive("release"));
        var layer = new Layer(Enum.Parse<Wave>(line.Keyword, true), envelope)
        {
            Hertz = line.Curve("pitch"),
            Ratio = line.Curve("ratio") ?? Curve.One,
            Gain = line.Curve("gain") ?? Curve.One,
            ModulationRatio = line.Number("fm") ?? 1,
            ModulationDepth = line.Curve("depth"),
            LowPass = line.Curve("lowpass"),
            BandPass = line.Curve("bandpass"),
            HighPass = line.Curve("highpass"),
            Vowel = line.Curve("vowel", name => Mouth.IndexOf(name) ?? throw line.Error($"unknown vowel \"{name}\"")),
            Vibrato = line.Wobble("vibrato"),
            Tremolo = line.Wobble("tremolo"),
            Width = line.Positive("width") ?? 0.5f,
            Spread = line.Number("spread") ?? 0,
            Rough = line.Number("rough") ?? 0,
            Breath = line.Number("breath") ?? 0,
            Drive = line.Number("drive") ?? 0,
            Resonance = line.Positive("q") ?? kFlatResonance,
            Throat = line.Positive("throat") ?? 1,
            Pan = line.Number("pan") ?? 0,
            Start = line.Positive("at") ?? 0,
            Hold = line.Positive("hold"),
            Repeat = (int)(line.Positive("repeat") ?? 1),
            Every = line.Positive("every") ?? 0,
        };
        line.Finish();
        return layer;
    }

    /// <summary>Seconds from the start of a note to the end of this layer's last repeat.</summary>
    public float End(float held) => Start + (Repeat - 1) * Every + Envelope.Duration(Hold ?? held);
}
