using System.Collections;

namespace Drevmoor;

/// <summary>Shows a row of sprites in turn, over and over, on its object's <see cref="WorldSprite"/>.</summary>
public sealed class SpriteAnimation : Component
{
    public List<Sprite> sprites = [];

    /// <summary>The seconds that each is shown for.</summary>
    public float interval;

    [Find] WorldSprite m_image = null!;

    protected override void OnActivate()
    {
        if (sprites.Count > 0)
            StartRoutine(CoFlip());
    }

    protected override void OnDeactivate() => StopRoutines();

    IEnumerator CoFlip()
    {
        for (int frame = 0; ; frame = (frame + 1) % sprites.Count)
        {
            m_image.Sprite = sprites[frame];
            yield return YieldInstructionCache.WaitForSeconds(interval);
        }
    }
}
