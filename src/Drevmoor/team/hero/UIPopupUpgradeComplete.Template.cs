/*
 * Lays out the grade-up popup: the ranks before and after, the stat rows, the new skill's card and
 * the confirm button. The node names given here are the paths that the Find fields, Init and Show
 * look up, so a renamed node must be renamed there too. Pictures and values start blank and are
 * written by Init.
 */
namespace Drevmoor;

public sealed partial class UIPopupUpgradeComplete
{
    const float kStatsWidth = 704;

    /// <summary>
    /// Keeps the new rank at scale 0 for the first 0.2 seconds, then grows it to full size by 0.6.
    /// </summary>
    static readonly Clip s_stamp = new Clip("Stamp", 0.6f).Scale("", (0, 0), (0.2f, 0), (0.6f, 1, Ease.Back));

    [Template("Prefabs/UI/UIPopupUpgradeComplete")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupUpgradeComplete>(1136, 848,
            Ranks().At(0, 208),
            Theme.Title("TextTitle").Says("396"),
            Theme.Inset("UpgradeStat", kStatsWidth, 280, HeroStats.Order.Select(StatRow)).At(-168, -96),
            NewSkill().At(364, -96),
            Theme.PrimaryButton("ButtonConfirm").Says("300900").At(Anchor.Bottom, 0, 104)
                .OnClick<UIPopupUpgradeComplete>(popup => popup.OnConfirm()));

    static SceneObject Ranks() =>
        Theme.Group("UpgradeClass",
            Theme.Rays("Rays", Palette.Amber.WithAlpha(0.7f), 400).At(200, 16),
            Theme.Group("BeforeClass", Theme.Icon("Image", null, 136).At(0, 16), Theme.Caption("Text", 240, 36).At(0, -108))
                .At(-200, 0),
            Theme.Icon("Arrow", "arrow", 88).At(-16, 16).Pulsing(),
            Theme.Group("CurrentClass",
                Theme.Icon("Image", null, 192).At(0, 20),
                Theme.Heading("Text", 280, 52).Tinted(Palette.Amber).At(0, -108))
            .At(200, 0).With(ClipPlayer.Playing(s_stamp)));

    /// <summary>
    /// Select passes the stat's index, which also picks the row's name, so kStat needs an entry for
    /// each stat in HeroStats.Order. The offsets run 15, 79, 143, 207.
    /// </summary>
    static SceneObject StatRow(ActorGrowthStatusType stat, int idx) =>
        HeroStatusTab.StatTitle(stat, kStatsWidth).Named(kStat[idx]).Below(15 + 64 * idx).Holding(
            Theme.Label("TextBeforeValue", 176).FromRight().At(Anchor.Right, -264, 0),
            Theme.Icon("Arrow", "arrow", 36).At(Anchor.Right, -232, 0),
            Theme.Label("TextCurValue", 184, 34).FromLeft().Tinted(Palette.Green).At(Anchor.Right, -200, 0));

    static SceneObject NewSkill() =>
        Theme.Card("GetNewSkill", 312, 280,
            Theme.Label("TextTitle", 272, 30).Says("397").Tinted(Palette.Amber).Below(20),
            Theme.Glow("Glow", Palette.Teal, 264).Pulsing(),
            Theme.Icon("Image", null, 136),
            Theme.Label("TextName", 280, 30).At(Anchor.Bottom, 0, 42));
}
