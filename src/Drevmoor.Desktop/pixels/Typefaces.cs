using SkiaSharp;

namespace Drevmoor.Desktop;

/// <summary>
/// The system's faces that text is set in: one family that has Hangul, and others for the symbols that it lacks.
/// </summary>
public sealed class Typefaces
{
    const string kFamily = "NanumSquareRound";
    const char kHangul = '한';

    // In the order of FontWeight.
    static readonly SKFontStyleWeight[] s_weights =
        [SKFontStyleWeight.Normal, SKFontStyleWeight.Bold, SKFontStyleWeight.ExtraBold];

    readonly SKTypeface[] m_faces;

    Typefaces(string family) => m_faces = [.. s_weights.Select(weight =>
        SKFontManager.Default.MatchFamily(family, new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright)))];

    /// <summary>The game's own family, else any that has Hangul.</summary>
    public static Typefaces Find() =>
        SKFontManager.Default.MatchCharacter(kFamily, kHangul) is { } face
            ? new Typefaces(face.FamilyName)
            : throw new StartupException("No font with Hangul is installed. On Debian: sudo apt-get install fonts-nanum");

    /// <summary>The face that has a character at a weight, or one that draws a box when none has it.</summary>
    public SKTypeface For(char character, FontWeight weight)
    {
        var face = m_faces[(int)weight];
        using var font = new SKFont(face);
        return font.ContainsGlyph(character)
            ? face
            : SKFontManager.Default.MatchCharacter(null, face.FontStyle, null, character) ?? face;
    }

    /// <summary>Whether the family has no face of its own for a weight, so that the next lighter one must be thickened.</summary>
    public bool Lacks(FontWeight weight) => weight > 0 && m_faces[(int)weight].FontWeight <= m_faces[(int)weight - 1].FontWeight;
}
