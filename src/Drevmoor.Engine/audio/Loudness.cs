using System.Runtime.CompilerServices;

namespace Drevmoor.Engine;

/// <summary>Loudness in decibels under full scale, weighted as the ear hears: deep bass counts less, treble more.</summary>
public static class Loudness
{
    const float kBassHertz = 60;
    const float kTrebleHertz = 1500;
    const float kTrebleBoost = 1.58f;
    const double kMomentSeconds = 0.2;
    const int kStepsInMoment = 10;
    const double kSilentPower = 1e-12;

    /// <summary>The loudness of a whole sound.</summary>
    public static double Of(ReadOnlySpan<Vector2> frames) => FromPower(Energy(frames) / frames.Length);

    /// <summary>The loudness of a sound's loudest fifth of a second, by which short effects compare best.</summary>
    public static double OfLoudestMoment(ReadOnlySpan<Vector2> frames)
    {
        int moment = Pcm.Frames(kMomentSeconds);
        double most = 0;
        for (int start = 0; start < frames.Length; start += moment / kStepsInMoment)
            most = Math.Max(most, Energy(frames[start..Math.Min(frames.Length, start + moment)]));
        return FromPower(most / moment);
    }

    /// <summary>The factor that changes a level by some decibels.</summary>
    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    /// <summary>A mean square in decibels.</summary>
    public static double FromPower(double power) => 10 * Math.Log10(Math.Max(power, kSilentPower));

    /// <summary>The weighted sum of squares of both sides.</summary>
    internal static double Energy(ReadOnlySpan<Vector2> frames)
    {
        var meter = new Meter();
        meter.Add(frames);
        return meter.Energy;
    }

    /// <summary>Sums the energy of a sound that comes a stretch at a time, as <see cref="Energy"/> does for the whole.</summary>
    internal struct Meter
    {
        Vector2 m_bass;
        Vector2 m_middle;

        public double Energy { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(ReadOnlySpan<Vector2> frames)
        {
            const float BASS = MathF.Tau * kBassHertz / Pcm.RATE;
            const float TREBLE = MathF.Tau * kTrebleHertz / Pcm.RATE;
            var (bass, middle, energy) = (m_bass, m_middle, Energy);
            foreach (var frame in frames)
            {
                bass += (frame - bass) * BASS;
                middle += (frame - bass - middle) * TREBLE;
                energy += Vector2.Lerp(middle, frame - bass, kTrebleBoost).LengthSquared();
            }
            (m_bass, m_middle, Energy) = (bass, middle, energy);
        }
    }
}
