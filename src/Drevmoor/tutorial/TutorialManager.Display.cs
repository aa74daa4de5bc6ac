using System.Collections;

namespace Drevmoor;

// What scripts are made of. Each routine shows one popup and ends when the player has answered it or skipped past it.
public sealed partial class TutorialManager
{
    const int LEFT = 0;
    const int RIGHT = 1;
    const string NORMAL = "normal";
    const string HAPPY = "happy";
    const string SERIOUS = "serious";
    const string ANGRY = "angry";

    UIPopupDialog? dialogPopup;

    UIPopupDialog? Dialog => dialogPopup.Exists() ? dialogPopup : null;

    /// <summary>One line, whose id is its language key.</summary>
    /// <param name="charName">Empty for the speaker's own name.</param>
    /// <param name="skipBlock">Whether it is shown even after a skip, which then ends with it.</param>
    public IEnumerator ShowDialogRoutine(
        int dialogId, string charName, int npcIdx, NpcType npcType, string aniName, bool skipBlock) =>
        Show(dialogId, skipBlock, () => OpenLine(dialogId, charName, npcIdx, npcType, aniName, skipBlock));

    /// <summary>One line that two speak together. Here <paramref name="skipBlock"/> only hides the skip button.</summary>
    public IEnumerator ShowMultiDialogRoutine(
        int dialogId, string charName, NpcType npcType1, string aniName1, NpcType npcType2, string aniName2, bool skipBlock) =>
        Show(dialogId, skipBlock: false, () =>
        {
            OpenLine(dialogId, charName, LEFT, npcType1, aniName1, skipBlock);
            Dialog?.AddNpc(RIGHT, npcType2, aniName2);
        });

    public IEnumerator ShowTutorialUIRoutine(int dialogId) =>
        Show(dialogId, skipBlock: false, () => Popups.PopupTutorial(dialogId, NextCallback));

    public IEnumerator ShowSpecialRewardRoutine(int dialogId) =>
        Show(dialogId, skipBlock: false, () => Popups.PopupTutorialReward(dialogId, NextCallback));

    /// <summary>Hides or shows the sentence box of a line, unless a later one has taken its place.</summary>
    public void DialogHide(int dialogId, bool hide)
    {
        if (dialogId >= nowStepId)
            Dialog?.HideSentense(hide);
    }

    /// <summary>Lets the waiting script go on, for a popup that is not the tutorial's own.</summary>
    public void ForcedResponce() => userResponse = true;

    void NextCallback(int dialogId) => userResponse = true;

    IEnumerator Show(int dialogId, bool skipBlock, Action open)
    {
        // No popup opens during a scene change.
        yield return Wait.Until(() => IsSkipped() || !Global.sceneManager.IsSceneChanging());
        if (IsSkipped())
            yield break;
        (nowStepId, userResponse) = (dialogId, false);
        open();
        yield return Wait.Until(() => userResponse || IsSkipped());

        bool IsSkipped() => !skipBlock && nowStepId > dialogId;
    }

    void OpenLine(int dialogId, string charName, int npcIdx, NpcType npcType, string aniName, bool skipBlock)
    {
        Popups.PopupDialog(dialogId, charName, Localized.Get($"{dialogId}"), npcIdx, npcType, aniName, skipBlock, NextCallback);
        dialogPopup = Popups.GetDialogPopup();
    }

    IEnumerator Line(int id, NpcType speaker, int side, string face = NORMAL, bool skipBlock = false) =>
        ShowDialogRoutine(id, "", side, speaker, face, skipBlock);

    IEnumerator MyLine(int id) => Line(id, NpcType.Me, LEFT, "");

    IEnumerator Outcry(int id, NpcType left, NpcType right) => ShowMultiDialogRoutine(id, "", left, ANGRY, right, ANGRY, false);

    /// <summary>An overlay, with the sentence box of the line before it out of the way.</summary>
    IEnumerator PointAt(int id)
    {
        DialogHide(id - 1, true);
        return ShowTutorialUIRoutine(id);
    }
}
