namespace Drevmoor.Engine;

/// <summary>Draws one laid-out text in a rectangle, a layer at a time.</summary>
readonly struct TextBrush(DrawList list, TextLayout layout, Rect rect, Vector2 alignment, Matrix3x2 toScreen, float pixelsPerUnit)
{
    // From the top of a line to its baseline, as a fraction of the font size.
    const float kAscent = 0.95f;

    /// <summary>Draws every character in one colour, grown by a width and shifted.</summary>
    public void Stroke(Color color, float width, Vector2 shift) =>
        Paint(color, Color.White, Color.White, width, shift, useTags: false);

    /// <summary>Draws the characters themselves, shaded from top to bottom.</summary>
    public void Fill(Color color, Color top, Color bottom) => Paint(color, top, bottom, 0, Vector2.Zero, useTags: true);

    void Paint(Color color, Color top, Color bottom, float growth, Vector2 shift, bool useTags)
    {
        int pixelSize = Math.Max(1, (int)MathF.Round(layout.FontSize * pixelsPerUnit));
        float outline = MathF.Round(growth * pixelsPerUnit * 2) / 2;

        // At rest a glyph's pixels are the screen's own, which keeps small text crisp.
        bool isAtRest = toScreen.M12 == 0
            && MathF.Abs(toScreen.M11 / pixelsPerUnit - 1) + MathF.Abs(toScreen.M22 / pixelsPerUnit + 1) < 1e-3f;
        var glyphToScreen = isAtRest
            ? Matrix3x2.CreateScale(1, -1)
            : Matrix3x2.CreateScale(layout.FontSize / pixelSize) * toScreen;
        var glyphs = Runtime.Host.Glyphs;
        float baseline = rect.Y + (rect.Height - layout.Size.Y) * alignment.Y + layout.Size.Y - kAscent * layout.FontSize;
        foreach (var line in layout.Lines)
        {
            float left = rect.X + (rect.Width - line.Width) * alignment.X;
            foreach (var letter in layout.Letters[line.Start..line.End])
            {
                if (glyphs.Glyph(letter.Character, layout.Weight, pixelSize, outline) is not { } glyph)
                    continue;
                var pen = Vector2.Transform(new Vector2(left + letter.X, baseline) + shift, toScreen);

                // The nudge keeps a pen exactly between two pixels from flickering as the camera moves.
                glyphToScreen.Translation = isAtRest ? Vector2.Round(pen + new Vector2(0.01f)) : pen;
                var ink = useTags && letter.Color is { } tagged ? tagged.WithAlpha(tagged.A * color.A) : color;
                list.AddRect(glyph.Texture, glyph.Uv, glyph.Bounds, glyphToScreen, ink * top, ink * bottom);
            }
            baseline -= layout.LineStep;
        }
    }
}
