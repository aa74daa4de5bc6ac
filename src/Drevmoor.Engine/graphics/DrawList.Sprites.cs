namespace Drevmoor.Engine;

public sealed partial class DrawList
{
    /// <summary>Adds a sprite whose frame fills a rectangle of some object's space.</summary>
    public void AddSprite(Sprite sprite, Rect rect, in Matrix3x2 world, Color color, BlendMode blend = default) =>
        AddSlice(sprite, new Rect(Vector2.Zero, sprite.Size), rect, world * View, color, blend);

    /// <summary>Adds a slice of a sprite, measured from the lower left corner of its frame, on a rectangle.</summary>
    public void AddSlice(Sprite sprite, Rect slice, Rect rect, in Matrix3x2 toScreen, Color color, BlendMode blend = default)
    {
        if (RegionOf(sprite) is not { } region)
            return;
        var shown = slice.Intersect(region.Bounds);
        if (shown.IsEmpty)
            return;
        var stretch = rect.Size / slice.Size;
        var uv = Rect.Between(UvAt(region, shown.Min), UvAt(region, shown.Max));
        var target = new Rect(rect.Min + (shown.Min - slice.Min) * stretch, shown.Size * stretch);
        AddRect(region.Texture, uv, target, toScreen, color, color, blend);
    }

    /// <summary>A sprite's pixels; when it has none yet they are asked for, and it shows a few frames later.</summary>
    internal static TextureRegion? RegionOf(Sprite sprite)
    {
        if (sprite.Region is null)
            sprite.Sheet.Prepare();
        sprite.Sheet.LastUsed = Clock.UnscaledTime;
        return sprite.Region;
    }

    /// <summary>The place on the texture of a point measured from the lower left corner of the sprite's frame.</summary>
    internal static Vector2 UvAt(TextureRegion region, Vector2 point)
    {
        var fraction = (point - region.Bounds.Min) / region.Bounds.Size;
        return region.Uv.At(new Vector2(fraction.X, 1 - fraction.Y));
    }
}
