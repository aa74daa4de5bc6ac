namespace Drevmoor;

// The popups of the battle screen.
public sealed partial class PopupManager
{
    /// <returns>The popup; null during a scene change, when nothing opens.</returns>
    public UIPopupPause? PopupPause(SelectFunction resumeFunction, SelectFunction teamFunction, SelectFunction lobbyFunction) =>
        Open<UIPopupPause>(popup => popup.Init(resumeFunction, teamFunction, lobbyFunction));

    public void PopupTrade(int itemId) => Open<UIPopupTrade>(popup => popup.Init(itemId));

    public void PopupStageClear() => Open<UIPopupStageReward>(popup => popup.Init());

    public void PopupStageFail() => Open<UIPopupStageFail>();
}
