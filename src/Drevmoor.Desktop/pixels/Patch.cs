using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>
/// The pixels of one sprite or glyph: premultiplied, red in the lowest byte, top row first. Around them runs a rim that
/// repeats their edge, so that smooth sampling neither reaches a neighbour on the page nor fades where two tiles meet.
/// </summary>
public sealed class Patch : IDisposable
{
    /// <summary>How many ever smaller copies it has. They keep a sprite smooth that is drawn far below its size.</summary>
    public const int HALVINGS = 2;

    /// <summary>One pixel of the smallest copy. The patch's width and height are multiples of it.</summary>
    public const int RIM = 1 << HALVINGS;

    // The clear pixels that stay on every side, for an edge that is smooth when the quad is turned.
    const int kMargin = 2;

    // Outside the managed heap, which would stay as large as the most that was ever painted at once.
    readonly SKData[] m_levels = new SKData[HALVINGS + 1];

    Patch(ReadOnlySpan<uint> pixels, int stride, SKRectI ink, Rect bounds)
    {
        (Inside, Bounds) = (new Vector2(ink.Width, ink.Height), bounds);
        (Width, Height) = (WithRim(ink.Width), WithRim(ink.Height));
        for (int level = 0; level <= HALVINGS; level++)
            m_levels[level] = SKData.Create(sizeof(uint) * (Width >> level) * (Height >> level));
        Cut(pixels, stride, ink);
        for (int level = 0; level < HALVINGS; level++)
            Halve(Level(level), Width >> level, Level(level + 1));

        static int WithRim(int length) => ((length + RIM - 1) / RIM + 2) * RIM;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The size in pixels without the rim.</summary>
    public Vector2 Inside { get; }

    /// <summary>What the inside covers, as <see cref="TextureRegion.Bounds"/> has it.</summary>
    public Rect Bounds { get; }

    public Span<uint> Pixels => Level(0);

    /// <summary>The pixels after so many halvings. They are valid until the patch is disposed of or collected.</summary>
    public Span<uint> Level(int halvings) => MemoryMarshal.Cast<byte, uint>(m_levels[halvings].Span);

    public void Dispose()
    {
        foreach (var level in m_levels)
            level.Dispose();
    }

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
        ink = SKRectI.Intersect(SKRectI.Inflate(ink, kMargin, kMargin), SKRectI.Create(width, height));
        var pixelSize = covered.Size / new Vector2(width, height);
        var corner = covered.Min + new Vector2(ink.Left, height - ink.Bottom) * pixelSize;
        return new Patch(pixels, width, ink, new Rect(corner, new Vector2(ink.Width, ink.Height) * pixelSize));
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

    static void Halve(ReadOnlySpan<uint> pixels, int width, Span<uint> half)
    {
        const uint kEvenBytes = 0x00ff00ff;
        const uint kRounding = 0x00020002;
        for (int row = 0, to = 0; row < pixels.Length; row += 2 * width)
        {
            for (int from = row; from < row + width; from += 2)
            {
                var (a, b, c, d) = (pixels[from], pixels[from + 1], pixels[from + width], pixels[from + width + 1]);
                half[to++] = Mean(a, b, c, d) | Mean(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }

        // Two channels at once, each with a spare byte above it for the carry.
        static uint Mean(uint a, uint b, uint c, uint d) =>
            ((a & kEvenBytes) + (b & kEvenBytes) + (c & kEvenBytes) + (d & kEvenBytes) + kRounding) / 4 & kEvenBytes;
    }

    void Cut(ReadOnlySpan<uint> pixels, int stride, SKRectI area)
    {
        var cut = Pixels;
        for (int y = 0; y < Height; y++)
        {
            var from = pixels.Slice(Math.Clamp(area.Top + y - RIM, area.Top, area.Bottom - 1) * stride + area.Left, area.Width);
            var to = cut.Slice(y * Width, Width);
            to[..RIM].Fill(from[0]);
            from.CopyTo(to[RIM..]);
            to[(RIM + area.Width)..].Fill(from[^1]);
        }
    }
}
