using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Desktop;

/// <summary>Draws a frame's quads with the graphics card.</summary>
sealed partial class QuadRenderer(GraphicsDevice device) : IDisposable
{
    // As many as indices of 16 bits can reach.
    const int kQuadsPerCall = 8192;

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

    Vertex[] m_vertices = [];

    /// <summary>Blackens the window and draws a list in a part of it.</summary>
    public void Draw(DrawList list, WindowSize window)
    {
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight) = window;

        // Else the window's picture would be wiped each time that it is drawn on again after the layers.
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        device.RasterizerState = m_clipped;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = m_sampler;
        if (m_vertices.Length < list.Vertices.Length)
            m_vertices = new Vertex[2 * list.Vertices.Length];
        list.Vertices.CopyTo(m_vertices);
        var view = window.View;
        int drawnLayers = DrawLayers(list, 0, view);

        device.Viewport = new Viewport(0, 0, window.Width, window.Height);
        device.ScissorRectangle = device.Viewport.Bounds;
        device.Clear(Xna.Color.Black);
        DrawOnWindow(view);
        var batches = list.Batches;
        var layers = list.Layers;
        for (int batch = 0, layer = 0; batch < batches.Length;)
        {
            if (layer < layers.Length && layers[layer].FirstBatch == batch)
            {
                if (layer == drawnLayers)
                    drawnLayers = DrawLayers(list, layer, view);

                // Layers side by side in the list, with nothing drawn between them, are laid down in one call.
                int end = layer + 1;
                while (end < drawnLayers && layers[end].FirstBatch == End(layers[end - 1]))
                    end++;
                LayDown(layers, layer, end, view);
                (batch, layer) = (End(layers[end - 1]), end);
            }
            else
            {
                Draw(batches[batch++], view.Min, view);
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

    static int End(in Layer layer) => layer.FirstBatch + layer.BatchCount;

    /// <summary>The whole pixels nearest to a rectangle.</summary>
    static Xna.Rectangle Pixels(Vector2 min, Vector2 max)
    {
        (min, max) = (Vector2.Round(min), Vector2.Round(max));
        return new Xna.Rectangle((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>Draws a batch whose screen starts at a pixel of the target, and may touch only some of its pixels.</summary>
    void Draw(in Batch batch, Vector2 origin, Rect within)
    {
        var clip = Pixels(origin + batch.Clip.Min, origin + batch.Clip.Max);
        device.ScissorRectangle = Xna.Rectangle.Intersect(clip, Pixels(within.Min, within.Max));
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
