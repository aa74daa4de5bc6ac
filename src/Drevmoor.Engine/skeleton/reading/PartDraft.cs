namespace Drevmoor.Engine;

/// <summary>A part while its lines are read. Each line changes only what it names.</summary>
sealed class PartDraft
{
    readonly float[] m_rest = new float[(int)Channel.Count];
    readonly PictureShelf m_shelf;
    (string Name, SourceLine Line)? m_shown;

    public PartDraft(string name, List<SourceLine> lines, PictureShelf shelf)
    {
        (Name, Line, m_shelf) = (name, lines[^1], shelf);
        m_rest.AsSpan((int)Channel.ScaleX..(int)Channel.Picture).Fill(1);
        foreach (var line in lines)
        {
            if (line.Words.Where(SourceLine.IsNumber).ToArray() is { Length: > 0 } pivot)
                Pivot = line.Point(pivot);
            foreach (string word in line.Words.Where(word => !SourceLine.IsNumber(word)))
                Read(word, line);
        }

        // Only the last word counts, so a base may name a picture that this figure does not have.
        Picture = m_shown switch
        {
            null => shelf.OwnPicture(name),
            ("-", _) => PictureShelf.NONE,
            var (picture, line) => shelf.Number(picture, line),
        };
        m_rest[(int)Channel.Picture] = IsHidden ? PictureShelf.HIDDEN : Picture;
    }

    public string Name { get; }

    /// <summary>The last line that spoke of it.</summary>
    public SourceLine Line { get; }

    public string? Parent { get; private set; }

    /// <summary>Null when it turns about its parent's.</summary>
    public Vector2? Pivot { get; private set; }

    /// <summary>The part that it is drawn next to, when it does not keep its place in the list.</summary>
    public (string Name, bool IsOver)? Neighbour { get; private set; }

    public BlendMode Blend { get; private set; }

    public bool IsHidden { get; private set; }

    /// <summary>What it shows unless an animation gives it another picture.</summary>
    public int Picture { get; }

    public IReadOnlyList<float> Rest => m_rest;

    /// <summary>
    /// The channels that a word of the file sets, and to what. Moves add to the rest pose and scales multiply it.
    /// </summary>
    public (Channel Channel, float Value)[] Values(string property, string value, SourceLine line) => property switch
    {
        "x" => [Added(Channel.X, line.Number(value))],
        "y" => [Added(Channel.Y, line.Number(value))],
        "turn" => [Added(Channel.Turn, line.Number(value))],
        "skew" => [Added(Channel.Skew, line.Number(value))],
        "scale" => [.. Values("sx", value, line), .. Values("sy", value, line)],
        "sx" => [(Channel.ScaleX, m_rest[(int)Channel.ScaleX] * line.Number(value))],
        "sy" => [(Channel.ScaleY, m_rest[(int)Channel.ScaleY] * line.Number(value))],
        "alpha" => [(Channel.Alpha, line.Number(value))],
        "color" => Tint(line.Colour(value), hasAlpha: value.TrimStart('#').Length > "rrggbb".Length),
        "show" =>
            [(Channel.Picture, value switch { "-" => PictureShelf.HIDDEN, "+" => Picture, _ => m_shelf.Number(value, line) })],
        _ => throw line.Fault($"a part has no \"{property}\""),
    };

    static (Channel, float)[] Tint(Color color, bool hasAlpha)
    {
        (Channel, float)[] all =
            [(Channel.Red, color.R), (Channel.Green, color.G), (Channel.Blue, color.B), (Channel.Alpha, color.A)];
        return hasAlpha ? all : all[..^1];
    }

    (Channel, float) Added(Channel channel, float amount) => (channel, m_rest[(int)channel] + amount);

    void Read(string word, SourceLine line)
    {
        switch (word.Split('='))
        {
            case ["hidden"]:
                IsHidden = true;
                break;
            case ["additive" or "multiply" or "screen"]:
                Blend = Enum.Parse<BlendMode>(word, ignoreCase: true);
                break;
            case ["over" or "under", var neighbour]:
                Neighbour = (neighbour, IsOver: word.StartsWith("over", StringComparison.Ordinal));
                break;
            case ["show", var picture]:
                m_shown = (picture, line);
                break;
            case [var property, var text]:
                foreach (var (channel, value) in Values(property, text, line))
                    m_rest[(int)channel] = value;
                break;
            default:
                Parent = word;
                break;
        }
    }
}
