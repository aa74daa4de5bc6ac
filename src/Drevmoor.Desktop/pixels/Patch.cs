using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>
/// The pixels of one sprite or glyph: premultiplied, red in the lowest byte, top row first. Around them runs a rim that
/// repeats their edge, so that smooth sampling neither reaches a neighbour on the page nor fades where two tiles meet.
/// </summary>
/// <param name="Bounds">What the pixels inside the rim cover, as <see cref="TextureRegion.Bounds"/> has it.</param>
public sealed record Patch(int Width, int Height, uint[] Pixels, Rect Bounds)
{
    public const int RIM = 1;

    /// <summary>The format of a bitmap that holds pixels as a patch does.</summary>
    public static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A premultiplied pixel as a colour with straight alpha.</summary>
    public static SKColor Straighten(uint pixel)
    {
        uint alpha = pixel >> 24;
        return new SKColor(Channel(0), Channel(8), Channel(16), (byte)alpha);

        byte Channel(int shift) => (byte)Math.Min(255, (pixel >> shift & 0xff) * 255 / Math.Max(alpha, 1));
    }

    /// <summary>Paints on a clear bitmap and keeps what is not clear; null when nothing is.</summary>
    /// <param name="covered">What the whole bitmap stands for, with y pointing up.</param>
    public static Patch? Paint(int width, int height, Rect covered, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(Format(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            paint(canvas);
        }
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        if (InkOf(pixels, width) is not { } ink)
            return null;

        // One clear pixel stays on every side, for an edge that is smooth when the quad is turned.
        ink = SKRectI.Intersect(SKRectI.Inflate(ink, 1, 1), SKRectI.Create(width, height));
        var pixelSize = covered.Size / new Vector2(width, height);
        var corner = covered.Min + new Vector2(ink.Left, height - ink.Bottom) * pixelSize;
        var bounds = new Rect(corner, new Vector2(ink.Width, ink.Height) * pixelSize);
        return new Patch(ink.Width + 2 * RIM, ink.Height + 2 * RIM, CutWithRim(pixels, width, ink), bounds);
    }

    static SKRectI? InkOf(ReadOnlySpan<uint> pixels, int width)
    {
        int first = pixels.IndexOfAnyExcept(0u);
        if (first < 0)
            return null;
        var ink = new SKRectI(width, first / width, 0, pixels.LastIndexOfAnyExcept(0u) / width + 1);
        for (int y = ink.Top; y < ink.Bottom; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and int left)
                (ink.Left, ink.Right) = (Math.Min(ink.Left, left), Math.Max(ink.Right, row.LastIndexOfAnyExcept(0u) + 1));
        }
        return ink;
    }

    static uint[] CutWithRim(ReadOnlySpan<uint> pixels, int width, SKRectI area)
    {
        int stride = area.Width + 2 * RIM;
        uint[] cut = new uint[stride * (area.Height + 2 * RIM)];
        for (int y = 0; y < area.Height + 2 * RIM; y++)
        {
            var from = pixels.Slice(Math.Clamp(area.Top + y - RIM, area.Top, area.Bottom - 1) * width + area.Left, area.Width);
            var to = cut.AsSpan(y * stride, stride);
            from.CopyTo(to[RIM..]);
            to[..RIM].Fill(from[0]);
            to[^RIM..].Fill(from[^1]);
        }
        return cut;
    }
}
