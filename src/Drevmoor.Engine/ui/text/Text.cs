namespace Drevmoor.Engine;

/// <summary>Words in their object's rectangle, with tags of the form &lt;color=#rrggbbaa&gt;…&lt;/color&gt;.</summary>
public sealed class Text : Graphic
{
    // A world canvas changes size with the camera; its glyphs are made in steps of this ratio, not for every size.
    const float kSizeStep = 1.25f;

    readonly TextLayout m_layout = new();
    Recipe? m_laidOut;

    /// <summary>The words; null counts as empty.</summary>
    public string Value { get; set => field = value ?? ""; } = "";

    /// <summary>The height of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>When above 0, the text shrinks as far as this to fit its rectangle.</summary>
    public float MinFontSize { get; set; }

    /// <summary>How thick the strokes are, unless a <see cref="Font"/> says.</summary>
    public FontWeight Weight { get; set; } = FontWeight.Bold;

    /// <summary>A lettering style, which overrides the weight and the outline; null for plain text.</summary>
    public Font? Font { get; set; }

    /// <summary>Where it sits in its rectangle: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>The room that it leaves at the edges of its object's rectangle.</summary>
    public Margins Padding { get; set; }

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>Whether colour tags are read. Off for anything that a player typed.</summary>
    public bool ReadsTags { get; set; } = true;

    /// <summary>What the room from one line to the next is multiplied by.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Whether the letters are outlined, unless a <see cref="Font"/> says.</summary>
    public bool HasOutline { get; set; }

    /// <summary>The outline's colour, unless a <see cref="Font"/> says.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width as a fraction of the font size.</summary>
    public float OutlineWidth { get; set; } = 0.09f;

    /// <summary>Whether a shadow of the letters, as wide as the outline, falls behind them.</summary>
    public bool HasShadow { get; set; }

    /// <summary>The shadow's colour.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>How far the shadow falls, as a fraction of the font size.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -0.08f);

    /// <summary>The size of the text as it is drawn, wrapped and shrunk.</summary>
    public Vector2 PreferredSize => Layout().Size;

    /// <summary>The width that it would take unwrapped and unshrunk.</summary>
    public float PreferredWidth => WidthOf(Value);

    /// <summary>Whether it is larger than its rectangle even so.</summary>
    public bool Overflows => !Fits(Layout(), Box.Size);

    Rect Box => new(Object.Rect.Min + new Vector2(Padding.Left, Padding.Bottom), Object.Rect.Size - Padding.Size);

    float Scale => Font?.Scale ?? 1;

    /// <summary>The width that another text would take in this style, unwrapped and unshrunk.</summary>
    public float WidthOf(ReadOnlySpan<char> text)
    {
        m_laidOut = null;
        m_layout.Parse(text, ReadsTags);
        m_layout.Arrange(FontSize * Scale, Font?.Weight ?? Weight, float.PositiveInfinity, LineSpacing);
        return m_layout.Size.X;
    }

    protected internal override void Draw(DrawList list)
    {
        if (Value.Length == 0)
            return;
        var layout = Layout();
        var brush = new TextBrush(list, layout, Box, Alignment, Object.WorldMatrix * list.View, PixelsPerUnit());
        float outline = layout.FontSize * (Font?.OutlineWidth ?? (HasOutline ? OutlineWidth : 0));
        var opacity = Color.White.WithAlpha(Maths.Clamp01(Alpha));
        if (HasShadow)
            brush.Stroke(ShadowColor * opacity, outline, ShadowOffset * layout.FontSize);
        if (outline > 0)
            brush.Stroke((Font?.OutlineColor ?? OutlineColor) * opacity, outline, Vector2.Zero);
        brush.Fill(Color, Font?.Top ?? Color.White, Font?.Bottom ?? Color.White);
    }

    // The room above and below the letters of a line may stick out.
    static bool Fits(TextLayout layout, Vector2 room) =>
        layout.Size.X <= room.X + 0.5f && layout.Size.Y - layout.FontSize * (TextLayout.LINE_HEIGHT - 1) <= room.Y + 0.5f;

    float PixelsPerUnit()
    {
        var canvas = Object.GetInParents<Canvas>();
        if (canvas is { Space: CanvasSpace.Screen })
            return canvas.PixelsPerUnit;
        float exact = canvas?.PixelsPerUnit ?? Camera.Zoom;
        return MathF.Pow(kSizeStep, MathF.Ceiling(MathF.Log(exact, kSizeStep)));
    }

    TextLayout Layout()
    {
        var room = Wraps || MinFontSize > 0 ? Box.Size : default;
        var recipe =
            new Recipe(Value, FontSize * Scale, MinFontSize * Scale, Font?.Weight ?? Weight, room, Wraps, ReadsTags, LineSpacing);
        if (recipe == m_laidOut)
            return m_layout;
        m_laidOut = recipe;
        m_layout.Parse(Value, ReadsTags);
        for (float size = recipe.Size; ; size--)
        {
            m_layout.Arrange(size, recipe.Weight, Wraps ? room.X : float.PositiveInfinity, LineSpacing);
            if (recipe.MinSize <= 0 || size - 1 < recipe.MinSize || Fits(m_layout, room))
                return m_layout;
        }
    }

    readonly record struct Recipe(
        string Value, float Size, float MinSize, FontWeight Weight, Vector2 Room, bool Wraps, bool ReadsTags, float Spacing);
}
