using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

/// <summary>A text broken into coloured characters and lines. It is filled again and again and keeps its memory.</summary>
sealed class TextLayout
{
    /// <summary>The height of a line as a fraction of the font size.</summary>
    public const float LINE_HEIGHT = 1.2f;

    const string kOpenTag = "<color=";
    const string kCloseTag = "</color>";

    readonly List<Letter> m_letters = [];
    readonly List<Line> m_lines = [];
    readonly Stack<Color> m_openColors = [];

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(m_letters);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(m_lines);

    public float FontSize { get; private set; }

    public FontWeight Weight { get; private set; }

    /// <summary>From one baseline to the next.</summary>
    public float LineStep { get; private set; }

    public Vector2 Size { get; private set; }

    /// <summary>Takes in a text. Whatever is not a well-formed colour tag is shown as it stands.</summary>
    public void Parse(ReadOnlySpan<char> text, bool readTags)
    {
        m_letters.Clear();
        m_openColors.Clear();
        while (!text.IsEmpty)
        {
            int tagLength = readTags && text[0] == '<' ? ReadTag(text) : 0;
            if (tagLength == 0 && text[0] != '\r')
                m_letters.Add(new Letter(text[0], m_openColors.TryPeek(out var color) ? color : null));
            text = text[Math.Max(tagLength, 1)..];
        }
    }

    /// <summary>
    /// Breaks the lines: at line feeds, else after the last space that fits, else after the last slash, so that a path is broken
    /// between the names of its folders, else within the word.
    /// </summary>
    public void Arrange(float fontSize, FontWeight weight, float maxWidth, float lineSpacing)
    {
        (FontSize, Weight, LineStep) = (fontSize, weight, fontSize * LINE_HEIGHT * lineSpacing);
        var letters = Letters;
        var glyphs = Runtime.Host.Glyphs;
        m_lines.Clear();
        int start = 0;
        int space = -1;
        int afterSlash = -1;
        float pen = 0;
        float widest = 0;
        for (int i = 0; i < letters.Length; i++)
        {
            char character = letters[i].Character;
            float advance = character == '\n' ? 0 : glyphs.Advance(character, weight) * fontSize;
            letters[i].X = pen;
            if (character == '\n' || (character != ' ' && i > start && pen + advance > maxWidth))
            {
                int end = character == '\n' ? i : space >= start ? space : afterSlash > start ? afterSlash : i;
                EndLine(end, letters[end].X);
                start = letters[end].Character is ' ' or '\n' ? end + 1 : end;
                (i, pen) = (start - 1, 0);
                continue;
            }
            if (character == ' ')
                space = i;
            else if (character is '/' or '\\')
                afterSlash = i + 1;
            pen += advance;
        }
        EndLine(letters.Length, pen);
        Size = new Vector2(widest, fontSize * LINE_HEIGHT + LineStep * (m_lines.Count - 1));

        void EndLine(int end, float width)
        {
            m_lines.Add(new Line(start, end, width));
            widest = MathF.Max(widest, width);
        }
    }

    int ReadTag(ReadOnlySpan<char> text)
    {
        if (text.StartsWith(kCloseTag) && m_openColors.TryPop(out _))
            return kCloseTag.Length;
        int end = text.IndexOf('>');
        if (end < 0 || !text.StartsWith(kOpenTag) || !Color.TryParse(text[kOpenTag.Length..end], out var color))
            return 0;
        m_openColors.Push(color);
        return end + 1;
    }

    /// <summary>A character, the colour of the tag around it if any, and its distance from the start of its line.</summary>
    public record struct Letter(char Character, Color? Color, float X = 0);

    public readonly record struct Line(int Start, int End, float Width);
}
