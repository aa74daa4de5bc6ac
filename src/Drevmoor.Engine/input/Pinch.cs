namespace Drevmoor.Engine;

/// <summary>Plays turns of the wheel as two fingers that part or close over a few frames.</summary>
sealed class Pinch
{
    const float kPixelsPerNotch = 100;
    const float kPixelsPerFrame = 25;
    const float kMostPending = 3 * kPixelsPerNotch;
    const float kFirstGap = 1000;

    float m_pending;
    float m_gap;

    public void Add(float notches) => m_pending = Math.Clamp(m_pending + notches * kPixelsPerNotch, -kMostPending, kMostPending);

    /// <summary>Writes this frame's two fingers; false when there is no pinch.</summary>
    public bool Advance(Vector2 center, Span<Touch> fingers)
    {
        if (m_pending == 0)
        {
            m_gap = 0;
            return false;
        }
        var phase = m_gap <= kPixelsPerFrame ? TouchPhase.Began : TouchPhase.Moved;
        float step = phase == TouchPhase.Began ? 0 : Math.Clamp(m_pending, -kPixelsPerFrame, kPixelsPerFrame);
        m_pending -= step;
        m_gap = phase == TouchPhase.Began ? kFirstGap : m_gap + step;
        fingers[0] = new Touch(center - new Vector2(m_gap / 2, 0), phase);
        fingers[1] = new Touch(center + new Vector2(m_gap / 2, 0), phase);
        return true;
    }
}
