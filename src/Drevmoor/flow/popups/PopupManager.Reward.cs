namespace Drevmoor;

// The popups that hand out rewards.
public sealed partial class PopupManager
{
    /// <summary>Shows what the last reply granted.</summary>
    public void PopupReward() => Open<UIPopupReward>(popup => popup.Init());

    public void PopupAreaRewind() => Open<UIPopupAreaRewind>(popup => popup.Init());

    public void PopupQuest() => Open<UIPopupQuest>(popup => popup.Init(), "UI/lobby_open_team_quest_notice");

    public void PopupMail() => Open<UIPopupMail>(popup => popup.Init(), "UI/lobby_mail_option");

    /// <summary>The attendance calendar.</summary>
    /// <param name="firstOpen">Whether today's stamp is still to be put on it.</param>
    public void PopupEvent(bool firstOpen) => Open<UIPopupEvent>(popup => popup.Init(firstOpen), "UI/lobby_mail_option");

    /// <summary>Opens a treasure box before the player's eyes, and shows what the last reply found in it.</summary>
    public void PopupTreasure(int boxType) => Open<UIPopupTreasure>(popup => popup.Init(boxType));
}
