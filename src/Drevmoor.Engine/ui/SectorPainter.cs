namespace Drevmoor.Engine;

/// <summary>Draws the part of a sprite that a hand sweeps from twelve o'clock.</summary>
static class SectorPainter
{
    const int kMostCorners = 6;

    /// <param name="turns">How far the hand has gone, from -1 to 1, counter-clockwise.</param>
    public static void Paint(
        DrawList list, Sprite sprite, Rect rect, in Matrix3x2 toScreen, Color color, BlendMode blend, float turns)
    {
        if (DrawList.RegionOf(sprite) is not { } region)
            return;
        var spriteToScreen = Maths.Compose(rect.Min, 0, rect.Size / sprite.Size) * toScreen;
        uint packed = list.Pack(color, blend);
        var (bounds, center) = (region.Bounds, sprite.Size / 2);
        ReadOnlySpan<Vector2> whole = [bounds.Min, bounds.At(Anchor.BottomRight), bounds.Max, bounds.At(Anchor.TopLeft)];
        Span<Vector2> half = stackalloc Vector2[kMostCorners];
        Span<Vector2> wedge = stackalloc Vector2[kMostCorners];

        // A wedge of up to half a turn is what lies between two straight cuts.
        float end = 90 + MathF.Max(turns, 0) * 360;
        for (float start = 90 + MathF.Min(turns, 0) * 360; start < end; start += 180)
        {
            int count = Cut(whole, center, Maths.Direction(start + 90), half);
            count = Cut(half[..count], center, Maths.Direction(MathF.Min(start + 180, end) - 90), wedge);
            for (int i = 2; i < count; i++)
                list.AddQuad(region.Texture, blend, Corner(wedge[0]), Corner(wedge[i - 1]), Corner(wedge[i]), Corner(wedge[i]));
        }

        Vertex Corner(Vector2 point) => new(Vector2.Transform(point, spriteToScreen), DrawList.UvAt(region, point), packed);
    }

    /// <summary>Keeps the part of a convex polygon on the side of a line that its normal points to.</summary>
    static int Cut(ReadOnlySpan<Vector2> polygon, Vector2 onLine, Vector2 normal, Span<Vector2> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            float here = Vector2.Dot(from - onLine, normal);
            float there = Vector2.Dot(to - onLine, normal);
            if (here >= 0 && count < kept.Length)
                kept[count++] = from;
            if (here * there < 0 && count < kept.Length)
                kept[count++] = Vector2.Lerp(from, to, here / (here - there));
        }
        return count;
    }
}
