namespace Drevmoor.Engine;

/// <summary>A picture that can be drawn: a frame on an SVG sheet, and its pixels once the host has made them.</summary>
public sealed class Sprite : Asset
{
    internal Sprite(SpriteSheet sheet, string name, Rect frame, Margins border, IReadOnlyDictionary<string, string> data)
        : base($"{sheet.Path}/{name}") => (Sheet, Frame, Border, Data) = (sheet, frame, border, data);

    /// <summary>The sheet that it is drawn on, and rasterised with.</summary>
    public SpriteSheet Sheet { get; }

    /// <summary>Where it lies on the sheet, in SVG units with y pointing down.</summary>
    public Rect Frame { get; }

    /// <summary>The size of its frame, in SVG units.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>The edges that keep their size when it is stretched as nine slices.</summary>
    public Margins Border { get; }

    /// <summary>
    /// The point of the sheet that it is held by, as a loose part or a particle: its "data-pivot", if it has one.
    /// </summary>
    public Vector2? Pivot { get; internal init; }

    /// <summary>The "data-" attributes of its group, without that prefix.</summary>
    public IReadOnlyDictionary<string, string> Data { get; }

    /// <summary>Its frame with y turned up, measured from a point of the sheet such as its pivot.</summary>
    internal Rect FrameAround(Vector2 point) => new(Frame.X - point.X, point.Y - Frame.Max.Y, Frame.Width, Frame.Height);

    /// <summary>Its pixels; null until the rasteriser has made them, and again after it has let them go.</summary>
    public TextureRegion? Region { get; set; }
}

/// <summary>A page of pixels with premultiplied alpha. Only the host knows what is behind it.</summary>
public abstract class Texture;

/// <summary>A part of a texture, and what it stands for.</summary>
/// <param name="Uv">The part, in fractions of the texture from its top left corner.</param>
/// <param name="Bounds">
/// What the part covers, with y pointing up: of a sprite, in units from the lower left corner of its frame, so that
/// clear margins can be trimmed; of a glyph, in pixels from the pen's place on the baseline.
/// </param>
public sealed record TextureRegion(Texture Texture, Rect Uv, Rect Bounds);
