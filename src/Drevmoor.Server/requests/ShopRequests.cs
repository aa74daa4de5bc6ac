/*
 * Sells products, pays out the steps of the growth funds, and trades cash for items. Purchase
 * charges first, then applies the purchase limits, unpacks the product, and splits the rewards
 * between mail and reply. The order of reads in the reply matters, as some totals have to be taken
 * before the rewards are granted and others after.
 */
namespace Drevmoor.Server;

/// <summary>The shop's products, its growth funds, and items traded for cash.</summary>
sealed class ShopRequests(Request request) : Rules(request)
{
    const int PRICE_PER_MILEAGE = 100;
    const int kMaxTradeCount = 1_000_000;

    public JsonObject Purchase()
    {
        var product = RowOf("id", Tables.Products);
        Charge(product.Row);
        // Add both records the purchase and tells whether it is the first. Both sets are updated
        // for every product, whatever its limit.
        var isFirstToday = Player.Daily.ProductsBought.Add(product.Row.Id);
        var isFirstEver = Player.ProductsBought.Add(product.Row.Id);
        var fund = product.Goods.FirstOrDefault(goods => goods.Type == GoodsType.GoalSupply);
        // A fund or a Once product passes only on its first purchase ever, a Daily one on its
        // first of the day, and other limit types without restriction.
        var isAllowed = fund is not null || product.Row.LimitType == ShopLimit.Once
            ? isFirstEver
            : isFirstToday || product.Row.LimitType != ShopLimit.Daily;
        Refusal.Unless(isAllowed, Messages.PURCHASE_LIMIT);

        var warehouse = new Warehouse(Request);
        // Remembered before Unpack, so that the reply gives boost_left only if unpacking changed
        // it.
        var boostBefore = Player.BoostMinutes;
        var rewards = warehouse.Unpack(product);
        if (isFirstEver && product.Row.Kind == ShopKind.Cash)
            rewards.Add(Reward.Cash(product.Row.FirstBonus));

        // Boost items are added by the client after it has set this total, so it must not count them yet.
        var reply = Wire.Supplies(Player);
        if (Player.BoostMinutes != boostBefore)
            reply["boost_left"] = Player.BoostMinutes;
        if (fund is not null)
            reply["goal_open"] = fund.Id;

        // The reply has no place for equipment or hero pieces.
        var byMail = rewards.ToLookup(reward => reward.Type is RewardType.Equip or RewardType.Piece);
        warehouse.Post(product, byMail[true]);
        // The members are evaluated in order: added_item grants the rewards, so the cash and gold
        // after it already include them.
        return reply.With(new()
        {
            ["added_item"] = new Loot(Request).Grant(byMail[false]).AddedItems,
            ["cash"] = Player.Cash,
            ["gold"] = Player.Gold,
            ["mileage"] = Player.Mileage,
        });
    }

    public JsonObject ClaimGoal()
    {
        var type = Form.Choice<GoalType>("type");
        var step = Form.Int("step", min: 1);
        var goal = Tables.Goals.FirstOrDefault(row => row.Type == type && row.Step == step) ?? throw Form.Bad("step");
        // GoalSteps holds the next step to claim. With 3 stored, step 2 counts as already claimed,
        // step 4 as not yet met, and 3 depends on the progress.
        Refusal.Unless(step >= Player.GoalSteps[(int)type], Messages.ALREADY_CLAIMED);
        Refusal.Unless(step == Player.GoalSteps[(int)type] && Progress(type) >= goal.Number, Messages.CONDITION_NOT_MET);
        Player.GoalSteps[(int)type]++;
        Player.AddCash(goal.RewardCount);
        return new() { ["cash"] = Player.Cash, ["type"] = (int)type, ["step"] = step + 1, ["reward"] = goal.RewardCount };
    }

    public JsonObject Trade()
    {
        var row = RowOf("item_id", Tables.CashTrades);
        var count = Form.Int("count", 1, kMaxTradeCount);
        Player.SpendCash(Prices.Trade(row, count));
        // Fewer items added than were paid for means a refusal, not a partial trade.
        Refusal.Unless(Player.AddItem(row.ItemId, count) == count, Messages.PURCHASE_LIMIT);
        return new() { ["item_id"] = row.ItemId, ["count"] = count, ["cash"] = Player.Cash };
    }

    /// <summary>No money is ever taken, so a product priced in money exists on the test endpoint only.</summary>
    void Charge(ShopRow row)
    {
        // Products of kind Gold are paid for in cash. On the test endpoint, one priced in money
        // costs nothing and earns mileage, rounded down: a price of 1250 earns 12.
        if (row.Kind == ShopKind.Gold)
            Player.SpendCash(row.Price);
        else if (row.Kind == ShopKind.Mileage)
            Player.SpendMileage(row.Price);
        else if (Request.IsTestEndpoint)
            Player.Mileage = Math.Min(Player.Mileage + row.Price / PRICE_PER_MILEAGE, Player.MAX_COUNT);
        else
            throw new Refusal(Messages.NOT_FOR_SALE);
    }

    /// <summary>
    /// Stage goals go by the best single entry of HighestCleared, not by a sum; a type without an
    /// arm has a progress of 0.
    /// </summary>
    int Progress(GoalType type) => type switch
    {
        GoalType.StageClear => Player.HighestCleared.Max(),
        GoalType.KillZombie => Player.CountOf(Achievement.KillZombies),
        _ => 0,
    };
}
