/*
 * Shows the mailbox and receives mails, singly or all at once. Both ways send a request and leave
 * the list alone until ReceiveMailCallback, which redraws it from the player's inventory.
 */
namespace Drevmoor;

/// <summary>The mailbox. A click on a mail receives it.</summary>
public sealed class UIPopupMail : UIPopupBase
{
    [Find("List")] readonly UIMailList m_uiMailList = null!;
    [Find("List/EmptyText")] readonly SceneObject m_emptyText = null!;

    public void Init() => Refresh();

    public void Refresh()
    {
        m_uiMailList.LoadScrollData();
        // Read after the reload, so that the count belongs to the list now shown.
        m_emptyText.SetActive(m_uiMailList.Count == 0);
    }

    public void OnClickMail(string uuid)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Global.networkManager.RequestReceiveMail(uuid, ReceiveMailCallback);
    }

    public void OnClickReceiveAll()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        // An empty mailbox is refused here, without troubling the server.
        if (m_uiMailList.Count == 0)
            Global.popupManager.Refuse("377", "378");
        else
            Global.networkManager.RequestReceiveAllMail(ReceiveMailCallback);
    }

    public void OnExit()
    {
        AudioManager.Instance.PlaySFX("UI/common_close");
        Pop();
    }

    [Template("Prefabs/UI/UIPopupMail")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupMail>(1296, 936,
            UIMailList.Draft("List"),
            Theme.CloseButton().OnClick<UIPopupMail>(popup => popup.OnExit())).At(0, -16);

    void ReceiveMailCallback(string result)
    {
        // The popup may be closed while the request is under way, and its list must not be touched
        // then.
        if (this.Exists())
            Refresh();
    }
}
