/*
 * Checks the glyph cache against the typefaces found on this machine: where outlines lie, whether
 * the Korean texts are covered, and what a repeated lookup costs. xUnit makes a new instance for
 * each test, so each has a cache of its own, which Dispose releases.
 */
namespace Drevmoor.Desktop.Tests;

/// <summary>The system's typeface as glyphs.</summary>
public sealed class GlyphTests : IDisposable
{
    readonly GlyphCache m_glyphs = new(Typefaces.Find(), MemoryPage.Make);

    public void Dispose() => m_glyphs.Dispose();

    [Fact]
    public void AGlyphStandsOnTheBaselineAndItsOutlineGrowsOnEverySide()
    {
        var plain = m_glyphs.Glyph('H', FontWeight.Bold, 100, 0)!.Bounds;
        var outlined = m_glyphs.Glyph('H', FontWeight.Bold, 100, 5)!.Bounds;

        // The lowest edge of an H lies at zero or just under it, so Y counts upward from the
        // baseline.
        Assert.InRange(plain.Y, -5, 0);
        // Advance is given for size 1, hence the factor 100.
        Assert.InRange(plain.Max.X, 0, 100 * m_glyphs.Advance('H', FontWeight.Bold));
        // An outline of 5 should move both corners outward by (5, 5); 1.5 is left for rounding.
        Assert.InRange(Vector2.Distance(plain.Min - outlined.Min, new Vector2(5)), 0, 1.5);
        Assert.InRange(Vector2.Distance(outlined.Max - plain.Max, new Vector2(5)), 0, 1.5);
        Assert.Null(m_glyphs.Glyph(' ', FontWeight.Bold, 100, 5));
    }

    [Fact]
    public void EveryCharacterOfTheLanguageFileHasAGlyph()
    {
        var typefaces = Typefaces.Find();
        string texts = new ContentFolder(ContentFolder.Locate()!).Read("LocalizedTexts/ko.json") + "★×▶∞";

        Assert.DoesNotContain(texts.Distinct().Where(character => !char.IsControl(character)), character =>
        {
            using var font = new SkiaSharp.SKFont(typefaces.For(character, FontWeight.Bold));
            return !font.ContainsGlyph(character);
        });
    }

    [Fact]
    public void AKnownGlyphCostsNoMemory()
    {
        long Use()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_glyphs.Glyph('한', FontWeight.Heavy, 24, 2);
            m_glyphs.Advance('한', FontWeight.Heavy);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first call has to make the glyph and store it, so the measurement that counts comes
        // after two calls.
        Use();
        Use();
        Assert.Equal(0, Use());
    }
}
