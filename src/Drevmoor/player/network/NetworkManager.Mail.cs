/*
 * Lists, sends and claims mail, keeping the player's mail inventory in step with the server. The
 * list and single-claim replies carry the mailbox that replaces the stored one, while claiming
 * everything simply empties it. Rewards pass through OptainRewardList, which also fills the list
 * that the reward popup shows.
 */
using System.Text.Json;

namespace Drevmoor;

// The mailbox.
public sealed partial class NetworkManager
{
    public ServerRequest RequestListMail(ResultFunction? listMailCallback = null) =>
        Send("LIST_MAIL", ResponseListMail, listMailCallback, Uuid);

    public void ResponseListMail(string result) => ReadMailbox(Read(result));

    public ServerRequest RequestSendMail(
        string title, int itemKind, int itemId, int count, int eraseRemain, ResultFunction? sendMailCallback = null) =>
        Send("SEND_MAIL", ResponseSendMail, sendMailCallback,
            ("title", title), ("item_kind", itemKind), ("item_id", itemId), ("item_count", count),
            ("erase_remain", eraseRemain), Uuid);

    public void ResponseSendMail(string result) => Read(result);

    public ServerRequest RequestReceiveMail(string uuid, ResultFunction? receiveMailCallback = null) =>
        Send("RECEIVE_MAIL", ResponseReceiveMail, receiveMailCallback, ("mail_id", uuid), Uuid);

    public void ResponseReceiveMail(string result)
    {
        var reply = Read(result);
        OptainRewardList(reply.Member("reward"));
        ReadMailbox(reply);
        RefreshScene();
    }

    public ServerRequest RequestReceiveAllMail(ResultFunction? receiveAllMailCallback = null) =>
        Send("RECEIVE_ALL_MAIL", ResponseReceiveAllMail, receiveAllMailCallback, Uuid);

    public void ResponseReceiveAllMail(string result)
    {
        // Taken before the clear, so a reply without a reward fails while the mails are still
        // listed.
        var reward = Read(result).Member("reward");
        Player.m_mailInventory.Clear();
        OptainRewardList(reward);
        Global.popupManager.PopupReward();
        RefreshScene();
    }

    static void ReadMailbox(JsonElement data)
    {
        // ToList builds every mail before the old ones go. Left lazy, the parsing would run inside
        // AddRange, after the clear, and one bad entry would cost the player's old list.
        var mails = data.Items("mail_array").Select(mail => new MailData(mail)).ToList();
        Player.m_mailInventory.Clear();
        Player.m_mailInventory.AddRange(mails);
    }
}
