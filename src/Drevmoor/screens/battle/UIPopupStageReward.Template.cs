/*
 * Builds the reward popup's objects and the two clips of its title. The object names are the paths
 * that the [Find] fields of the class look up, so both have to change together. Height, offsets
 * and visibility of the main panel's content are set later by Init and its routine.
 */
namespace Drevmoor;

public sealed partial class UIPopupStageReward
{
    /// <summary>
    /// Doesn't start by itself: ShowRewards plays it by name once the title has appeared.
    /// </summary>
    static readonly Clip s_rise = new Clip("Rise", 0.25f).Y("", (0, 0), (0.25f, SPINE_REWARD_Y, Ease.Out));
    static readonly Clip s_stamp =
        new Clip("Stamp", 0.45f).Scale("", (0.2f, 2.4f), (0.45f, 1, Ease.Back)).Alpha("", (0.2f, 0), (0.32f, 1));

    [Template("Prefabs/UI/UIPopupStageReward")]
    static SceneObject Build() =>
        Theme.Group(nameof(UIPopupStageReward),
            Theme.Rays("Rays", Palette.Amber.WithAlpha(0.45f), 1600).At(0, 64),
            Theme.Panel("MainUI", 920, 0,
                Wealth("CashIcon", Theme.CASH),
                Wealth("GoldIcon", Theme.GOLD),
                UIStageRewardList.Draft("Reward", MAX_ROWS * ITEM_HEIGHT).Docked(Anchor.Top).EasingOpen(),
                Theme.PrimaryButton("OkButton", 288, 88).Says("42").At(Anchor.Bottom, 0, -4)
                    .OnClick<UIPopupStageReward>(popup => popup.OnClickOk()),
                Theme.Label("TextContinue", 800, 28).At(Anchor.Bottom, 0, -72))
            .PivotAt(Anchor.Top).At(0, 256).EasingOpen(),
            Theme.Figure("TitleSpine", "stage_clear")
                .Holding(Theme.Heading("Text", 520, 64).Says("310119").At(0, 4).With(ClipPlayer.Playing(s_stamp)))
                .With(new ClipPlayer { Clips = [s_rise] }))
        .With<UIPopupStageReward>();

    /// <summary>
    /// Hidden until the reveal reaches it; an amount of zero leaves it so.
    /// </summary>
    static SceneObject Wealth(string name, string icon) =>
        Theme.Price(name, icon, 52).At(Anchor.Top, 0, -84).EasingOpen().Hidden();
}
