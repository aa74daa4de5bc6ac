using System.Globalization;

namespace Drevmoor.Engine.Sounds;

/// <summary>One line of a sound file: plain words and <c>name=value</c> options. It knows its place, for errors.</summary>
sealed class Line
{
    readonly string m_place;
    readonly Dictionary<string, string> m_unreadOptions = [];

    Line(string place, string[] tokens)
    {
        m_place = place;
        Keyword = tokens[0];
        foreach (string token in tokens[1..])
        {
            if (token.Split('=', 2) is not [var name, var value])
                Words.Add(token);
            else if (!m_unreadOptions.TryAdd(name, value))
                throw Error($"\"{name}\" is given twice");
        }
    }

    public string Keyword { get; }

    /// <summary>The words after the keyword.</summary>
    public List<string> Words { get; } = [];

    /// <summary>The word after the keyword, on a line that has just one.</summary>
    public string Argument => Words is [var word] ? word : throw Error($"\"{Keyword}\" takes one word");

    /// <summary>The lines of a file that say something. A comment starts at a word that begins with '#'.</summary>
    public static IEnumerable<Line> Split(string file, string text) =>
        from row in text.Split('\n').Index()
        let tokens = row.Item.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries)
            .TakeWhile(token => token[0] != '#').ToArray()
        where tokens.Length > 0
        select new Line($"{file}:{row.Index + 1}", tokens);

    public ContentException Error(string message) => new(m_place, message);

    public string? Text(string option) => m_unreadOptions.Remove(option, out string? value) ? value : null;

    public float? Number(string option) => Text(option) is { } text ? ToNumber(text) : null;

    public float? Positive(string option) => Number(option) switch
    {
        <= 0 => throw Error($"\"{option}\" must be above 0"),
        var value => value,
    };

    public float[]? Numbers(string option) => Text(option)?.Split(',').Select(ToNumber).ToArray();

    /// <summary>An option of the form <c>rate,depth</c>.</summary>
    public Wobble? Wobble(string option) => Numbers(option) switch
    {
        null => null,
        [var rate, var depth] => new Wobble(rate, depth),
        _ => throw Error($"\"{option}\" takes a rate and a depth"),
    };

    /// <summary>An option of the form <c>from&gt;to</c>, with any number of points and an optional <c>/seconds</c>.</summary>
    public Curve? Curve(string option, Func<string, float>? readPoint = null)
    {
        if (Text(option)?.Split('/', 2) is not { } parts)
            return null;
        return new Curve([.. parts[0].Split('>').Select(readPoint ?? ToNumber)], parts is [_, var span] ? ToNumber(span) : 0);
    }

    /// <summary>Reads a number; a note name stands for its frequency.</summary>
    public float ToNumber(string text)
    {
        if (Pitch.TryParse(text, out int key))
            return Pitch.Hertz(key);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw Error($"\"{text}\" is not a number");
    }

    /// <summary>Rejects any option that nothing has asked for.</summary>
    public void Finish()
    {
        if (m_unreadOptions.Keys.FirstOrDefault() is { } name)
            throw Error($"unknown option \"{name}\"");
    }
}
