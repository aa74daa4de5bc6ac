using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>Paints each character the first time that it is needed at a size, and keeps it on a page.</summary>
public sealed class GlyphCache(Typefaces typefaces, PageMaker makePage) : IGlyphSource, IDisposable
{
    const int kPageSize = 1024;
    const int kMostPages = 6;

    // Shapes are taken at this size, and scaled.
    const float kShapeSize = 256;

    // As a fraction of the size: how far the strokes grow on each side for a weight that the family lacks.
    const float kThickening = 0.016f;

    readonly PagePacker m_packer = new(makePage, PageSize.Square(kPageSize));
    readonly Dictionary<(char, FontWeight), Shape> m_shapes = [];
    readonly Dictionary<(char, FontWeight, int, float), TextureRegion?> m_glyphs = [];

    /// <summary>The memory that the pages take.</summary>
    public long PageBytes => m_packer.Bytes;

    public float Advance(char character, FontWeight weight) => ShapeOf(character, weight).Advance;

    public TextureRegion? Glyph(char character, FontWeight weight, int pixelSize, float outlinePixels)
    {
        var key = (character, weight, pixelSize, outlinePixels);
        if (m_glyphs.TryGetValue(key, out var glyph))
            return glyph;
        float growth = outlinePixels + (typefaces.Lacks(weight) ? kThickening * pixelSize : 0);
        var path = ShapeOf(character, weight).Path;
        using var patch = path is { IsEmpty: false } ? Paint(path, pixelSize / kShapeSize, growth) : null;
        return m_glyphs[key] = patch is null ? null : m_packer.Place(patch);
    }

    /// <summary>Between frames: starts afresh once sizes that are no longer shown have filled too many pages.</summary>
    public void Trim()
    {
        if (m_packer.PageCount <= kMostPages)
            return;
        m_glyphs.Clear();
        m_packer.Dispose();
    }

    public void Dispose()
    {
        m_packer.Dispose();
        foreach (var shape in m_shapes.Values)
            shape.Path?.Dispose();
    }

    static Patch? Paint(SKPath path, float scale, float growth)
    {
        var exact = SKMatrix.CreateScale(scale, scale).MapRect(path.Bounds);
        var box = SKRectI.Ceiling(SKRect.Inflate(exact, growth + 1, growth + 1), outwards: true);
        return Patch.Paint(box.Width, box.Height, new Rect(box.Left, -box.Bottom, box.Width, box.Height), canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(-box.Left, -box.Top);
            canvas.Scale(scale);
            canvas.DrawPath(path, ink);
            if (growth <= 0)
                return;
            (ink.Style, ink.StrokeWidth, ink.StrokeJoin) = (SKPaintStyle.Stroke, 2 * growth / scale, SKStrokeJoin.Round);
            canvas.DrawPath(path, ink);
        });
    }

    Shape ShapeOf(char character, FontWeight weight)
    {
        if (m_shapes.TryGetValue((character, weight), out var shape))
            return shape;
        if (char.IsControl(character) || char.IsSurrogate(character))
            return default;
        using var font = new SKFont(typefaces.For(character, weight), kShapeSize);
        (font.Hinting, font.LinearMetrics) = (SKFontHinting.None, true);
        ushort glyph = font.GetGlyph(character);
        return m_shapes[(character, weight)] = new Shape(font.GetGlyphPath(glyph), font.MeasureText([glyph]) / kShapeSize);
    }

    readonly record struct Shape(SKPath? Path, float Advance);
}
