namespace Drevmoor.Engine.Sounds;

/// <summary>A string as one period of samples that circulates and grows duller on each round.</summary>
sealed class PluckedString
{
    const float kPickPlace = 0.18f;
    const float kScratch = 0.25f;

    readonly float[] m_loop;
    readonly float m_tuning;
    int m_index;
    float m_lastRead;
    float m_lastDamped;
    float m_lastTuned;

    public PluckedString(float period, ref Noise noise)
    {
        // The damping delays by half a sample; an all-pass stage supplies the fraction that whole samples cannot.
        m_loop = new float[Math.Max(1, (int)(period - 1))];
        float fraction = period - 0.5f - m_loop.Length;
        m_tuning = (1 - fraction) / (1 + fraction);

        for (int i = 0; i < m_loop.Length; i++)
            m_loop[i] = (i < kPickPlace * m_loop.Length ? 1.5f : 0) + kScratch * noise.Next();
        float offset = m_loop.Average();
        foreach (ref float sample in m_loop.AsSpan())
            sample -= offset;
    }

    public float Next()
    {
        float read = m_loop[m_index];
        float damped = (read + m_lastRead) / 2;
        m_lastTuned = m_tuning * (damped - m_lastTuned) + m_lastDamped;
        (m_lastRead, m_lastDamped) = (read, damped);
        m_loop[m_index] = m_lastTuned;
        if (++m_index == m_loop.Length)
            m_index = 0;
        return damped;
    }
}
