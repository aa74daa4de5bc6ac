/*
 * Lays out the question popup: the 320-wide buttons stand 368 units apart, centre to centre, which
 * leaves a 48-unit gap.
 */
namespace Drevmoor;

public sealed partial class UIPopupYesNo
{
    [Template("Prefabs/UI/UIPopupYesNo")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupYesNo>(960, 520,
            Theme.Title("TextTitle", 720),
            Theme.Body("TextContent"),
            Theme.TextButton("ButtonNo", Tone.Navy).Says("300902").At(Anchor.Bottom, -184, 104),
            Theme.PrimaryButton("ButtonYes").Says("300901").At(Anchor.Bottom, 184, 104));
}
