namespace Drevmoor;

/// <summary>Tells of a lost stage.</summary>
public sealed partial class UIPopupStageFail : UIPopupBase
{
    protected override void OnFirstFrame() => Pop();

    [Template("Prefabs/UI/UIPopupStageFail")]
    static SceneObject Build() => new SceneObject("").With<UIPopupStageFail>();
}
