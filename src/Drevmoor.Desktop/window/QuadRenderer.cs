using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Desktop;

/// <summary>Draws a frame's quads with the graphics card.</summary>
sealed class QuadRenderer(GraphicsDevice device) : IDisposable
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
        device.Viewport = new Viewport(0, 0, window.Width, window.Height);
        device.ScissorRectangle = device.Viewport.Bounds;
        device.Clear(Xna.Color.Black);

        var view = window.View;
        device.Viewport = new Viewport((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        device.RasterizerState = m_clipped;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = m_sampler;
        m_effect.CurrentTechnique.Passes[0].Apply();

        if (m_vertices.Length < list.Vertices.Length)
            m_vertices = new Vertex[2 * list.Vertices.Length];
        list.Vertices.CopyTo(m_vertices);
        foreach (var batch in list.Batches)
            Draw(batch, view.Min);

        // A page may be freed before the next frame.
        device.Textures[0] = null;
    }

    public void Dispose()
    {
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
