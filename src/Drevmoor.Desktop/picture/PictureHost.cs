using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>A host with real sprites and glyphs but no window: it paints frames into bitmaps, for tools and tests.</summary>
public sealed class PictureHost : Host, IDisposable
{
    readonly DrawList m_list = new();

    PictureHost() { }

    public override SheetRasteriser Rasteriser { get; } = new(MemoryPage.Make);

    public override GlyphCache Glyphs { get; } = new(Typefaces.Find(), MemoryPage.Make);

    public override string Clipboard { get; set; } = "";

    /// <summary>
    /// Starts the engine on a new host with an empty scene. <see cref="Screen.Resize"/> changes the picture's size.
    /// </summary>
    /// <param name="scale">Pixels for one unit of a sheet of density 1; as in a window of that height when not given.</param>
    public static PictureHost Start(ContentFolder content, int width, int height, float? scale = null)
    {
        string folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;
        var host = new PictureHost { Content = content, DataFolder = folder, Seed = 1 };
        Screen.Resize(width, height);
        host.Rasteriser.Scale = scale ?? Screen.Scale;
        Runtime.Start(host);
        return host;
    }

    public override void OpenUrl(string url) => Log.Info($"[PictureHost::OpenUrl] {url}");

    /// <summary>Paints the scene once all its sprites are there.</summary>
    /// <param name="draw">Fills the list in place of <see cref="Runtime.Draw"/>. It is called twice.</param>
    public SKBitmap Paint(Color background, Action<DrawList>? draw = null)
    {
        draw ??= Runtime.Draw;
        draw(m_list);
        Rasteriser.Update();
        Rasteriser.Finish();
        draw(m_list);

        var bitmap = new SKBitmap(Patch.Format(Screen.Width, Screen.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColorF(background.R, background.G, background.B, background.A));
        var (batches, layers) = (m_list.Batches.ToArray(), m_list.Layers.ToArray());
        for (int index = 0, layer = 0; index < batches.Length; index++)
        {
            // A layer is painted apart, and laid down at its alpha when its last batch is in.
            if (layer < layers.Length && layers[layer].FirstBatch == index)
            {
                using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(layers[layer].Alpha * 255 + 0.5f)) };
                canvas.SaveLayer(fade);
            }
            var batch = batches[index];
            PaintBatch(canvas, batch, m_list.Vertices.Slice(4 * batch.FirstQuad, 4 * batch.QuadCount));
            if (layer < layers.Length && layers[layer].FirstBatch + layers[layer].BatchCount == index + 1)
            {
                canvas.Restore();
                layer++;
            }
        }
        return bitmap;
    }

    /// <summary>Paints as <see cref="Paint"/> does, into a PNG file.</summary>
    public void Save(string path, Color background, Action<DrawList>? draw = null)
    {
        using var bitmap = Paint(background, draw);
        Png.Save(bitmap, path);
    }

    public void Dispose()
    {
        Runtime.Stop();
        Rasteriser.Dispose();
        Glyphs.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    static void PaintBatch(SKCanvas canvas, Batch batch, ReadOnlySpan<Vertex> vertices)
    {
        var page = (MemoryPage)batch.Texture;
        var smooth = new SKSamplingOptions(SKFilterMode.Linear);
        using var shader = page.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, smooth);
        using var paint = new SKPaint { Shader = shader };
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(SKRect.Create(batch.Clip.X, batch.Clip.Y, batch.Clip.Width, batch.Clip.Height));
        for (int first = 0; first < vertices.Length; first += 4)
        {
            var corners = vertices.Slice(first, 4).ToArray();
            bool isAdditive = corners.All(corner => corner.Color >> 24 == 0);
            paint.BlendMode = batch.Blend switch
            {
                BlendMode.Multiply => SKBlendMode.Multiply,
                BlendMode.Screen => SKBlendMode.Screen,
                _ => isAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver,
            };
            using var quad = SKVertices.CreateCopy(
                SKVertexMode.TriangleFan,
                [.. corners.Select(corner => new SKPoint(corner.Position.X, corner.Position.Y))],
                [.. corners.Select(corner => new SKPoint(corner.Uv.X * page.Width, corner.Uv.Y * page.Height))],
                [.. corners.Select(corner => Patch.Straighten(isAdditive ? corner.Color | 0xff000000 : corner.Color))]);
            canvas.DrawVertices(quad, SKBlendMode.Modulate, paint);
        }
    }
}
