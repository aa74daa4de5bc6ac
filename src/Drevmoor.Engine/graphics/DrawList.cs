using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

/// <summary>How a picture's colours meet those behind it.</summary>
public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
    Screen,
}

/// <summary>
/// A corner of a quad: screen pixels, a place on the texture, and a premultiplied colour with red in its lowest byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of quads that one draw call covers. It is never additive: such quads are normal ones with no alpha.</summary>
/// <param name="Clip">The screen pixels that it may touch.</param>
public record struct Batch(Texture Texture, BlendMode Blend, Rect Clip, int FirstQuad, int QuadCount);

/// <summary>One frame's picture as quads, back to front. It is filled anew for every frame and keeps its memory.</summary>
public sealed partial class DrawList
{
    readonly List<Vertex> m_vertices = [];
    readonly List<Batch> m_batches = [];

    /// <summary>Four to a quad, in order around it.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);

    /// <summary>The draw calls that cover <see cref="Vertices"/>, in order.</summary>
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(m_batches);

    /// <summary>From the world to screen pixels.</summary>
    public Matrix3x2 View { get; set; }

    /// <summary>What every colour added from now on is multiplied by.</summary>
    public Color Tint { get; set; }

    /// <summary>The screen pixels that quads added from now on may touch.</summary>
    public Rect Clip { get; set; }

    /// <summary>Empties it for a frame seen through a view.</summary>
    public void Begin(Matrix3x2 view)
    {
        m_vertices.Clear();
        m_batches.Clear();
        ClearLayers();
        (View, Tint, Clip) = (view, Color.White, new Rect(Vector2.Zero, Screen.Size));
    }

    /// <summary>Adds a part of a texture on a rectangle, shaded from top to bottom.</summary>
    /// <param name="toScreen">From the rectangle's space, with y pointing up, to screen pixels.</param>
    public void AddRect(
        Texture texture, Rect uv, Rect rect, in Matrix3x2 toScreen, Color top, Color bottom, BlendMode blend = default)
    {
        var corner = Vector2.Transform(rect.Min, toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * rect.Width;
        var up = new Vector2(toScreen.M21, toScreen.M22) * rect.Height;
        uint upper = Pack(top, blend);
        uint lower = top == bottom ? upper : Pack(bottom, blend);
        AddQuad(
            texture,
            blend,
            new Vertex(corner + up, uv.Min, upper),
            new Vertex(corner + up + across, new Vector2(uv.Max.X, uv.Y), upper),
            new Vertex(corner + across, uv.Max, lower),
            new Vertex(corner, new Vector2(uv.X, uv.Max.Y), lower));
    }

    /// <summary>Adds a quad, unless it is invisible or outside the clip.</summary>
    public void AddQuad(Texture texture, BlendMode blend, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        var shown = Clip.Intersect(new Rect(min, max - min));
        if ((a.Color | b.Color | c.Color | d.Color) == 0 || shown.IsEmpty)
            return;

        Cover(shown);
        blend = blend == BlendMode.Additive ? BlendMode.Normal : blend;
        if (m_batches.Count > m_firstJoinable && m_batches[^1] is var last
            && last.Texture == texture && last.Blend == blend && last.Clip == Clip)
            CollectionsMarshal.AsSpan(m_batches)[^1].QuadCount++;
        else
            m_batches.Add(new Batch(texture, blend, Clip, m_vertices.Count / 4, 1));
        m_vertices.AddRange(a, b, c, d);
    }

    /// <summary>A colour as a <see cref="Vertex"/> holds it, with <see cref="Tint"/> applied.</summary>
    public uint Pack(Color color, BlendMode blend = default)
    {
        color = color.WithAlpha(Maths.Clamp01(color.A)) * Tint;
        float alpha = Maths.Clamp01(color.A);
        return Channel(color.R) | Channel(color.G) << 8 | Channel(color.B) << 16
            | (blend == BlendMode.Additive ? 0 : Color.ToByte(alpha) << 24);

        uint Channel(float value) => Color.ToByte(Maths.Clamp01(value) * alpha);
    }
}
