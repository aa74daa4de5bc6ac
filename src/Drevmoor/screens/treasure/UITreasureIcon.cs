/*
 * Shows one treasure as a framed icon. Draft puts the cover, grade mark and level on the plate
 * from IconLook, and Init fills them from a treasure's row and the level the player has reached.
 */
namespace Drevmoor;

/// <summary>A treasure in the frame of its grade, with its level; dark while the player has not found it.</summary>
public sealed class UITreasureIcon : Component
{
    [Find("BG/Icon")] readonly Image icon = null!;
    [Find("BG/Frame")] readonly Image frame = null!;
    [Find("BG/Grade")] readonly Image grade = null!;
    [Find("BG/Cover")] readonly SceneObject cover = null!;
    [Find("BG/Level")] readonly Text level = null!;

    public static SceneObject Draft(string name, float size) =>
        Theme.Group(name, IconLook.Plate(size,
            Theme.Icon("Cover", "Item/icon_itemBack", size * 1.04f).Tinted(Palette.Shade.WithAlpha(0.64f)),
            Theme.Icon("Grade", null, size * 0.5f, size * 0.22f).Docked(Anchor.TopLeft, 4, -5),
            IconLook.Corner("Level", Anchor.BottomRight, size)))
        .Sized(size, size).With<UITreasureIcon>();

    public void Init(TreasureTable treasure)
    {
        // The one letter picks both the frame and the grade mark, so the two agree.
        string letter = IconLook.GradeLetter(treasure.grade);
        icon.TryShow("TreasureIcon", treasure.ui_resource);
        frame.TryShow("Item", "icon_item_cover_" + letter);
        grade.TryShow("Item", "icon_itemtext_" + letter);
        // Level 0 stands for a treasure not yet found: the cover goes on and the level text is
        // hidden. From level 1 on it is the other way round.
        cover.SetActive(treasure.GetLevel() == 0);
        level.Object.SetActive(treasure.GetLevel() > 0);
        level.Value = $"Lv.{treasure.GetLevel()}";
    }
}
