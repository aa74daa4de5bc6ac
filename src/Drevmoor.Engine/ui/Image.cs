namespace Drevmoor.Engine;

/// <summary>Where a partly filled image starts.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Like a clock's hand, from twelve.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>It is stretched; as nine slices when it has a border.</summary>
    Stretch,

    /// <summary>It keeps its shape and is shown whole.</summary>
    Contain,

    /// <summary>It keeps its shape and leaves no gap.</summary>
    Cover,
}

/// <summary>A sprite on its object's rectangle. Without a sprite nothing is drawn, but clicks are still taken.</summary>
public sealed class Image : Graphic
{
    /// <summary>An image takes clicks unless told otherwise.</summary>
    public Image() => TakesClicks = true;

    /// <summary>What it shows; nothing while null. Setting it has its pixels made.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            value?.Sheet.Prepare();
        }
    }

    /// <summary>How the sprite meets the object's rectangle.</summary>
    public ImageFit Fit { get; set; }

    /// <summary>How it meets what lies behind it.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>How much of it is shown, from 0 to 1.</summary>
    public float Fill { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Where a <see cref="Fill"/> below 1 starts from.</summary>
    public FillMode FillMode { get; set; }

    /// <summary>Gives the object the sprite's own size.</summary>
    public void UseNaturalSize() => Object.Size = Sprite?.Size ?? Object.Size;

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null || Fill == 0 || Object.Rect.IsEmpty)
            return;
        var rect = Fitted(Object.Rect, Sprite.Size);
        var toScreen = Object.WorldMatrix * list.View;
        if (Fill < 1 && FillMode is FillMode.Clockwise or FillMode.CounterClockwise)
            SectorPainter.Paint(list, Sprite, rect, toScreen, Color, Blend, FillMode == FillMode.Clockwise ? -Fill : Fill);
        else
            DrawSlices(list, Sprite, rect, Filled(rect), toScreen);
    }

    Rect Fitted(Rect rect, Vector2 natural)
    {
        if (Fit == ImageFit.Stretch)
            return rect;
        var ratio = rect.Size / natural;
        var size = natural * (Fit == ImageFit.Contain ? MathF.Min(ratio.X, ratio.Y) : MathF.Max(ratio.X, ratio.Y));
        return new Rect(rect.Center - size / 2, size);
    }

    Rect Filled(Rect rect) => FillMode switch
    {
        FillMode.FromLeft => rect with { Width = rect.Width * Fill },
        FillMode.FromRight => rect with { X = rect.X + rect.Width * (1 - Fill), Width = rect.Width * Fill },
        FillMode.FromBottom => rect with { Height = rect.Height * Fill },
        FillMode.FromTop => rect with { Y = rect.Y + rect.Height * (1 - Fill), Height = rect.Height * Fill },
        _ => rect,
    };

    void DrawSlices(DrawList list, Sprite sprite, Rect rect, Rect window, in Matrix3x2 toScreen)
    {
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);

        // Corners that do not fit shrink alike in both directions, and so stay round.
        var room = rect.Size / Vector2.Max(low + high, rect.Size);
        float shrink = MathF.Min(room.X, room.Y);
        ReadOnlySpan<Vector2> from = [Vector2.Zero, low, sprite.Size - high, sprite.Size];
        ReadOnlySpan<Vector2> to = [rect.Min, rect.Min + low * shrink, rect.Max - high * shrink, rect.Max];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                var cell = Cell(to, x, y);
                var shown = cell.Intersect(window);
                if (shown.IsEmpty)
                    continue;
                var slice = Cell(from, x, y);
                var scale = slice.Size / cell.Size;
                var shownSlice = new Rect(slice.Min + (shown.Min - cell.Min) * scale, shown.Size * scale);
                list.AddSlice(sprite, shownSlice, shown, toScreen, Color, Blend);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(lines[x].X, lines[y].Y, lines[x + 1].X - lines[x].X, lines[y + 1].Y - lines[y].Y);
    }
}
