namespace Drevmoor.Harness;

/// <summary>
/// A host with no window. Unless it is given sources for them, every sprite and glyph is a blank of the right size.
/// </summary>
public sealed class HeadlessHost(IRasteriser? rasteriser = null, IGlyphSource? glyphs = null) : Host, IRasteriser, IGlyphSource
{
    static readonly BlankTexture s_texture = new();
    static readonly Rect s_wholeTexture = new(0, 0, 1, 1);

    readonly Dictionary<int, TextureRegion> m_glyphs = [];

    /// <summary>The pages that the game has asked a browser for.</summary>
    public List<string> OpenedUrls { get; } = [];

    public override IRasteriser Rasteriser => rasteriser ?? this;

    public override IGlyphSource Glyphs => glyphs ?? this;

    public override string Clipboard { get; set; } = "";

    bool IRasteriser.IsBusy => false;

    public override void OpenUrl(string url) => OpenedUrls.Add(url);

    void IRasteriser.Request(SpriteSheet sheet)
    {
        if (sheet.Sprites is not [{ Region: null }, ..])
            return;
        foreach (var sprite in sheet.Sprites)
            sprite.Region = new TextureRegion(s_texture, s_wholeTexture, new Rect(Vector2.Zero, sprite.Size));
    }

    // Close to the real typeface, so that lines break in about the same places.
    float IGlyphSource.Advance(char character, FontWeight weight) => character switch
    {
        ' ' or '\u00a0' or '.' or ',' or ':' or '!' or '\'' => 0.28f,
        < '\u1100' => 0.6f,
        _ => 0.91f,
    };

    TextureRegion? IGlyphSource.Glyph(char character, FontWeight weight, int pixelSize, float outlinePixels)
    {
        if (!m_glyphs.TryGetValue(pixelSize, out var glyph))
            m_glyphs[pixelSize] = glyph = new TextureRegion(s_texture, s_wholeTexture, new Rect(0, 0, pixelSize, pixelSize));
        return character == ' ' ? null : glyph;
    }

    sealed class BlankTexture : Texture;
}
