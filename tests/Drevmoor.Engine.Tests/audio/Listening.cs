namespace Drevmoor.Engine.Tests;

/// <summary>Makes clips from text and measures samples.</summary>
static class Listening
{
    const string BAND = """
        instrument beep
          sine
        groove ending
          beep A5
        """;

    /// <summary>The one clip that a text defines. Lines may be separated by ';'.</summary>
    public static AudioClip Clip(string text) =>
        new SoundLibrary([("Sounds/band.sound", BAND), ("Sounds/test.sound", text.Replace(';', '\n'))]).Clips.Values.Single();

    /// <summary>The left side of some samples.</summary>
    public static float[] Left(short[] samples) =>
        [.. Enumerable.Range(0, samples.Length / Pcm.CHANNELS).Select(index => Pcm.Read(samples, index).X)];

    public static float[] Between(this float[] wave, double from, double to) => wave[Pcm.Frames(from)..Pcm.Frames(to)];

    public static float Peak(this float[] wave) => wave.Max(Math.Abs);

    public static float LargestStep(this float[] wave) => wave.Zip(wave.Skip(1), (a, b) => Math.Abs(a - b)).Max();

    /// <summary>The amplitude of one frequency.</summary>
    public static double Amplitude(this float[] wave, double hertz)
    {
        System.Numerics.Complex sum = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            double window = 1 - Math.Cos(Math.Tau * i / wave.Length);
            sum += System.Numerics.Complex.FromPolarCoordinates(wave[i] * window, Math.Tau * hertz * i / Pcm.RATE);
        }
        return 2 * sum.Magnitude / wave.Length;
    }

    /// <summary>The keys that stand out, with middle C at 60.</summary>
    public static IEnumerable<int> Keys(this float[] wave) =>
        Enumerable.Range(48, 48).Where(key => wave.Amplitude(440 * Math.Pow(2, (key - 69) / 12.0)) > 0.01);
}
