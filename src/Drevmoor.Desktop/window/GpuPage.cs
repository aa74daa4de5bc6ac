using Microsoft.Xna.Framework.Graphics;

namespace Drevmoor.Desktop;

/// <summary>A page on the graphics card.</summary>
sealed class GpuPage(GraphicsDevice device, int width, int height) : Page(width, height)
{
    public Texture2D Texture { get; } = new(device, width, height, mipmap: true, SurfaceFormat.Color);

    public override void Write(int x, int y, Patch patch)
    {
        foreach (var (level, pixels) in patch.Levels.Index())
        {
            var area = new Microsoft.Xna.Framework.Rectangle(x >> level, y >> level, patch.Width >> level, patch.Height >> level);
            Texture.SetData(level, area, pixels, 0, pixels.Length);
        }
    }

    public override void Dispose() => Texture.Dispose();
}
