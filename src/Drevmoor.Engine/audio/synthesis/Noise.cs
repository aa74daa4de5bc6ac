namespace Drevmoor.Engine.Sounds;

/// <summary>White noise from a seed, apart from the game's random numbers, so a sound renders the same every time.</summary>
struct Noise(int seed)
{
    uint m_state = (uint)seed * 2654435761u | 1;

    /// <summary>The next sample, between -1 and 1.</summary>
    public float Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        return (int)m_state / (float)int.MaxValue;
    }
}
