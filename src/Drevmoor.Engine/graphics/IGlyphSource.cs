namespace Drevmoor.Engine;

/// <summary>How thick the strokes of a face are.</summary>
public enum FontWeight
{
    Regular,
    Bold,
    Heavy,
}

/// <summary>The host's one typeface, measured and rasterised a character at a time.</summary>
public interface IGlyphSource
{
    /// <summary>How far the pen moves past a character, as a fraction of the font size.</summary>
    float Advance(char character, FontWeight weight);

    /// <summary>The white pixels of a character, grown on every side by an outline's width; null for a blank.</summary>
    TextureRegion? Glyph(char character, FontWeight weight, int pixelSize, float outlinePixels);
}
