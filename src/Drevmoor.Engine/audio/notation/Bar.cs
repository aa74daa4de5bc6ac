using System.Text.RegularExpressions;

namespace Drevmoor.Engine.Sounds;

/// <summary>A note name or symbol, and the share of its bar that it takes.</summary>
readonly record struct Cell(string Symbol, double Start, double Length);

/// <summary>One bar of one instrument, divided evenly among its steps. Commas divide a step again.</summary>
sealed partial record Bar(Cell[] Cells)
{
    const string SYMBOL = @"(?:[A-G][#b]?\d|[-.xXocp13578tw])";

    /// <summary>Reads the bars of a line, which '|' separates.</summary>
    public static IEnumerable<Bar> ParseAll(Line line, int beats) =>
        string.Concat(line.Words).Split('|').Select((text, index) => Parse(text, index + 1, line, beats));

    static Bar Parse(string text, int number, Line line, int beats)
    {
        if (Step().Replace(text, "") is { Length: > 0 } rest)
            throw line.Error($"bar {number}: \"{rest}\" is not a note");
        var steps = Step().Matches(text);
        int count = steps.Count;
        if (count == 0 || (count % beats != 0 && beats % count != 0))
            throw line.Error($"bar {number}: {count} steps do not fill {beats} beats");
        return new Bar([.. steps.SelectMany((step, index) => Divide(step.Value, (double)index / count, 1.0 / count))]);
    }

    static IEnumerable<Cell> Divide(string step, double start, double length)
    {
        string[] symbols = step.Split(',');
        double share = length / symbols.Length;
        return symbols.Select((symbol, index) => new Cell(symbol, start + index * share, share));
    }

    [GeneratedRegex($"{SYMBOL}(?:,{SYMBOL})*")]
    private static partial Regex Step();
}
