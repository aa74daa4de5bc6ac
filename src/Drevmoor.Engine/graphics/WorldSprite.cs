namespace Drevmoor.Engine;

/// <summary>A sprite at its natural size in the world, placed by its object's pivot.</summary>
public sealed class WorldSprite : Graphic
{
    /// <summary>What it shows; nothing while null. Setting it has its pixels made.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            value?.Sheet.Prepare();
        }
    }

    /// <summary>How many of the sprite's units make one of the world's.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>How it meets what lies behind it.</summary>
    public BlendMode Blend { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        var size = Sprite.Size / PixelsPerUnit;
        list.AddSprite(Sprite, new Rect(-size * Object.Pivot, size), Object.WorldMatrix, Color, Blend);
    }
}
