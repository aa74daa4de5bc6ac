/*
 * Builds the gift popup's object tree. Build lays out one hidden GiftLook group for each entry of
 * s_gifts, and Init shows the group of the gift it was given and fills in the price.
 */
namespace Drevmoor;

public sealed partial class UIPopupTutorialReward
{
    /// <summary>The middle of the column of words, beside the picture.</summary>
    const float WORDS_X = 248;

    /// <summary>
    /// Content, Icons and Price must keep their names, because the Find paths of icons and
    /// priceText spell them out.
    /// </summary>
    [Template("Prefabs/UI/UIPopupTutorialReward")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupTutorialReward>(1120, 680,
            Theme.Layer("Content",
                Theme.Inset("Stage", 464, 400,
                    Theme.Rays("Rays", Palette.Amber.WithAlpha(0.5f), 400),
                    Theme.Glow("Glow", Palette.Amber.WithAlpha(0.5f), 400)).At(-272, 48),
                Theme.Group("Icons", s_gifts.Select(GiftLook)),
                Theme.Title("TextTitle").Says("44"),
                Theme.Word("Price").Tinted(Palette.Muted).At(WORDS_X, -24)
                    .Holding(Theme.Shape("Strike", "white", Palette.Red).Band(0.5f, 4, margin: -8).Turned(3)),
                Theme.Heading("AfterPrice", 400, 80).Tinted(Palette.Green).Says("45").At(WORDS_X, -104).Pulsing()),
            Theme.PrimaryButton("ButtonConfirm", 400).Says("340003").At(Anchor.Bottom, 0, 104)
                .OnClick<UIPopupTutorialReward>(popup => popup.OnClickConfirm()));

    /// <summary>
    /// The group is named after the gift's picture because Init finds it by that name, so each gift
    /// needs a different picture.
    /// </summary>
    static SceneObject GiftLook(Gift gift) =>
        Theme.Group(gift.Picture,
            Theme.Icon("Picture", "Shop/" + gift.Picture, 320).At(-272, 48).Pulsing(1.05f, 1.8f),
            Theme.Heading("Name", 512, 52).Tinted(Palette.Amber).Says(gift.NameKey).At(WORDS_X, 200),
            Theme.Paragraph("Text", 512, 104).Says(gift.TextKey).At(WORDS_X, 104),
            Theme.Divider(480).At(WORDS_X, 28)).Hidden();
}
