using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Desktop;

/// <summary>Draws a frame's quads with the graphics card.</summary>
sealed class QuadRenderer(GraphicsDevice device) : IDisposable
{
    // As many as indices of 16 bits can reach.
    const int kQuadsPerCall = 8192;

    // The layers' picture grows by steps, so that a figure that grows as it fades does not make a new one each frame.
    const int kLayerStep = 128;

    static readonly short[] s_corners = [0, 1, 2, 0, 2, 3];
    static readonly short[] s_indices =
        [.. Enumerable.Range(0, kQuadsPerCall).SelectMany(quad => s_corners.Select(corner => (short)(4 * quad + corner)))];

    readonly VertexDeclaration m_layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    readonly SpriteEffect m_effect = new(device);
    readonly RasterizerState m_clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly BlendState m_multiply = Blending(Blend.DestinationColor, Blend.InverseSourceAlpha);
    readonly BlendState m_screen = Blending(Blend.One, Blend.InverseSourceColor);

    // With OpenGL, MonoGame takes MaxMipLevel for the smallest copy to use. The bias leans towards the sharper one.
    readonly SamplerState m_sampler = new()
    {
        Filter = TextureFilter.Linear,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MaxMipLevel = Patch.HALVINGS,
        MipMapLevelOfDetailBias = -0.5f,
    };

    // A layer's quads are drawn here, and then it is laid on the window. One serves all layers in turn, and it grows to the
    // largest that has been needed.
    RenderTarget2D? m_layerTarget;
    readonly Vertex[] m_layerCorners = new Vertex[4];

    Vertex[] m_vertices = [];

    /// <summary>Blackens the window and draws a list in a part of it.</summary>
    public void Draw(DrawList list, WindowSize window)
    {
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight) = window;

        // Else the window's picture would be wiped each time that it is drawn on again after a layer.
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        device.Viewport = new Viewport(0, 0, window.Width, window.Height);
        device.ScissorRectangle = device.Viewport.Bounds;
        device.Clear(Xna.Color.Black);

        var view = window.View;
        device.RasterizerState = m_clipped;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = m_sampler;
        DrawOnWindow(view);

        if (m_vertices.Length < list.Vertices.Length)
            m_vertices = new Vertex[2 * list.Vertices.Length];
        list.Vertices.CopyTo(m_vertices);
        var batches = list.Batches;
        var layers = list.Layers;
        for (int batch = 0, layer = 0; batch < batches.Length;)
        {
            if (layer < layers.Length && layers[layer].FirstBatch == batch)
            {
                DrawLayer(layers[layer], batches.Slice(batch, layers[layer].BatchCount), view);
                batch += layers[layer++].BatchCount;
            }
            else
            {
                Draw(batches[batch++], view.Min);
            }
        }

        // A page may be freed before the next frame.
        device.Textures[0] = null;
    }

    public void Dispose()
    {
        m_layerTarget?.Dispose();
        foreach (var resource in (GraphicsResource[])[m_layout, m_effect, m_clipped, m_sampler, m_multiply, m_screen])
            resource.Dispose();
    }

    static BlendState Blending(Blend source, Blend destination) => new()
    {
        ColorSourceBlend = source,
        ColorDestinationBlend = destination,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Draws from here on in the part of the window that shows the screen.</summary>
    void DrawOnWindow(Rect view)
    {
        device.SetRenderTarget(null);
        device.Viewport = new Viewport((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);

        // The effect maps pixels to the viewport only when it is applied.
        m_effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>Draws a layer's batches on a clear picture of their own, and lays that on the window at the layer's alpha.</summary>
    void DrawLayer(in Layer layer, ReadOnlySpan<Batch> batches, Rect view)
    {
        // In whole pixels, so that the picture comes back one to one.
        var (low, high) = (layer.Bounds.Min, layer.Bounds.Max);
        var min = Vector2.Max(new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)), Vector2.Zero);
        var size = Vector2.Min(new Vector2(MathF.Ceiling(high.X), MathF.Ceiling(high.Y)), view.Size) - min;
        if (size.X < 1 || size.Y < 1)
            return;
        var (width, height) = ((int)size.X, (int)size.Y);
        var target = LayerTarget(width, height);

        // The picture's pixels are the screen's, moved to its corner.
        int first = 4 * batches[0].FirstQuad;
        int end = 4 * (batches[^1].FirstQuad + batches[^1].QuadCount);
        for (int i = first; i < end; i++)
            m_vertices[i] = m_vertices[i] with { Position = m_vertices[i].Position - min };
        device.Textures[0] = null;
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, width, height);
        device.Clear(Xna.Color.Transparent);
        m_effect.CurrentTechnique.Passes[0].Apply();
        foreach (var batch in batches)
            Draw(batch, -min);

        // The picture holds premultiplied colours, as the quads did, so all four channels take the alpha.
        DrawOnWindow(view);
        uint alpha = (uint)(Math.Clamp(layer.Alpha, 0, 1) * 255 + 0.5f) * 0x01010101u;
        var uv = size / new Vector2(target.Width, target.Height);
        m_layerCorners[0] = new Vertex(min, Vector2.Zero, alpha);
        m_layerCorners[1] = new Vertex(min + size with { Y = 0 }, uv with { Y = 0 }, alpha);
        m_layerCorners[2] = new Vertex(min + size, uv, alpha);
        m_layerCorners[3] = new Vertex(min + size with { X = 0 }, uv with { X = 0 }, alpha);
        device.ScissorRectangle = new Xna.Rectangle((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        device.Textures[0] = target;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.BlendState = BlendState.AlphaBlend;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, m_layerCorners, 0, 4, s_indices, 0, 2, m_layout);
        device.SamplerStates[0] = m_sampler;
    }

    /// <summary>The picture that layers are drawn on, at least this large.</summary>
    RenderTarget2D LayerTarget(int width, int height)
    {
        if (m_layerTarget is { } fits && fits.Width >= width && fits.Height >= height)
            return fits;

        width = RoundUp(Math.Max(width, m_layerTarget?.Width ?? 0));
        height = RoundUp(Math.Max(height, m_layerTarget?.Height ?? 0));
        m_layerTarget?.Dispose();

        // It is cleared where it is drawn on, so the card need not wipe it whole each time.
        m_layerTarget = new RenderTarget2D(
            device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return m_layerTarget;

        static int RoundUp(int pixels) => (pixels + kLayerStep - 1) / kLayerStep * kLayerStep;
    }

    void Draw(in Batch batch, Vector2 origin)
    {
        var min = Vector2.Round(origin + batch.Clip.Min);
        var size = Vector2.Round(origin + batch.Clip.Max) - min;
        device.ScissorRectangle = new Xna.Rectangle((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
        device.Textures[0] = ((GpuPage)batch.Texture).Texture;
        device.BlendState = batch.Blend switch
        {
            BlendMode.Multiply => m_multiply,
            BlendMode.Screen => m_screen,
            _ => BlendState.AlphaBlend,
        };
        for (int done = 0; done < batch.QuadCount; done += kQuadsPerCall)
        {
            int quads = Math.Min(batch.QuadCount - done, kQuadsPerCall);
            int first = 4 * (batch.FirstQuad + done);
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, m_vertices, first, 4 * quads, s_indices, 0, 2 * quads, m_layout);
        }
    }
}
