/*
 * Builds the trade popup: the item's picture and description, a count between a minus and a plus
 * button, the total price, and the buttons to cancel or trade. Clicks go to the methods of the
 * popup found above the button.
 */
namespace Drevmoor;

public sealed partial class UIPopupTrade
{
    /// <summary>
    /// Title, description, picture, count and price are left empty for Init and Refresh to fill.
    /// They are found by these names, as are the two round buttons, so a renamed object needs its
    /// [Find] path changed too.
    /// </summary>
    [Template("Prefabs/UI/UIPopupTrade")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupTrade>(1000, 632,
            Theme.Title("TextTitle", 720),
            Theme.Inset("Item", 304, 320, Theme.Rays("Rays", Palette.Amber.WithAlpha(0.5f), 296), Theme.Icon("Icon", null, 192))
                .At(-288, 56),
            Theme.Paragraph("TextContent", 528, 104, 30).At(176, 168),
            Theme.Inset("Count", 256, 96, Theme.Heading("Text", 224, 52)).At(176, 48),
            Theme.RoundButton("ButtonDown", "minus", Tone.Teal, 96).At(-24, 48)
                .OnClick<UIPopupTrade>(popup => popup.OnClickCountDown()),
            Theme.RoundButton("ButtonUp", "plus", Tone.Teal, 96).At(376, 48)
                .OnClick<UIPopupTrade>(popup => popup.OnClickCountUp()),
            Theme.Shape("Tag", "capsule", Color.Rgb(0xeef3ff), 256, 72).At(176, -64),
            Theme.Price("Price", Theme.CASH, 40).Set<Text>(text => text.HasOutline = false).At(176, -64),
            Theme.TextButton("ButtonCancel", Tone.Navy).Says("310117").At(Anchor.Bottom, -184, 104)
                .OnClick<UIPopupTrade>(popup => popup.OnClickCancel()),
            Theme.PrimaryButton("ButtonTrade").Says("310118").At(Anchor.Bottom, 184, 104)
                .OnClick<UIPopupTrade>(popup => popup.OnClickTrade()));
}
