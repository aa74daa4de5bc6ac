/*
 * Smooths the frame time on each update and draws it with its frame rate and the lowest rate seen,
 * which a routine started on creation resets every ten seconds.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The frame-rate display of debug builds.</summary>
public sealed class FrameChecker : Component
{
    const float kSmoothing = 0.1f;
    const float kWorstResetSeconds = 10;
    /// <summary>
    /// The lowest rate starts from here, so at a steady 144 the worst still reads 100.
    /// </summary>
    const float kFreshWorstFps = 100;
    const int kHeightPercent = 4;

    float m_frameTime;
    float m_worstFps = kFreshWorstFps;

    protected override void OnCreate() => StartRoutine(CoResetWorst());

    /// <summary>
    /// Closes a tenth of the gap per frame: from 0, steady 20 ms frames give 2, then 3.8 ms.
    /// </summary>
    protected override void OnUpdate() => m_frameTime += (Clock.DeltaTime - m_frameTime) * kSmoothing;

    protected override void OnOverlay()
    {
        if (m_frameTime <= 0)
            return;
        float fps = Clock.TimeScale / m_frameTime;
        m_worstFps = MathF.Min(m_worstFps, fps);
        var area = new Rect(0, 0, Screen.Width, Screen.Height * kHeightPercent / 100);
        Overlay.Write($"{m_frameTime * 1000:F1}ms ({fps:F1}) // worst : {m_worstFps:F1}", area, area.Size.Y, Color.Green);
    }

    IEnumerator CoResetWorst()
    {
        while (true)
        {
            yield return YieldInstructionCache.WaitForSeconds(kWorstResetSeconds);
            m_worstFps = kFreshWorstFps;
        }
    }
}
