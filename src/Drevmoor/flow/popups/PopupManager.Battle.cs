namespace Drevmoor;

// The popups of the battle screen.
public sealed partial class PopupManager
{
    public void PopupStageClear() => Open<UIPopupStageReward>(popup => popup.Init());

    public void PopupStageFail() => Open<UIPopupStageFail>();
}
