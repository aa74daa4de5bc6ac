using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>A page in main memory, for painting without a window.</summary>
public sealed class MemoryPage(int width, int height) : Page(width, height)
{
    uint[] m_pixels = new uint[width * height];
    SKImage? m_image;

    /// <summary>Its pixels as they are now. The page owns the image.</summary>
    public SKImage Image =>
        m_image ??= SKImage.FromPixelCopy(Patch.Format(Width, Height), MemoryMarshal.AsBytes(m_pixels.AsSpan()));

    /// <summary>Makes a page. It holds the pixels at their size only, whatever is asked.</summary>
    public static Page Make(int width, int height, bool hasSmallerCopies) => new MemoryPage(width, height);

    public override void Write(int x, int y, Patch patch)
    {
        for (int row = 0; row < patch.Height; row++)
            patch.Pixels.Slice(row * patch.Width, patch.Width).CopyTo(m_pixels.AsSpan((y + row) * Width + x));
        Dispose();
    }

    public override void Grow(int height)
    {
        uint[] taller = new uint[Width * height];
        m_pixels.CopyTo(taller, 0);
        (m_pixels, Height) = (taller, height);
        Dispose();
    }

    public override void Dispose()
    {
        m_image?.Dispose();
        m_image = null;
    }
}
