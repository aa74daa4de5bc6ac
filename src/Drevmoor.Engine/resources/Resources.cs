namespace Drevmoor.Engine;

/// <summary>The running game's resources, by path without a file ending. Whatever is absent comes back as null.</summary>
public static partial class Resources
{
    /// <summary>The host's content folder, which keeps whatever has been made from it.</summary>
    public static ContentFolder Content => Runtime.Host.Content;

    /// <summary>The text of a JSON resource, such as "Tables/actor".</summary>
    public static string? LoadText(string path) => Content.Read(path + ".json");

    /// <summary>A whole SVG file as one picture, such as "Images/black".</summary>
    public static Sprite? LoadPicture(string path) => Content.Load(path, SpriteSheet.ReadPicture)?.Sprites[0];

    /// <summary>The sprites of one SVG file, such as the parts of a figure.</summary>
    public static SpriteSheet? LoadSheet(string path) => Content.Load(path, SpriteSheet.Read);

    /// <summary>The sprites of all sheets in a folder, such as "UI/SpriteAtlas/Common".</summary>
    public static SpriteAtlas? LoadAtlas(string path) => Content.Load(path, SpriteAtlas.Read);

    /// <summary>A lettering style, such as "UI/Fonts/battlefont_gray".</summary>
    public static Font? LoadFont(string path) => Content.Load(path, Font.Read);

    /// <summary>An object template, such as "Prefabs/UI/UIPopupConfirm".</summary>
    public static Template? LoadTemplate(string path) => Template.Find(path);
}
