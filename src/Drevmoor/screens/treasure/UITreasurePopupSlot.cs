/*
 * Shows one result of opening a box: the treasure, whether it is new, and how its level changed.
 * Draft lays out the parts and Init decides which of them appear, working back from the present
 * level.
 */
namespace Drevmoor;

/// <summary>One treasure that an opening found or raised.</summary>
public sealed class UITreasurePopupSlot : Component
{
    const string changeFormat = "{0} ▶ {1}";
    const string maxLevel = "MAX";

    [Find("TreasureIcon")] readonly UITreasureIcon treasureIcon = null!;
    [Find("New")] readonly SceneObject nuIcon = null!;
    [Find("Change")] readonly SceneObject changeObject = null!;
    [Find("Change/Text")] readonly Text changeText = null!;
    [Find("LevelUp")] readonly SceneObject levelUpSpine = null!;
    [Find("Name")] readonly Text treasureName = null!;
    [Find("Shine")] readonly Skeleton shineEffect = null!;

    public static SceneObject Draft(string name) =>
        Theme.Panel(name, 272, 328,
            Theme.Figure("Shine", "treasure_shine", "itemback").At(0, 48),
            UITreasureIcon.Draft("TreasureIcon", 168).At(0, 48),
            Theme.Label("Name", 240, 28).At(0, -66),
            Theme.Pill("Change", 192, 48, Theme.Label("Text", 160, 28).Tinted(Palette.Green)).At(0, -116),
            Theme.Figure("LevelUp", "treasure_levelup", "rising").At(96, -116),
            Theme.Icon("New", "Shop/sticker", 96).At(88, 120).Turned(-12).Pulsing()
                .Holding(Theme.Label("Text", 80, Theme.SMALL).Says("330061")))
        .With<UITreasurePopupSlot>();

    public void Init(int treasureId, int gained)
    {
        // An unknown id leaves the slot as it was drafted.
        if (TableManager.instance.FindTreasureTable(treasureId) is not { } treasure)
            return;
        // The level must already include the gain. Level 4 after a gain of 1 gives "3 ▶ 4". A
        // first find with a gain of 1 gives before = 0 and shows only the New mark, while a first
        // find with a gain of 3 shows the mark and "0 ▶ 3".
        int before = treasure.GetLevel() - gained;
        bool showsChange = before > 0 || gained > 1;
        treasureIcon.Init(treasure);
        treasureName.Value = treasure.description;
        nuIcon.SetActive(before <= 0);
        changeObject.SetActive(showsChange);
        changeText.Value = treasure.IsMaxLevel() ? maxLevel : string.Format(changeFormat, before, treasure.GetLevel());
        levelUpSpine.SetActive(showsChange && !treasure.IsMaxLevel());
        // Other grades keep the animation set in Draft.
        if (treasure.grade is 3 or 4)
            shineEffect.Play(treasure.grade == 3 ? "itemback_ssr" : "itemback_ur", loops: true);
    }
}
