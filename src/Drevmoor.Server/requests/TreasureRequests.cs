/*
 * Sells treasure boxes and raises owned treasures one level at a time for items. OpenBoxes settles
 * the payment first, then draws entries and passes them to Find, which updates the player and two
 * running tallies. The reply is built from those tallies, so an instance should serve a single
 * opening.
 */
namespace Drevmoor.Server;

/// <summary>Opening treasure boxes and raising treasures.</summary>
sealed class TreasureRequests(Request request) : Rules(request)
{
    static readonly TimeSpan s_freeNormalInterval = TimeSpan.FromHours(1);

    /// <summary>
    /// Keyed by treasure id here and by item id below, both in the order of the first gain.
    /// </summary>
    readonly OrderedDictionary<int, int> m_gainedLevels = [];
    readonly OrderedDictionary<int, int> m_refunds = [];

    enum Box { Normal = 1, Special }

    public JsonObject OpenBoxes()
    {
        var box = Form.Choice<Box>("box_type");
        var payment = new BoxPayment(Request);
        // The free-chance methods are passed, not called: BoxPayment runs one only when the form
        // asks for a free opening of a single box.
        var ticketsLeft = Wire.UsedItems(Player, box == Box.Normal
            ? payment.Take(ItemIds.NORMAL_TREASURE_TICKET, Prices.NORMAL_TREASURE_BOX, TakeFreeNormal)
            : payment.Take(ItemIds.SPECIAL_TREASURE_TICKET, Prices.SPECIAL_TREASURE_BOX, TakeFreeSpecial));

        var roller = new DropRoller(Request, Player.CoinValue);
        var table = Tables.Box(DropSource.TreasureBox, (int)box);
        // The boxes are drawn lazily, so Find throws its dice for one box before the next is
        // drawn. Collecting the entries first would change the results under a fixed seed.
        foreach (var entry in Enumerable.Range(0, payment.Count).SelectMany(_ => roller.Draw(table)))
            Find(entry);
        return new()
        {
            ["treasure"] = Wire.Counters(m_gainedLevels),
            ["used_item"] = ticketsLeft,
            ["cash"] = Player.Cash,
            ["refund"] = Wire.List(m_refunds, refund => new JsonObject { ["count"] = refund.Value, ["id"] = refund.Key }),
            ["normal_chance"] = Player.Daily.FreeNormalTreasures,
            ["last_normal_open"] = Wire.Time(Player.LastFreeNormalTreasure),
            ["special_chance"] = Player.SpecialTreasureDays,
        };
    }

    public JsonObject LevelUp()
    {
        var row = RowOf("id", Tables.Treasures);
        // An unowned treasure is refused, so its first level cannot be bought here.
        Refusal.Unless(Player.Treasures.TryGetValue(row.Id, out var level), Messages.TREASURE_NOT_OWNED);
        Refusal.Unless(level < row.MaxLevel, Messages.AT_MAXIMUM);
        Player.SpendItem(row.NeedItem, row.NeedCount);
        Player.Treasures[row.Id] = level + 1;
        return new()
        {
            ["used_item"] = Wire.UsedItems(Player, row.NeedItem),
            ["target_id"] = row.Id,
            ["target_level"] = level + 1,
        };
    }

    bool TakeFreeNormal()
    {
        // A new day renews the daily count but not the time of the last opening, so the hour's
        // wait carries over midnight.
        if (Player.Daily.FreeNormalTreasures < 1 || Now - Player.LastFreeNormalTreasure < s_freeNormalInterval)
            return false;
        Player.Daily.FreeNormalTreasures--;
        Player.LastFreeNormalTreasure = Now;
        return true;
    }

    bool TakeFreeSpecial()
    {
        // Calendar adds the days passed up to this same limit, so waiting longer does not save up
        // a second free box.
        if (Player.SpecialTreasureDays < Fixed.DAYS_PER_FREE_SPECIAL_TREASURE)
            return false;
        Player.SpecialTreasureDays = 0;
        return true;
    }

    /// <summary>Adds levels to a treasure of the entry's grade. A level beyond the top is refunded at its cost.</summary>
    void Find(DropEntry entry)
    {
        // Treasures already at the top stay in the draw, which is what leads to refunds.
        var row = Dice.Pick(Tables.Treasures.Values.Where(row => DropFilter.Covers(entry.Filter.Grade, row.Grade)));
        var found = Dice.Between(entry.AmountMin, entry.AmountMax);
        var level = Player.Treasures.GetValueOrDefault(row.Id);
        // With a top of 10, level 8 and 5 found, 2 are gained and 3 refunded. The inner Max keeps
        // the gain from going negative if a level is above the top.
        var gained = Math.Min(found, Math.Max(row.MaxLevel - level, 0));
        if (gained > 0)
        {
            Player.Treasures[row.Id] = level + gained;
            m_gainedLevels[row.Id] = m_gainedLevels.GetValueOrDefault(row.Id) + gained;
        }
        if (found > gained)
        {
            // At a NeedCount of 4, 3 surplus levels come to 12 items. The tally takes what AddItem
            // returns.
            var refund = Player.AddItem(row.NeedItem, (found - gained) * row.NeedCount);
            m_refunds[row.NeedItem] = m_refunds.GetValueOrDefault(row.NeedItem) + refund;
        }
    }
}
