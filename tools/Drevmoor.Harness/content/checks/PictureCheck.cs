/*
 * Looks for picture files, sprites and fonts from two sources: the name columns of the tables, and
 * string literals that the patterns below find in the game's code. NeedIcons passes table rows to
 * NeedSprite, which looks in an atlas; NeedPicture and the font loop try to load a file. Table
 * findings point to a row, and code findings to a file and line. Names that the code puts together
 * at run time are outside what the patterns can see.
 */
using System.Text.RegularExpressions;

namespace Drevmoor.Harness;

/// <summary>The sprites, pictures and fonts that the tables and the source name are there.</summary>
sealed partial class PictureCheck : ContentCheck
{
    /// <summary>
    /// Keeps failed loads as null too, so a missing atlas is tried once, though each sprite sought
    /// in it is still reported.
    /// </summary>
    readonly Dictionary<string, SpriteAtlas?> m_atlases = [];

    protected override void Run()
    {
        NeedIcons(Tables.Items, "ItemIcon", item => item.ui_resource);
        NeedIcons(Tables.EquipItems, "Equip", equip => equip.ui_resource);
        NeedIcons(Tables.Treasures, "TreasureIcon", treasure => treasure.ui_resource);
        NeedIcons(Tables.HeroSkills, "Skill", skill => skill.ui_resource);
        NeedIcons(Tables.Goals, "Shop", goal => goal.ui_resource);
        // Products of kind None are skipped, so their ui_resource may name nothing.
        NeedIcons(Tables.Shops.Where(entry => entry.Row.kind != ShopContentKind.None), "Shop", product => product.ui_resource);

        foreach (var (round, at) in Tables.Rounds)
            NeedPicture($"Images/BackGround/{round.resource_name}", at, "resource_name");
        foreach (var (stage, at) in Tables.Stages)
            Array.ForEach(stage.resource_names, name => NeedPicture($"Images/BackGround/{name}", at, "resource_names"));

        foreach (var (match, file, line) in Source.Find(NamedSprite()))
        {
            // A name without an atlas in front belongs to the theme's own: "Shop/coin" is sought
            // in Shop, and "coin" in Theme.ATLAS.
            string atlas = match.Groups["atlas"] is { Success: true } named ? named.Value : Theme.ATLAS;
            NeedSprite(atlas, match.Groups["name"].Value, At(file, line), "");
        }
        foreach (var (match, file, line) in Source.Find(NamedBackdrop()))
            NeedPicture($"Images/Backdrop/{match.Groups["name"]}", At(file, line), "");
        foreach (var (match, file, line) in Source.Find(NamedPicture()))
            NeedPicture(match.Groups["path"].Value, At(file, line), "");
        foreach (var (match, file, line) in Source.Find(NamedFont()))
        {
            // The font is read, not just looked up, so the check covers whatever makes Load return
            // null.
            if (Load($"UI/Fonts/{match.Groups["name"]}", Font.Read) == null)
                At(file, line).Lacks("", $"font \"{match.Groups["name"]}\"");
        }
    }

    void NeedIcons<TRow>(IEnumerable<(TRow, Place)> rows, string atlas, Func<TRow, string> nameOf)
    {
        foreach (var (row, at) in rows)
            NeedSprite(atlas, nameOf(row), at, "ui_resource");
    }

    void NeedSprite(string atlasName, string name, Place at, string field)
    {
        if (!m_atlases.TryGetValue(atlasName, out var atlas))
            m_atlases[atlasName] = atlas = Load($"UI/SpriteAtlas/{atlasName}", SpriteAtlas.Read);
        // A missing atlas and a missing sprite give the same finding, which names both.
        if (atlas?.Find(name) == null)
            at.Lacks(field, $"sprite \"{name}\" in the atlas {atlasName}");
    }

    void NeedPicture(string path, Place at, string field)
    {
        if (Load(path, SpriteSheet.ReadPicture) == null)
            at.Lacks(field, $"picture \"{path}\"");
    }

    // The atlas and the sprite as two arguments, or as the theme's builders take them: "Atlas/sprite", or one of its own.
    [GeneratedRegex("""
        Sprite\("(?<atlas>[A-Z]\w*)",\s"(?<name>\w+)"[,)]
        | (?:Theme\.Sprite\( | \b(?:Icon|Surface|Shape|Price|RoundButton)\("\w+",\s) "(?:(?<atlas>\w+)/)?(?<name>\w+)"[,)]
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex NamedSprite();

    [GeneratedRegex("""Theme\.Backdrop\("(?<name>\w+)"\)""")]
    private static partial Regex NamedBackdrop();

    /// <summary>
    /// The path must end in a letter or digit and not be followed by " +". This skips beginnings of
    /// longer paths, such as "Images/Hero_" or "Images/Hero" + name, which are no pictures
    /// themselves.
    /// </summary>
    [GeneratedRegex("""
        "(?<path>Images/[\w/]*[^\W_])"(?! \+)
        """)]
    private static partial Regex NamedPicture();

    /// <summary>
    /// Takes the name from a LoadFont call or from a full path, and skips a literal that is
    /// continued with " +".
    /// </summary>
    [GeneratedRegex("""(?:LoadFont\("|"UI/Fonts/)(?<name>\w+)"(?! \+)""")]
    private static partial Regex NamedFont();
}
