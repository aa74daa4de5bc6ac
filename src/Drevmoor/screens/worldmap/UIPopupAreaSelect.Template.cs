/*
 * Lays out the popup from which a chapter is started: the area on the left, its rewards on the
 * right, the team and start button below. Build places the groups and wires their clicks to the
 * popup's handlers, while the small methods draft the parts. Flag, faces and numbers are left
 * without content here, to be filled by name.
 */
namespace Drevmoor;

public sealed partial class UIPopupAreaSelect
{
    [Template("Prefabs/UI/UIPopupAreaSelect")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupAreaSelect>(1360, 800,
            Theme.Group("Title", Anchor.Top, Theme.Title("Text").Says("15")),
            Area().At(-232, 56),
            Theme.Group("Reward",
                Theme.Card("Frame", UIRewardList.WIDTH, 64, Theme.Label("Text", 400).Says("19").At(0, 2)).At(0, 224),
                UIRewardList.Draft("List", 440).At(0, -36)).At(414, 56),
            Theme.Group("Team", Faces().At(416, 0), Theme.Group("TeamMenu", TeamButton())).At(-488, -288),
            Theme.Group("Start", Theme.PrimaryButton("Button", UIRewardList.WIDTH, 128).Says("20"))
                .At(414, -288).OnClick<UIPopupAreaSelect>(popup => popup.OnStart()),
            Theme.Group("SideButtons",
                Arrow("Prev", "left").At(-760, 0).OnClick<UIPopupAreaSelect>(popup => popup.OnPrev()),
                Arrow("Next", "right").At(760, 0).OnClick<UIPopupAreaSelect>(popup => popup.OnNext())),
            Theme.Group("Quit", Anchor.TopRight, Theme.CloseButton("Button"))
                .OnClick<UIPopupAreaSelect>(popup => popup.OnExit()));

    /// <summary>
    /// The landmark is drafted without an animation; UICanvasSceneWorldMap.ShowLandmark can set one
    /// on a figure of this skeleton. The frame reaches from -632 to 168 in the popup, and the team
    /// button starts at the same left edge: -488 - 144 = -632.
    /// </summary>
    static SceneObject Area() =>
        Theme.Group("Area",
            Theme.Surface("Frame", "WorldMap/horizon", 800, 512,
                Theme.Rays("Rays", Color.White.WithAlpha(0.16f), 380).At(0, 56),
                Theme.Inset("BottomFrame", 784, 120,
                    Theme.Caption("TextLocation", 280).FromLeft().Says("17").At(-224, 30),
                    Theme.Caption("TextBattle", 280).FromRight().Says("16").At(360, 30)).At(0, -188)),
            Theme.Figure("Landmark", "worldmap").Scaled(1.4f).At(0, -72),
            Theme.Heading("TextAreaNum", 200, 36).FromLeft().At(-368, 208),
            Theme.Icon("ImageAreaFlag", null, 120, 80).At(-308, -188),
            Theme.Heading("TextAreaName", 320, 48).FromLeft().At(-224, -206),
            Theme.Heading("TextStageNum", 200, 52).Tinted(Palette.Amber).FromRight().At(360, -206));

    /// <summary>
    /// One frame per hero of a single deck, named by its index from 0, so the deck constant also
    /// sets the width of the row.
    /// </summary>
    static SceneObject Faces() =>
        Theme.Row("Faces", 8,
            Enumerable.Range(0, ConstantValue.heroCountSingleDeck)
                .Select(i => Theme.Inset($"{i}", 88, 88, Theme.Icon("Face", null, 88))));

    static SceneObject TeamButton() =>
        Theme.BareButton("Button", Tone.Teal, 288, 128,
            Theme.Icon("Icon", "Lobby/menu_team", 80).At(-80, Theme.BUTTON_LIFT),
            Theme.Group("BG", Theme.Heading("Text", 160, 40).Says("18")).At(44, Theme.BUTTON_LIFT))
        .OnClick<UIPopupAreaSelect>(popup => popup.OnTeamEdit());

    /// <summary>
    /// The popup is 1360 wide, so its edge lies at 680. An arrow 112 wide at 760 begins at 704,
    /// which leaves 24 between it and the panel.
    /// </summary>
    static SceneObject Arrow(string name, string icon) => Theme.Group(name, Theme.RoundButton("Button", icon, Tone.Teal, 112));
}
