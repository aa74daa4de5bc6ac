using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>Writes pictures to files.</summary>
public static class Png
{
    const int kQuickCompression = 2;

    /// <summary>Saves a bitmap, making its folder if need be.</summary>
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        using var pixels = bitmap.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, kQuickCompression));
    }
}
