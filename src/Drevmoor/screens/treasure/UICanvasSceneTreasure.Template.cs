/*
 * Builds the object tree of the treasure screen: the two boxes on the left, the list in the middle
 * and the detail panel on the right. The names given here are the paths by which the class finds
 * its parts, such as Detail/Enhance/Normal, so renaming or moving a node means changing its path
 * as well.
 */
namespace Drevmoor;

public sealed partial class UICanvasSceneTreasure
{
    const int kSilverKey = 10027;
    const int kGoldKey = 10032;

    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasSceneTreasure(),
            Theme.Backdrop("treasure"),
            UITreasureBoxSlot.Draft("NormalBox", PlayerDataManager.NORMAL_TREASURE_BOX, kSilverKey, "normal_idle", Palette.Teal)
                .At(-656, 184),
            UITreasureBoxSlot.Draft("SpecialBox", PlayerDataManager.SPECIAL_TREASURE_BOX, kGoldKey, "gold_idle", Palette.Amber)
                .At(-656, -288),
            UITreasureList.Draft("List").At(8, -52),
            Detail().At(664, -52),
            Theme.Header().Says("78").OnClick<SceneTreasure>(scene => scene.OnReturnKey()),
            UIShareCounter.Bar("RTop", UIShareShard.Draft(), UIShareGold.Draft(), UIShareCash.Draft()),
            Theme.Blocker(SceneBase.TOUCH_BLOCK))
        .With<MidnightWatch>();

    /// <summary>
    /// Several parts share a place on purpose and must move together: the icon, its halo and the
    /// level-up effect at 200, the gauge and its effect at -44, and DontHave and Enhance at -364,
    /// of which RefreshInfo shows one. The click belongs to the Enhance group and not to its Normal
    /// face, so it also arrives at the top level, and OnClickEnhance has to tell the cases apart.
    /// </summary>
    static SceneObject Detail() =>
        Theme.Panel("Detail", 544, 928,
            Theme.Heading("Title", 480, 40).Says("80").At(Anchor.Top, 0, -56),
            Theme.Divider(480).At(Anchor.Top, 0, -96),
            Theme.Halo("Halo", Color.White, 440).At(0, 200),
            UITreasureIcon.Draft("Icon", 240).At(0, 200),
            Theme.Heading("Name", 488).At(0, 24),
            Theme.Gauge("Level", 480, 44, Palette.Teal, Theme.Label("Text", 320, 28)).At(0, -44),
            Theme.Inset("Options", 496, 184,
                Theme.Column("Lines", 10, Enumerable.Range(0, 3).Select(i => Theme.Label($"{i}", 464, 30).Tinted(Palette.Green))))
                .At(0, -184),
            Theme.Caption("DontHave", 480, Theme.NORMAL).Says("79").At(0, -364),
            Theme.Group("Enhance",
                Theme.Surface("Normal", "button_amber", 400, 128,
                    Theme.Heading("Text", 360, 36).Says("77").At(0, 26),
                    Theme.Price("Price", Theme.SHARD, 30).At(0, -18)),
                Theme.Surface("MaxLevel", "button_navy", 400, 128,
                    Theme.Price("Caption", "crown", 40).Says("76").At(0, Theme.BUTTON_LIFT)))
                .Sized(400, 128).At(0, -364).Clickable().OnClick<UICanvasSceneTreasure>(screen => screen.OnClickEnhance()),
            Theme.Figure("SlotLevelUp", "treasure_levelup").At(0, 200),
            Theme.Figure("GaugeEffect", "treasure_gauge").At(0, -44));
}
