namespace Drevmoor.Engine;

/// <summary>The nine points of a rectangle, as fractions: for anchors, pivots and alignment.</summary>
public static class Anchor
{
    /// <summary>The upper left corner.</summary>
    public static Vector2 TopLeft => new(0, 1);

    /// <summary>The middle of the upper edge.</summary>
    public static Vector2 Top => new(0.5f, 1);

    /// <summary>The upper right corner.</summary>
    public static Vector2 TopRight => new(1, 1);

    /// <summary>The middle of the left edge.</summary>
    public static Vector2 Left => new(0, 0.5f);

    /// <summary>The middle.</summary>
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>The middle of the right edge.</summary>
    public static Vector2 Right => new(1, 0.5f);

    /// <summary>The lower left corner.</summary>
    public static Vector2 BottomLeft => new(0, 0);

    /// <summary>The middle of the lower edge.</summary>
    public static Vector2 Bottom => new(0.5f, 0);

    /// <summary>The lower right corner.</summary>
    public static Vector2 BottomRight => new(1, 0);
}
