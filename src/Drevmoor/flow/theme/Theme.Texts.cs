namespace Drevmoor;

public static partial class Theme
{
    /// <summary>No text is set smaller, and shrinking stops a little below it.</summary>
    public const float SMALL = 26;

    public const float NORMAL = 32;
    public const float LARGE = 44;

    const float kSmallestShrunk = 22;

    /// <summary>One line of white outlined text in a box of some width. It shrinks rather than leave the box.</summary>
    public static SceneObject Label(string name, float width, float size = NORMAL) =>
        new SceneObject(name).Sized(width, size * 1.25f).With(NewText(size));

    /// <summary>A label whose box follows its text, for use in a <see cref="Row"/>.</summary>
    public static SceneObject Word(string name, float size = NORMAL) =>
        Label(name, 0, size).Set<Text>(text => text.MinFontSize = 0).With<TextFitter>();

    /// <summary>A small, muted label that says what something is.</summary>
    public static SceneObject Caption(string name, float width, float size = SMALL) =>
        Label(name, width, size).Tinted(Palette.Muted).Set<Text>(text => text.Weight = FontWeight.Bold);

    /// <summary>A large label with a shadow.</summary>
    public static SceneObject Heading(string name, float width, float size = LARGE) =>
        Label(name, width, size).Set<Text>(text => text.HasShadow = true);

    /// <summary>Running text that wraps, and shrinks to stay in its box.</summary>
    public static SceneObject Paragraph(string name, float width, float height, float size = NORMAL) =>
        Label(name, width, size).Sized(width, height)
            .Set<Text>(text => (text.Wraps, text.Weight, text.LineSpacing) = (true, FontWeight.Bold, 1.15f));

    /// <summary>A popup's title, on a ribbon across its top edge.</summary>
    public static SceneObject Title(string name, float width = 640) =>
        Surface(name, "ribbon", width, 104).At(Anchor.Top, 0, -14).With(NewText(LARGE)).Set<Text>(text =>
            (text.Padding, text.HasShadow) = (new Margins(64, 4, 64, 20), true));

    /// <summary>A message popup's text, filling the room between its title and its buttons.</summary>
    public static SceneObject Body(string name) => Paragraph(name, 0, 0, 36).Stretched(64, 88, 64, 168);

    /// <summary>Gives the first text in an object's tree the words of a language key.</summary>
    public static SceneObject Says(this SceneObject self, string key) =>
        self.Set<Text>(text => text.Object.With(new LocalizedText { m_key = key }));

    /// <summary>Gives the first text in an object's tree fixed words.</summary>
    public static SceneObject Reads(this SceneObject self, string words) => self.Set<Text>(text => text.Value = words);

    /// <summary>Makes a text dark and plain, for a white speech balloon.</summary>
    public static SceneObject Inked(this SceneObject self) => self.Tinted(Palette.Ink).Set<Text>(text => text.HasOutline = false);

    /// <summary>Sets where the first text in an object's tree sits in its box.</summary>
    public static SceneObject Aligned(this SceneObject self, Vector2 alignment) =>
        self.Set<Text>(text => text.Alignment = alignment);

    /// <summary>Aligns a text to the left and places its box by its left edge.</summary>
    public static SceneObject FromLeft(this SceneObject self) => self.Aligned(Anchor.Left).PivotAt(Anchor.Left);

    /// <summary>Aligns a text to the right and places its box by its right edge.</summary>
    public static SceneObject FromRight(this SceneObject self) => self.Aligned(Anchor.Right).PivotAt(Anchor.Right);

    /// <summary>A currency's "Icon" and the amount's "Text", centred together.</summary>
    public static SceneObject Price(string name, string icon, float size = NORMAL) =>
        Row(name, 8, Icon("Icon", icon, size * 1.35f), Word("Text", size));

    static Text NewText(float size) => new()
    {
        FontSize = size,
        MinFontSize = MathF.Min(size, kSmallestShrunk),
        Weight = FontWeight.Heavy,
        HasOutline = true,
        OutlineColor = Palette.Ink,
        ShadowColor = Palette.Ink,
    };
}
