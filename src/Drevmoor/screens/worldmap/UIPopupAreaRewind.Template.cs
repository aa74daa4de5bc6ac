/*
 * Lays out the rewind popup, with chapter tabs on the left and chest cards on the right.
 */
namespace Drevmoor;

public sealed partial class UIPopupAreaRewind
{
    [Template("Prefabs/UI/UIPopupAreaRewind")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupAreaRewind>(1744, 952,
            Theme.Column("Areas", 8, Enumerable.Range(0, (int)Chapter.Max).Select(UIAreaRewindAreaCell.Draft))
                .Docked(Anchor.TopLeft, 48, -72),
            Theme.Inset("Well", 1304, 752).Docked(Anchor.TopRight, -48, -72),
            Theme.Column("Chests", 8, Enumerable.Range(0, ConstantValue.REWIND_BOX_MAX).Select(UIAreaRewindChestCell.Draft))
                .Docked(Anchor.TopRight, -60, -84),
            Theme.Caption("Hint", 720).Says("330001").FromLeft().At(Anchor.BottomLeft, 408, 80),
            Theme.Pill("Remain", 544, 64,
                Theme.Icon("Icon", "clock", 56).At(Anchor.Left, 32, 0),
                Theme.Label("Text", 448, 30).At(24, 0)).Docked(Anchor.BottomRight, -48, 48),
            Theme.Layer("Top",
                Theme.Layer("Left", Theme.Title("Text").Says("13")),
                Theme.Layer("Right",
                    Theme.Layer("Quit", Theme.CloseButton("Button").OnClick<UIPopupAreaRewind>(popup => popup.OnExit())))))
        .At(0, -16).With<MidnightWatch>();
}
