/*
 * Runs a buzz through three filters side by side, tuned once a block, and replaces each sample
 * with the weighted sum of their bands.
 */
namespace Drevmoor.Engine.Sounds;

/// <summary>Turns a buzz into a vowel with three resonances.</summary>
sealed class Mouth
{
    /// <summary>
    /// A letter's place here is its row in s_formants, so both must keep the same order: o is 3,
    /// for 500, 850 and 2500.
    /// </summary>
    const string VOWELS = "aeioum";

    static readonly Vector3[] s_formants =
    [
        new(760, 1200, 2550),
        new(520, 1850, 2550),
        new(300, 2250, 3000),
        new(500, 850, 2500),
        new(330, 780, 2300),
        new(250, 1000, 2200),
    ];

    static readonly Vector3 s_resonances = new(5, 8, 10);
    static readonly Vector3 s_weights = new(2, -2.2f, 1.6f);

    Filter m_first;
    Filter m_second;
    Filter m_third;

    /// <summary>
    /// Null unless the string is exactly one of the listed letters.
    /// </summary>
    public static int? IndexOf(string vowel) =>
        vowel is [var letter] && VOWELS.IndexOf(letter) is >= 0 and var index ? index : null;

    /// <summary>Shapes a block as a blend of two vowels. A <paramref name="throat"/> above 1 is a smaller speaker's.</summary>
    public void Shape(Span<float> block, (float From, float To, float Progress) vowels, float throat)
    {
        // The casts drop fractions, so only Progress blends: halfway from a to e, the first
        // formant is 640 times the throat.
        var formants = Vector3.Lerp(s_formants[(int)vowels.From], s_formants[(int)vowels.To], vowels.Progress) * throat;
        m_first.Tune(formants.X, s_resonances.X);
        m_second.Tune(formants.Y, s_resonances.Y);
        m_third.Tune(formants.Z, s_resonances.Z);
        foreach (ref float sample in block)
        {
            var bands = new Vector3(m_first.Next(sample).Band, m_second.Next(sample).Band, m_third.Next(sample).Band);
            sample = Vector3.Dot(s_weights, bands);
        }
    }
}
