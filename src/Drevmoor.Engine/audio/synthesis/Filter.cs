/*
 * Splits a signal into low, band and high parts, one sample at a time. Tune works out the factors
 * that Next uses, so it must come first, and Next carries two states on to the following sample,
 * so a copy of the struct goes its own way.
 */
using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency sweeps.</summary>
struct Filter
{
    const float kHighestShare = 0.45f;

    float m_hertz;
    float m_slope;
    float m_damping;
    float m_scale;
    float m_bandState;
    float m_lowState;

    public Filter(float hertz, float resonance) => Tune(hertz, resonance);

    public void Tune(float hertz, float resonance)
    {
        // Spares the tangent while the frequency stands still. A new resonance alone is not taken
        // up.
        if (hertz == m_hertz)
            return;
        m_hertz = hertz;
        // Held below half the sample rate, where the tangent would grow without bound.
        m_slope = MathF.Tan(MathF.PI * Math.Clamp(hertz / Pcm.RATE, 0, kHighestShare));
        m_damping = 1 / resonance;
        m_scale = 1 / (1 + m_slope * (m_slope + m_damping));
    }

    /// <summary>Splits the next sample into three bands, which add up to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (float Low, float Band, float High) Next(float sample)
    {
        float high = (sample - (m_damping + m_slope) * m_bandState - m_lowState) * m_scale;
        float band = m_slope * high + m_bandState;
        float low = m_slope * band + m_lowState;
        m_bandState = 2 * band - m_bandState;
        m_lowState = 2 * low - m_lowState;
        // The damping factor makes the three add up to the sample.
        return (low, band * m_damping, high);
    }
}
