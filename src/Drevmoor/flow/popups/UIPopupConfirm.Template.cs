/*
 * Lays out the one-button message popup; its child names must match those the class's [Find]
 * fields look up.
 */
namespace Drevmoor;

public sealed partial class UIPopupConfirm
{
    [Template("Prefabs/UI/UIPopupConfirm")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupConfirm>(960, 520,
            Theme.Title("TextTitle", 720),
            Theme.Body("TextContent"),
            Theme.PrimaryButton("ButtonConfirm").Says("300900").At(Anchor.Bottom, 0, 104));
}
