using System.Collections;

namespace Drevmoor;

/// <summary>Shows a loop of sprites on the image of its object, from the first each time it is activated.</summary>
public sealed class ImageAnimation : Component
{
    public Sprite[] sprites = [];

    /// <summary>Seconds for each sprite.</summary>
    public float interval;

    [Find] readonly Image m_image = null!;

    int m_frameCount;
    int m_curFrame;

    protected override void OnActivate()
    {
        (m_frameCount, m_curFrame) = (sprites.Length, 0);
        StopRoutines();
        StartRoutine(CoPlay());
    }

    IEnumerator CoPlay()
    {
        while (m_frameCount > 0)
        {
            m_image.Sprite = sprites[m_curFrame];
            m_curFrame = (m_curFrame + 1) % m_frameCount;
            yield return YieldInstructionCache.WaitForSeconds(interval);
        }
    }
}
