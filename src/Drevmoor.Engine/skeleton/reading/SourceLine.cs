using System.Globalization;

namespace Drevmoor.Engine;

/// <summary>One value of a skeleton's file, which remembers where it was written so that a fault in it can be found.</summary>
sealed record SourceLine(string File, string Place, string Text)
{
    const StringSplitOptions kTidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    public string[] Words => WordsOf(Text);

    /// <summary>The words of each stretch between commas.</summary>
    public IEnumerable<string[]> Phrases => Text.Split(',', kTidy).Select(WordsOf);

    /// <summary>The words of each item, of a value that was written as a list.</summary>
    public IEnumerable<string[]> Rows => Text.Split('\n', kTidy).Select(WordsOf);

    public static string[] WordsOf(string text) => text.Split([' ', '\n'], kTidy);

    public static bool IsNumber(string word) => word is [>= '0' and <= '9' or '.', ..] or ['-', _, ..];

    public ContentException Fault(string problem) => new(File, $"{Place}: {problem}");

    public float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Fault($"\"{word}\" is not a number");

    public Vector2 Point(string[] words) =>
        words is [var x, var y] ? new Vector2(Number(x), Number(y)) : throw Fault("a point is two numbers");

    public Color Colour(string word) => Color.TryParse(word, out var color) ? color : throw Fault($"\"{word}\" is not a colour");

    public Ease EaseNamed(string word) =>
        !IsNumber(word) && Enum.TryParse(word, ignoreCase: true, out Ease ease)
            ? ease
            : throw Fault($"\"{word}\" is not an ease");
}
