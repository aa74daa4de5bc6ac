namespace Drevmoor.Engine.Sounds;

/// <summary>A heading and the lines under it.</summary>
sealed record Block(Line Head, List<Line> Body)
{
    public string Name => Head.Argument;

    /// <summary>Cuts lines into blocks, each of which starts with one of the keywords.</summary>
    public static List<Block> Group(IEnumerable<Line> lines, params string[] keywords)
    {
        List<Block> blocks = [];
        foreach (var line in lines)
        {
            if (keywords.Contains(line.Keyword))
                blocks.Add(new Block(line, []));
            else if (blocks.Count > 0)
                blocks[^1].Body.Add(line);
            else
                throw line.Error($"expected one of: {string.Join(", ", keywords)}");
        }
        return blocks;
    }
}
