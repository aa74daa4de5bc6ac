/*
 * Activation starts a routine that moves the image's alpha to one end and back, unless the blink
 * time is zero or less.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>Fades the image on its object in and out for ever.</summary>
public sealed class BlinkImage : Component
{
    /// <summary>Seconds for one fade.</summary>
    public float m_blinkTime = 1;

    [Find] readonly Image m_image = null!;

    public void SetBlink(float seconds) => m_blinkTime = seconds;

    public void StartBlinking()
    {
        // A second routine would move the same alpha twice a frame.
        StopRoutines();
        StartRoutine(CoBlink());
    }

    protected override void OnActivate()
    {
        if (m_blinkTime > 0)
            StartBlinking();
    }

    IEnumerator CoBlink()
    {
        yield return null;
        // An alpha of 0.4 first falls to 0; the goal flips only on exact arrival.
        for (float goal = m_image.Alpha > 0 ? 0 : 1; ; goal = m_image.Alpha == goal ? 1 - goal : goal)
        {
            m_image.Alpha = Maths.Approach(m_image.Alpha, goal, Time.deltaTime / m_blinkTime);
            yield return null;
        }
    }
}
