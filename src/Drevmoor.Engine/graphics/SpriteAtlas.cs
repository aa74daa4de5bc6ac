namespace Drevmoor.Engine;

/// <summary>The sprites of all sheets in one folder, by name.</summary>
public sealed class SpriteAtlas : Asset
{
    readonly Dictionary<string, Sprite> m_sprites = [];

    SpriteAtlas(string path, List<SpriteSheet> sheets) : base(path)
    {
        Sheets = sheets;
        foreach (var sprite in sheets.SelectMany(sheet => sheet.Sprites))
        {
            if (!m_sprites.TryAdd(sprite.Name, sprite))
                throw new ContentException(
                    sprite.Sheet.Path + ".svg", $"\"{sprite.Name}\" is also {m_sprites[sprite.Name].Path}");
        }
    }

    /// <summary>The folder's sheets, in the order of their file names.</summary>
    public IReadOnlyList<SpriteSheet> Sheets { get; }

    /// <summary>The sprite of a name, or null.</summary>
    public Sprite? Find(string name) => m_sprites.GetValueOrDefault(name);

    /// <summary>Has the pixels of all its sprites made ahead of their use.</summary>
    public void Prepare()
    {
        foreach (var sheet in Sheets)
            sheet.Prepare();
    }

    /// <summary>Reads the folder at a resource path; null when it holds no sheet.</summary>
    public static SpriteAtlas? Read(ContentFolder content, string path)
    {
        var sheets = content.List(path, ".svg").Select(file => content.Load(file[..^".svg".Length], SpriteSheet.Read)!).ToList();
        return sheets.Count > 0 ? new SpriteAtlas(path, sheets) : null;
    }
}
