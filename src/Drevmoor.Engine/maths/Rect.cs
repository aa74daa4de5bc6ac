namespace Drevmoor.Engine;

/// <summary>An upright rectangle: its lowest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle of a size whose lowest corner is at <paramref name="min"/>.</summary>
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    /// <summary>The lowest corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The highest corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The width and the height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle.</summary>
    public Vector2 Center => At(new Vector2(0.5f));

    /// <summary>Whether it covers nothing, being of no width or no height.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The rectangle between two opposite corners, in any order.</summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>The point at a fraction of the width and the height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    /// <summary>What two rectangles share; empty when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>The box around two opposite corners after a transformation that keeps the rectangle upright.</summary>
    public Rect Transform(in Matrix3x2 matrix) => Between(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix));
}

/// <summary>Four distances from the edges of a rectangle inwards.</summary>
public readonly record struct Margins(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same distance on every side.</summary>
    public Margins(float all) : this(all, all, all, all) { }

    /// <summary>What the margins take from a rectangle's width and height.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);
}
