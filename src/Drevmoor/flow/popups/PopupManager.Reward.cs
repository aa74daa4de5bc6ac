namespace Drevmoor;

public sealed partial class PopupManager
{
    /// <summary>Shows what the last reply granted.</summary>
    public void PopupReward() => Open<UIPopupReward>(popup => popup.Init());
}
