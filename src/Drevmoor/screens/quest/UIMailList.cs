/*
 * Lists the player's mails and turns a click on one into a request to receive it. LoadScrollData
 * passes the stored inventory to the base list, which has Fill hand each mail to a cell. The cell
 * keeps its mail, and on a click sends the uuid up to the UIPopupMail around it. That popup talks
 * to the server and reloads the list after the reply, so nothing here changes the inventory.
 */
using System.Globalization;

namespace Drevmoor;

/// <summary>The mailbox's rows, in the server's order.</summary>
public sealed class UIMailList : UIRowList<MailData, UIMailListCellView>
{
    /// <summary>
    /// The card is 147 high, so a step of 155 leaves 8 between rows. Change the two together.
    /// </summary>
    protected override float CellSize => 155;

    /// <summary>
    /// Must be placed inside a UIPopupMail: the receive-all button looks for one, and the popup in
    /// turn finds EmptyText by its name to show it when there are no mails.
    /// </summary>
    public static SceneObject Draft(string name) =>
        Theme.Layer(name,
            Theme.Inset("Well", 1200, 704).At(0, 36),
            Theme.List("ScrollView", 1192, 692, padding: 4).At(0, 36),
            Theme.Caption("EmptyText", 800, 36).Says("21").At(0, -56)
                .Holding(Theme.Icon("Icon", "Lobby/menu_mail", 160).Tinted(Color.White.WithAlpha(0.5f)).At(0, 128)),
            Theme.Layer("TopLine", Theme.Title("TextTitle").Says("22")),
            Theme.Caption("Hint", 800).Says("330054").FromLeft().At(Anchor.BottomLeft, 64, 88),
            Theme.BareButton("ButtonReceiveAll", Tone.Amber, 320, 96,
                Theme.Heading("TextTitle", 288, 36).At(0, Theme.BUTTON_LIFT))
                .Says("23").Docked(Anchor.BottomRight, -48, 40).OnClick<UIPopupMail>(popup => popup.OnClickReceiveAll()),
            Origin(UIMailListCellView.Draft()))
        .With<UIMailList>();

    public void LoadScrollData() => Show(PlayerDataManager.Instance.m_mailInventory);

    protected override void Fill(UIMailListCellView cell, MailData row, int index) => cell.Init(row);
}

/// <summary>One mail.</summary>
public sealed class UIMailListCellView : Component
{
    [Find("BG/Icon")] readonly UIRewardListCell m_icon = null!;
    [Find("BG/Title")] readonly Text m_title = null!;
    [Find("BG/Reward")] readonly Text m_rewardName = null!;
    [Find("BG/Text_remain")] readonly Text m_remain = null!;
    [Find("BG/DateTime")] readonly Text m_dateTime = null!;

    MailData m_data = null!;

    /// <summary>
    /// The whole row is the button, and "Receive" is only a picture on it, so a click anywhere on
    /// the card receives the mail. The icon lets clicks through for the same reason. Tags are not
    /// read in the title, so markup in it appears as plain text.
    /// </summary>
    public static SceneObject Draft() =>
        Theme.Group("Mail", Theme.Card("BG", 1168, 147,
            UIRewardListCell.Draft("Icon", 120).ClickThrough().At(Anchor.Left, 80, 2),
            Theme.Heading("Title", 480, 34).Set<Text>(text => text.ReadsTags = false).FromLeft().At(Anchor.Left, 160, 26),
            Theme.Label("Reward", 480, 28).Tinted(Palette.Amber).FromLeft().At(Anchor.Left, 160, -22),
            Theme.Caption("DateTime", 272).FromRight().At(Anchor.Right, -232, 24),
            Theme.Label("Text_remain", 272, Theme.SMALL).FromRight().At(Anchor.Right, -232, -20),
            Theme.Surface("Receive", "button_teal", 184, 88, Theme.Heading("Text", 152, 34).Says("36").At(0, Theme.BUTTON_LIFT))
                .At(Anchor.Right, -116, 2)))
        .Sized(1168, 147).Clickable().With<UIMailListCellView>().OnClick<UIMailListCellView>(row => row.OnClick());

    /// <summary>
    /// All the fields are written each time, blanks included, so a cell that is given another mail
    /// shows nothing of the one before.
    /// </summary>
    public void Init(MailData data)
    {
        m_data = data;
        RefreshContent();
    }

    /// <summary>
    /// Without a UIPopupMail above it, the click does nothing.
    /// </summary>
    public void OnClick() => Object.GetInParents<UIPopupMail>()?.OnClickMail(m_data.uuid);

    void RefreshContent()
    {
        m_icon.SetData(0, m_data.itemInfo, true);
        m_title.Value = m_data.title;
        // Cash has its name under a text key of its own; other rewards name themselves.
        m_rewardName.Value = m_data.itemInfo.type == RewardInfo.RewardType.cash ? Localized.Get("62") : m_data.itemInfo.GetName();
        // Zero days stands for a mail without a time limit to show, so the line is left blank
        // instead of counting down.
        m_remain.Value = m_data.remainDays == 0
            ? ""
            : Localized.Format("322", Util.GetRemainTimeFromNow(m_data.date, m_data.remainDays));
        // The invariant culture keeps the Gregorian calendar and plain digits whatever the
        // device's language.
        m_dateTime.Value = m_data.date.ToString("yyyy.M.d", CultureInfo.InvariantCulture);
    }
}
