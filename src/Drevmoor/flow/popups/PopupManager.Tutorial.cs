namespace Drevmoor;

// The story dialog, and the tutorial's overlay and gift.
public sealed partial class PopupManager
{
    UIPopupDialog? dialogPopup;

    public UIPopupDialog? GetDialogPopup() => dialogPopup;

    /// <summary>Shows a line. The dialog that is open is brought back on top and used again.</summary>
    public void PopupDialog(int dialogId, string _name, string sentense, int npcIdx, NpcType npcType, string aniName,
        bool skipBlock, EndDialogFuntion callback)
    {
        if (Global.sceneManager.IsSceneChanging())
            return;
        if (dialogOn && m_listPopup.FindIndex(popup => popup is UIPopupDialog) is >= 0 and var place)
            HookUpPopup(place);
        else
            dialogPopup = Open<UIPopupDialog>();
        dialogOn = dialogPopup is not null;
        dialogPopup?.Init(dialogId, _name, sentense, npcIdx, npcType, aniName, skipBlock, callback);
    }

    public void CloseDialog()
    {
        if (!dialogOn || !dialogPopup.Exists())
            return;
        dialogPopup.Pop();
        (dialogPopup, dialogOn) = (null, false);
    }

    /// <summary>Opens an overlay. It is on the stack before it looks for its control.</summary>
    public UIPopupTutorial? PopupTutorial(int tutorialId, EndDialogFuntion callback)
    {
        var overlay = Open<UIPopupTutorial>();
        overlay?.Init(tutorialId, callback);
        return overlay;
    }

    public void PopupTutorialReward(int dialogId, EndDialogFuntion callback) =>
        Open<UIPopupTutorialReward>(popup => popup.Init(dialogId, callback), "UI/team_success_common");
}
