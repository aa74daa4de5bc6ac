using Microsoft.Xna.Framework.Graphics;

namespace Drevmoor.Desktop;

/// <summary>A page on the graphics card.</summary>
sealed class GpuPage(GraphicsDevice device, int width, int height) : Page(width, height)
{
    public Texture2D Texture { get; } = new(device, width, height);

    public override void Write(int x, int y, Patch patch) =>
        Texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(x, y, patch.Width, patch.Height), patch.Pixels, 0, patch.Pixels.Length);

    public override void Dispose() => Texture.Dispose();
}
