namespace Drevmoor;

/// <summary>What item and equipment icons do alike.</summary>
public static class IconLook
{
    /// <summary>The side of an icon in a list.</summary>
    public const float SIZE = 128;

    /// <summary>The ending of the names of a grade's sprites.</summary>
    public static string GradeLetter(int grade) => grade switch
    {
        1 => "R",
        2 => "SR",
        3 => "SSR",
        4 => "UR",
        _ => "N",
    };

    /// <summary>Puts a sprite on an image if the atlas has it, and says whether it had.</summary>
    public static bool TryShow(this Image image, string atlas, string? sprite)
    {
        if (sprite == null || !ResourceManager.instance.TryLoadSprite(atlas, sprite, out var found))
            return false;
        image.Sprite = found;
        return true;
    }

    /// <summary>Puts the flag of a chapter, counted from 0, on an image if the atlas has it.</summary>
    public static bool TryShowFlag(this Image image, string atlas, int chapter) => image.TryShow(atlas, $"flag{chapter + 1:D2}");

    /// <summary>Puts an item's picture on an image, and says whether there is one.</summary>
    public static bool TryShowItem(this Image image, int itemId) =>
        image.TryShow("ItemIcon", TableManager.instance.FindItemTable(itemId)?.ui_resource);

    /// <summary>A count in its short form; packs of gold count as the coins in them.</summary>
    internal static string CountText(long count) => UtilString.GetNumberWithDelimiterChar(count, 1, 1, "ko");

    internal static long CoinsIn(int itemId, long count) =>
        itemId == (int)VolatilityItem.gold ? count * PlayerDataManager.Instance.GetCoinValue() : count;

    /// <summary>The plate "BG" with its "Frame" and "Icon", and more on top.</summary>
    internal static SceneObject Plate(float size, params IEnumerable<SceneObject> marks) =>
        Theme.Surface("BG", "Item/icon_itemBack", size, size,
            Theme.Icon("Frame", "Item/icon_item_cover_N", size),
            Theme.Icon("Icon", null, size * 0.82f)).Holding(marks);

    /// <summary>A short text in a corner of an icon.</summary>
    internal static SceneObject Corner(string name, Vector2 corner, float size) =>
        Theme.Label(name, size - 20, MathF.Max(Theme.SMALL, size * 0.19f)).Aligned(corner)
            .Docked(corner, corner.X > 0.5f ? -10 : 10, corner.Y > 0.5f ? -6 : 6);
}
