namespace Drevmoor.Engine;

/// <summary>Finds a skeleton's pictures on its sheets, and numbers them for <see cref="Channel.Picture"/>.</summary>
sealed class PictureShelf
{
    /// <summary>The number of a part that is hidden.</summary>
    public const int HIDDEN = -1;

    /// <summary>The number of a bare joint.</summary>
    public const int NONE = 0;

    readonly List<Sprite?> m_numbered = [null];

    public PictureShelf(ContentFolder content, SourceLine? sheets) =>
        Sheets = sheets?.Words
            .Select(name => content.Load(SkeletonSource.FOLDER + name, SpriteSheet.Read)
                ?? throw sheets.Fault($"there is no \"{name}\""))
            .ToArray() ?? [];

    public SpriteSheet[] Sheets { get; }

    /// <summary>The number of the picture named like a part; <see cref="NONE"/> when no sheet has one.</summary>
    public int OwnPicture(string part) => NumberOf(Find(part));

    /// <summary>The number of a picture that must exist.</summary>
    public int Number(string name, SourceLine line) => NumberOf(Require(name, line));

    /// <summary>All pictures numbered so far, with some exchanged for others.</summary>
    public Cutout?[] Skin(IEnumerable<KeyValuePair<string, SourceLine>> exchanges)
    {
        var worn = exchanges.ToDictionary(pair => Require(pair.Key, pair.Value), pair => Require(pair.Value.Text, pair.Value));
        return [.. m_numbered.Select(sprite => sprite is null ? null : Cut(worn.GetValueOrDefault(sprite, sprite)))];
    }

    /// <summary>A picture that must exist, held by its pivot and scaled so that its "data-radius" is 1.</summary>
    public Cutout UnitCutout(string name, SourceLine line)
    {
        var cutout = Cut(Require(name, line));
        float radius =
            line.Number(cutout.Sprite.Data.GetValueOrDefault("radius") ?? throw line.Fault($"\"{name}\" has no data-radius"));
        return cutout with { Area = new Rect(cutout.Area.Min / radius, cutout.Area.Size / radius) };
    }

    static Cutout Cut(Sprite sprite) => new(sprite, sprite.FrameAround(sprite.Pivot ?? Vector2.Zero), sprite.Pivot.HasValue);

    Sprite? Find(string name) => Sheets.Select(sheet => sheet.Find(name)).FirstOrDefault(sprite => sprite is not null);

    Sprite Require(string name, SourceLine line) => Find(name) ?? throw line.Fault($"no sheet has a picture \"{name}\"");

    int NumberOf(Sprite? sprite)
    {
        if (!m_numbered.Contains(sprite))
            m_numbered.Add(sprite);
        return m_numbered.IndexOf(sprite);
    }
}
