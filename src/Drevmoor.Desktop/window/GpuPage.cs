using System.Reflection;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using unsafe CopyImage =
    delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, int, int, int, int, int, void>;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture;

namespace Drevmoor.Desktop;

/// <summary>
/// A page on the graphics card. One of white patches only, as glyphs are, may keep just their opacity: a byte a pixel rather
/// than four, which it is drawn with as each of its colour's channels, for premultiplied white.
/// </summary>
sealed unsafe class GpuPage(GraphicsDevice device, int width, int height, bool hasSmallerCopies, bool isWhite = false)
    : Page(width, height)
{
    const int kTexture2D = 0x0DE1;
    const int kTextureSwizzleRgba = 0x8E46;

    // MonoGame keeps its one-channel format as luminance: its red is the opacity.
    const int kRed = 0x1903;

    // The card takes only arrays, so pixels go to it through these, some rows at a time.
    static readonly uint[] s_strip = new uint[1 << 18];
    static readonly byte[] s_opacities = new byte[1 << 18];

    // MonoGame copies no texture to another, and frees a disposed one only on the second frame after, where a page that
    // grows in a load that shows no frame would keep its old pixels beside the new: so growing goes past it, to the name
    // of the texture in the driver.
    static readonly FieldInfo s_name =
        typeof(XnaTexture).GetField("glTexture", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException("MonoGame's texture no longer has the field glTexture");

    static CopyImage s_copy;
    static delegate* unmanaged<int, int*, void> s_delete;
    static bool s_hasLooked;

    public Texture2D Texture { get; private set; } = MakeTexture(device, width, height, hasSmallerCopies, isWhite);

    /// <summary>Whether the driver can draw a page that keeps only the opacity of white patches.</summary>
    public static bool CanBeWhite => Sdl.HasGlExtension("GL_ARB_texture_swizzle");

    /// <summary>How many of a patch's halvings it holds.</summary>
    int Halvings => hasSmallerCopies ? Patch.HALVINGS : 0;

    int BytesPerPixel => isWhite ? sizeof(byte) : sizeof(uint);

    public override long Bytes => Enumerable.Range(0, Texture.LevelCount)
        .Sum(level => BytesPerPixel * (long)Math.Max(1, Width >> level) * Math.Max(1, Height >> level));

    public override void Write(int x, int y, Patch patch)
    {
        for (int level = 0; level <= Halvings; level++)
        {
            var (columns, rows) = (patch.Width >> level, patch.Height >> level);
            int stripRows = s_strip.Length / columns;
            for (int row = 0; row < rows; row += stripRows)
            {
                var area = new Rectangle(x >> level, (y >> level) + row, columns, Math.Min(stripRows, rows - row));
                var pixels = patch.Level(level).Slice(row * columns, area.Height * columns);
                if (!isWhite)
                {
                    pixels.CopyTo(s_strip);
                    Texture.SetData(level, area, s_strip, 0, pixels.Length);
                    continue;
                }
                for (int i = 0; i < pixels.Length; i++)
                    s_opacities[i] = (byte)(pixels[i] >> 24);
                Texture.SetData(level, area, s_opacities, 0, pixels.Length);
            }
        }
    }

    public override void Grow(int height)
    {
        if (!s_hasLooked)
        {
            // Copying between textures came with OpenGL 4.3; without it, the pixels go through main memory.
            if (Sdl.HasGlExtension("GL_ARB_copy_image"))
                s_copy = (CopyImage)Sdl.GlFunction("glCopyImageSubData");
            s_delete = (delegate* unmanaged<int, int*, void>)Sdl.GlFunction("glDeleteTextures");
            s_hasLooked = true;
        }
        var taller = MakeTexture(device, Width, height, hasSmallerCopies, isWhite);
        int from = (int)s_name.GetValue(Texture)!, to = (int)s_name.GetValue(taller)!;
        byte[]? pixels = s_copy is null ? GC.AllocateUninitializedArray<byte>(BytesPerPixel * Width * Height) : null;
        for (int level = 0; level <= Halvings; level++)
        {
            var area = new Rectangle(0, 0, Width >> level, Height >> level);
            if (pixels is null)
            {
                s_copy(from, kTexture2D, level, 0, 0, 0, to, kTexture2D, level, 0, 0, 0, area.Width, area.Height, 1);
                continue;
            }
            Texture.GetData(level, area, pixels, 0, BytesPerPixel * area.Width * area.Height);
            taller.SetData(level, area, pixels, 0, BytesPerPixel * area.Width * area.Height);
        }

        // Freed now, and not again by MonoGame.
        s_delete(1, &from);
        s_name.SetValue(Texture, 0);
        Texture.Dispose();
        (Texture, Height) = (taller, height);
    }

    public override void Dispose() => Texture.Dispose();

    static Texture2D MakeTexture(GraphicsDevice device, int width, int height, bool hasSmallerCopies, bool isWhite)
    {
        var format = isWhite ? SurfaceFormat.Alpha8 : SurfaceFormat.Color;
        var texture = new Texture2D(device, width, height, hasSmallerCopies, format);
        if (!isWhite)
            return texture;

        // MonoGame leaves the texture that it has made bound, as it is here.
        var bind = (delegate* unmanaged<int, int, void>)Sdl.GlFunction("glBindTexture");
        var setChannels = (delegate* unmanaged<int, int, int*, void>)Sdl.GlFunction("glTexParameteriv");
        int* channels = stackalloc int[] { kRed, kRed, kRed, kRed };
        bind(kTexture2D, (int)s_name.GetValue(texture)!);
        setChannels(kTexture2D, kTextureSwizzleRgba, channels);
        return texture;
    }
}
