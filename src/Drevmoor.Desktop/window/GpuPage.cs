using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Drevmoor.Desktop;

/// <summary>A page on the graphics card.</summary>
sealed class GpuPage(GraphicsDevice device, int width, int height) : Page(width, height)
{
    // The card takes only arrays, so pixels go to it through this one, some rows at a time.
    static readonly uint[] s_strip = new uint[1 << 18];

    public Texture2D Texture { get; } = new(device, width, height, mipmap: true, SurfaceFormat.Color);

    public override long Bytes => Enumerable.Range(0, Texture.LevelCount)
        .Sum(level => sizeof(uint) * (long)Math.Max(1, Width >> level) * Math.Max(1, Height >> level));

    public override void Write(int x, int y, Patch patch)
    {
        for (int level = 0; level <= Patch.HALVINGS; level++)
        {
            var (columns, rows) = (patch.Width >> level, patch.Height >> level);
            int stripRows = s_strip.Length / columns;
            for (int row = 0; row < rows; row += stripRows)
            {
                var area = new Rectangle(x >> level, (y >> level) + row, columns, Math.Min(stripRows, rows - row));
                patch.Level(level).Slice(row * columns, area.Height * columns).CopyTo(s_strip);
                Texture.SetData(level, area, s_strip, 0, area.Height * columns);
            }
        }
    }

    public override void Dispose() => Texture.Dispose();
}
