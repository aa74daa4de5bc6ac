using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Desktop;

// The layers are drawn before the window, side by side on one picture, so that the card turns to it and back once a frame
// and not for each layer. Only those that do not fit make it turn again, halfway through the window.
sealed partial class QuadRenderer
{
    // The picture grows by steps, so that a figure that grows as it fades does not make a new one each frame.
    const int kLayerStep = 128;

    // The picture is as wide as the screen and, unless one layer needs more, this share of its height: when a wave of
    // figures appears, the card turns to it a few more times, but the memory stays small.
    const int kLayerRows = 4;

    // For each layer of the frame: the screen's pixels that it covers, and where they lie on the picture.
    readonly List<(Rect Screen, Vector2 Place)> m_placed = [];
    Vertex[] m_layerCorners = [];
    RenderTarget2D? m_layerTarget;

    /// <summary>The memory that the picture of the layers takes.</summary>
    public long LayerBytes => m_layerTarget is { } target ? sizeof(uint) * (long)target.Width * target.Height : 0;

    /// <summary>Draws the layers from one on, as many as fit, and answers the index of the first that did not.</summary>
    int DrawLayers(DrawList list, int first, Rect view)
    {
        var layers = list.Layers;
        if (first == 0)
            m_placed.Clear();
        if (first >= layers.Length)
            return layers.Length;
        int end = Place(layers, first, view.Size, view.Size / new Vector2(1, kLayerRows));
        var used = Vector2.Zero;
        for (int index = first; index < end; index++)
            used = Vector2.Max(used, m_placed[index].Place + m_placed[index].Screen.Size);
        if (used.X < 1 || used.Y < 1)
            return end;
        var target = LayerTarget((int)used.X, (int)used.Y);

        device.Textures[0] = null;
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, (int)used.X, (int)used.Y);
        device.Clear(Xna.Color.Transparent);
        m_effect.CurrentTechnique.Passes[0].Apply();
        var batches = list.Batches;
        for (int index = first; index < end; index++)
        {
            var (screen, place) = m_placed[index];
            var own = batches.Slice(layers[index].FirstBatch, layers[index].BatchCount);
            var shift = place - screen.Min;
            for (int i = 4 * own[0].FirstQuad; i < 4 * (own[^1].FirstQuad + own[^1].QuadCount); i++)
                m_vertices[i] = m_vertices[i] with { Position = m_vertices[i].Position + shift };

            // Within its own place, which its neighbours' quads must not spill into.
            foreach (var batch in own)
                Draw(batch, shift, new Rect(place, screen.Size));
        }
        DrawOnWindow(view);
        return end;
    }

    /// <summary>Lays the pictures of some layers on the window, each at its alpha.</summary>
    void LayDown(ReadOnlySpan<Layer> layers, int first, int end, Rect view)
    {
        if (m_layerCorners.Length < 4 * (end - first))
            m_layerCorners = new Vertex[8 * (end - first)];
        var picture = m_layerTarget!;
        var pictureSize = new Vector2(picture.Width, picture.Height);
        int corners = 0;
        for (int index = first; index < end; index++)
        {
            var (screen, place) = m_placed[index];
            if (screen.IsEmpty)
                continue;
            var (min, max) = (place / pictureSize, (place + screen.Size) / pictureSize);

            // The picture holds premultiplied colours, as the quads did, so all four channels take the alpha.
            uint alpha = (uint)(Math.Clamp(layers[index].Alpha, 0, 1) * 255 + 0.5f) * 0x01010101u;
            m_layerCorners[corners++] = new Vertex(screen.Min, min, alpha);
            m_layerCorners[corners++] = new Vertex(new Vector2(screen.Max.X, screen.Y), new Vector2(max.X, min.Y), alpha);
            m_layerCorners[corners++] = new Vertex(screen.Max, max, alpha);
            m_layerCorners[corners++] = new Vertex(new Vector2(screen.X, screen.Max.Y), new Vector2(min.X, max.Y), alpha);
        }
        device.ScissorRectangle = Pixels(view.Min, view.Max);
        device.Textures[0] = picture;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.BlendState = BlendState.AlphaBlend;
        for (int done = 0; done < corners / 4; done += kQuadsPerCall)
        {
            int quads = Math.Min(corners / 4 - done, kQuadsPerCall);
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, m_layerCorners, 4 * done, 4 * quads, s_indices, 0, 2 * quads, m_layout);
        }
        device.SamplerStates[0] = m_sampler;
    }

    /// <summary>Finds places for the layers from one on, in rows, and answers the index of the first that did not fit.</summary>
    /// <param name="screen">The screen's size, which no layer is larger than.</param>
    /// <param name="room">How much of the picture they may fill, though the first has all the room that it needs.</param>
    int Place(ReadOnlySpan<Layer> layers, int first, Vector2 screen, Vector2 room)
    {
        var (place, rowHeight) = (Vector2.Zero, 0f);
        int index = first;
        for (; index < layers.Length; index++)
        {
            // In whole pixels, so that the picture comes back one to one.
            var (low, high) = (layers[index].Bounds.Min, layers[index].Bounds.Max);
            var min = Vector2.Max(new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)), Vector2.Zero);
            var max = Vector2.Min(new Vector2(MathF.Ceiling(high.X), MathF.Ceiling(high.Y)), screen);
            var size = Vector2.Max(max - min, Vector2.Zero);
            if (place.X + size.X > room.X && place.X > 0)
                (place, rowHeight) = (new Vector2(0, place.Y + rowHeight), 0);
            if (place.Y + size.Y > room.Y && index > first)
                break;
            m_placed.Add((new Rect(min, size), place));
            (place.X, rowHeight) = (place.X + size.X, MathF.Max(rowHeight, size.Y));
        }
        return index;
    }

    /// <summary>Draws from here on in the part of the window that shows the screen.</summary>
    void DrawOnWindow(Rect view)
    {
        device.SetRenderTarget(null);
        device.Viewport = new Viewport((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);

        // The effect maps pixels to the viewport only when it is applied.
        m_effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>The picture that layers are drawn on, at least this large.</summary>
    RenderTarget2D LayerTarget(int width, int height)
    {
        if (m_layerTarget is { } fits && fits.Width >= width && fits.Height >= height)
            return fits;
        width = RoundUp(Math.Max(width, m_layerTarget?.Width ?? 0));
        height = RoundUp(Math.Max(height, m_layerTarget?.Height ?? 0));
        m_layerTarget?.Dispose();

        // Only the part that a frame uses is cleared, so the card need not wipe it whole each time that it turns to it.
        m_layerTarget = new RenderTarget2D(
            device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return m_layerTarget;

        static int RoundUp(int pixels) => (pixels + kLayerStep - 1) / kLayerStep * kLayerStep;
    }
}
