/*
 * Lists the mailbox, sends mail with one attached reward, and pays rewards out. Receiving removes
 * the mail and passes its reward to Loot, so each mail pays once. ReadAttachment turns form fields
 * into a Reward and checks that what they name exists.
 */
namespace Drevmoor.Server;

/// <summary>The mailbox.</summary>
sealed class MailRequests(Request request) : Rules(request)
{
    const int kMaxTitleLength = 40;
    const int kMaxKeepDays = 365;
    const int kMaxEquipmentPerMail = 10;

    /// <summary>Bounds only what a tester sends; the game's own mail always arrives.</summary>
    const int kMailboxSize = 200;

    public JsonObject List() => new() { ["mail_array"] = Wire.Mailbox(Player) };

    public JsonObject Send()
    {
        Refusal.Unless(Player.Mail.Count < kMailboxSize, Messages.MAILBOX_FULL);
        var title = Form.PlainText("title", kMaxTitleLength, Messages.BAD_REQUEST);
        new PostOffice(Request).Send(title, ReadAttachment(), Form.Int("erase_remain", 0, kMaxKeepDays));
        return [];
    }

    public JsonObject Receive()
    {
        var id = Form.Id("mail_id");
        var mail = Player.Mail.Find(mail => mail.Id == id) ?? throw new Refusal(Messages.MAIL_NOT_FOUND);
        // Removed before List is called, so the reply no longer shows this mail.
        Player.Mail.Remove(mail);
        return List().With(new() { ["reward"] = new Loot(Request).Grant(mail.Reward).ToJson() });
    }

    public JsonObject ReceiveAll()
    {
        // Select reads the mailbox only while Grant walks through it, so Clear has to come
        // afterwards.
        var loot = new Loot(Request).Grant(Player.Mail.Select(mail => mail.Reward));
        Player.Mail.Clear();
        return new() { ["reward"] = loot.ToJson() };
    }

    Reward ReadAttachment()
    {
        var type = Form.Choice<RewardType>("item_kind");
        var id = Form.Int("item_id");
        // The division keeps a mailbox full of such mails within the limit: 200 mails of MAX_COUNT
        // / 200 each add up to at most MAX_COUNT.
        var count = Form.Int("item_count", 1, type == RewardType.Equip ? kMaxEquipmentPerMail : Player.MAX_COUNT / kMailboxSize);
        // An id that fails its guard falls through to the last arm, as does a type without an arm,
        // and both are refused as a bad item_id. Gold and cash ignore the id.
        return type switch
        {
            RewardType.Equip when Tables.Equipment.TryGetValue(id, out var row) => Reward.Equip(id, row.OriginGrade, count),
            RewardType.Item when Tables.Items.ContainsKey(id) => Reward.Item(id, count, Player.CoinValue),
            RewardType.Piece when Player.HeroOf(id) is not null => Reward.Pieces(id, count),
            RewardType.Gold => Reward.Gold(count),
            RewardType.Cash => Reward.Cash(count),
            _ => throw Form.Bad("item_id"),
        };
    }
}
