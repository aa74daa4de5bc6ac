namespace Drevmoor;

/// <summary>What a cleared stage gave.</summary>
public sealed partial class UIPopupStageReward : UIPopupBase
{
    public void Init()
    {
    }

    protected override void OnFirstFrame()
    {
        Pop();
        Global.tutorialManager.CheckUnlock();
    }

    [Template("Prefabs/UI/UIPopupStageReward")]
    static SceneObject Build() => new SceneObject("").With<UIPopupStageReward>();
}
