/*
 * Builds the object tree of the reward popup. The names are a contract: the Find fields look
 * objects up by paths such as "MainUI/GoldIcon/Text", so renaming or nesting an object breaks
 * them. Reward, Name and Burst start hidden and wait for CoReveal.
 */
namespace Drevmoor;

public sealed partial class UIPopupReward
{
    /// <summary>
    /// Init replaces only the height of MainUI, so this width stays.
    /// </summary>
    const float kWidth = 1000;

    // "MainUI" is as high as the rewards; the window, its title and its button hang around it.
    [Template("Prefabs/UI/UIPopupReward")]
    static SceneObject Build() =>
        Theme.Group("UIPopupReward",
            Theme.Halo("Halo", Palette.Amber, 1700),
            Theme.Group("MainUI",
                Theme.Surface("Window", "window", 0, 0, Theme.Title("Title").Says("330000")).Stretched(0, -72, 0, -184),
                Theme.Inset("Well", 0, 0).Stretched(48, 0, 48, -16),
                Counter("GoldIcon", Theme.GOLD).PivotAt(Anchor.Right).At(Anchor.Top, -40, -GOLDCASH_HEIGHT / 2 - 4),
                Counter("CashIcon", Theme.CASH).PivotAt(Anchor.Left).At(Anchor.Top, 40, -GOLDCASH_HEIGHT / 2 - 4),
                UIStageRewardList.Draft("Reward", ITEM_HEIGHT * kMaxRows).EasingOpen().Hidden(),
                Theme.Label("Name", 800).Tinted(Palette.Amber).At(Anchor.Bottom, 0, 16).Hidden(),
                Theme.PrimaryButton("OkButton").Says("42").At(Anchor.Bottom, 0, -96)
                    .OnClick<UIPopupReward>(popup => popup.OnClickOk()))
            .Sized(kWidth, GOLDCASH_HEIGHT).At(0, 40),
            Theme.Twinkles("Twinkles", 1400, 800, rate: 10),
            Theme.StarBurst("Burst").Hidden())
        .EasingOpen().With<UIPopupReward>();

    /// <summary>
    /// ShowCounter switches and moves the parent of the amount's text, which has to be this object.
    /// </summary>
    static SceneObject Counter(string name, string icon) => Theme.Price(name, icon, 48);
}
