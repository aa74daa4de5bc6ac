/*
 * Sends the requests for shop and treasure boxes and writes the replies into the player's stores.
 * Each request hands Send its own response method and, if given, the caller's callback. The
 * response methods take over payment, chances and gains, and refresh the scene. Treasure levels
 * feed GlobalOptionManager, which is therefore refreshed after each change to them.
 * ReadLastNormalOpening also serves the login.
 */
using System.Text.Json;

namespace Drevmoor;

// The shop's boxes and the treasure boxes. A box is paid for with used kind 0 (free), 1 (tickets) or 2 (cash).
public sealed partial class NetworkManager
{
    /// <summary>
    /// Stands in a reply in place of a time, so it has to be compared before the text is read as a
    /// date.
    /// </summary>
    const string NEVER = "0";

    /// <param name="kind">1 for the equipment box, 2 for the consumables box.</param>
    public ServerRequest RequestUseTicket(int kind, int count, int usedKind, ResultFunction? useTicketCallback = null) =>
        Send("USE_TICKET", ResponseUseTicket, useTicketCallback,
            ("box_kind", kind), ("count", count), ("used_kind", usedKind), Uuid);

    public void ResponseUseTicket(string result)
    {
        var reply = Read(result);
        // Comes before the payment: on a new day it overwrites the free chances with the daily
        // values, and the flags of this reply must have the last word.
        DayChangeCheck(reply);
        ReadBoxPayment(reply);
        OptainRewardList(reply.Member("reward"));
        RefreshScene();
    }

    public ServerRequest RequestTutorialUseTicket(int kind, ResultFunction? useTicketCallback = null) =>
        Send("TUTORIAL_USE_TICKET", ResponseTutorialUseTicket, useTicketCallback, ("box_kind", kind), Uuid);

    public void ResponseTutorialUseTicket(string result)
    {
        var reply = Read(result);
        Player.m_equipBoxTutorialComplete = reply.Flag("equip_tuto");
        Player.m_etcBoxTutorialComplete = reply.Flag("etc_tuto");
        ReadBoxPayment(reply);
        Player.cash = reply.Long("cash");
        RefreshScene();
        OptainRewardList(reply.Member("reward"));
    }

    /// <param name="boxType">1 for the normal box, 2 for the special one.</param>
    public ServerRequest RequestOpenTreasureBox(
        int boxType, int count, int usedKind, ResultFunction? openTreasureBoxCallback = null) =>
        Send("OPEN_TREASURE_BOX", ResponseOpenTreasureBox, openTreasureBoxCallback,
            ("box_type", boxType), ("count", count), ("used_kind", usedKind), Uuid);

    public void ResponseOpenTreasureBox(string result)
    {
        var reply = Read(result);
        DayChangeCheck(reply);
        if (reply.Has("treasure"))
            GainTreasures(reply.Member("treasure"));
        ApplyUsedItems(reply.OptionalItems("used_item"));
        // A reply without cash leaves the balance as it is.
        Player.cash = reply.OptionalLong("cash") ?? Player.cash;

        // The count is a sum over the refunds of one opening, so it starts from 0: refunds of 2
        // and 3 give 5.
        Player.m_treasureRefundCount = 0;
        foreach (var refund in reply.OptionalItems("refund"))
        {
            Inventory.AddItemData(refund.Int("id"), refund.Int("count"));
            Player.m_treasureRefundCount += refund.Int("count");
        }
        // The opening time is read only together with the normal box's chances; a reply without
        // them leaves both untouched.
        if (reply.OptionalInt("normal_chance") is { } chances)
        {
            Player.m_dailyChanceNormalTreasure = chances;
            ReadLastNormalOpening(reply, "last_normal_open");
        }
        Player.m_dailyChanceSpecialTreasure = reply.OptionalInt("special_chance") ?? Player.m_dailyChanceSpecialTreasure;
        RefreshScene();
    }

    public ServerRequest RequestTreasureLevelUp(int id, ResultFunction? levelUpTreasureCallback = null) =>
        Send("TREASURE_LEVEL_UP", ResponseTreasureLevelUp, levelUpTreasureCallback, ("id", id), Uuid);

    public void ResponseTreasureLevelUp(string result)
    {
        var reply = Read(result);
        ApplyUsedItems(reply.OptionalItems("used_item"));
        // This is the level reached, not a gain, so it replaces the old one, whereas GainTreasures
        // adds.
        Player.m_dicTreasureLevel[reply.Int("target_id")] = reply.Int("target_level");
        GlobalOptionManager.instance.RefreshInformation();
        RefreshScene();
    }

    static void ReadBoxPayment(JsonElement reply)
    {
        Player.m_dailyFreeChanceEquip = reply.Flag("free_equip");
        Player.m_dailyFreeChanceEtc = reply.Flag("free_etc");
        ApplyUsedItems(reply.OptionalItems("used_item"));
    }

    /// <summary>
    /// The reply gives levels gained, not levels reached: a treasure at level 3 with a gain of 2
    /// goes to 5, and one not yet owned starts from 0. The result list keeps just the gains of this
    /// opening.
    /// </summary>
    static void GainTreasures(JsonElement gains)
    {
        Player.m_treasureOpenResult.Clear();
        foreach (var (id, levels) in gains.ById())
        {
            Player.m_treasureOpenResult[id] = levels.AsInt();
            Player.m_dicTreasureLevel[id] = Player.m_dicTreasureLevel.GetValueOrDefault(id) + levels.AsInt();
        }
        GlobalOptionManager.instance.RefreshInformation();
    }

    /// <summary>
    /// When the box was never opened, the stored time is not touched, so it means something only
    /// while m_normalTreasureOpen is true.
    /// </summary>
    static void ReadLastNormalOpening(JsonElement data, string key)
    {
        Player.m_normalTreasureOpen = data.Text(key) != NEVER;
        if (Player.m_normalTreasureOpen)
            Player.m_lastNormalTreasureOpenTime = data.Date(key);
    }
}
