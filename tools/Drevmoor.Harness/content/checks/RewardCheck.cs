/*
 * Checks the shop, attendance, cash trade and treasure tables in turn. Shop and attendance rows
 * share CheckReward, which picks the table that an id must be found in from the reward's type.
 * Treasures go through CheckTreasure, which judges each filled buff slot by its target and by
 * whether it is account-wide.
 */
namespace Drevmoor.Harness;

/// <summary>The shop, the attendance calendar, the trades and the treasures give things that exist.</summary>
sealed class RewardCheck : ContentCheck
{
    const int FIRST_TREASURE = 1001;

    protected override void Run()
    {
        foreach (var kind in Enum.GetValues<ShopContentKind>().Where(kind => kind != ShopContentKind.None))
            Tables.Shops.Whole.Require(Tables.Shops.Rows.Any(row => row.kind == kind), "kind", $"the tab {kind} has no product");
        foreach (var (row, at) in Tables.Shops)
        {
            // Rows with the same id form one product, and only one of them may carry a kind. Kinds
            // of X, None, None count as 1 and pass; two kinds, or none at all, are reported at
            // each row of the product.
            int products = Tables.Shops.Rows.Count(other => other.id == row.id && other.kind != ShopContentKind.None);
            at.Require(products == 1, "kind", "exactly one row of a product must have one");
            at.Known(row.kind);
            at.Known(row.limit_type);
            CheckReward(row.reward_type, row.reward_id, row.reward_count, at, "reward");
        }

        // The row after the last day stands in for it once its hero is owned.
        Tables.Attendances.Needs(Enumerable.Range(1, ConstantValue.ATTENDANCE_MAX + 1));
        // The item kinds of the calendar are numbered as the shop's reward types are, so the cast
        // lets both use the same check.
        foreach (var (day, at) in Tables.Attendances)
            CheckReward((ShopRewardType)day.item_kind, day.item_id, day.item_count, at, "item");

        bool sellsBoost = Tables.CashTrades.Rows.Any(trade => trade.item_id == ConstantValue.BATTLE_BOOST_ITEM_ID);
        Tables.CashTrades.Whole.Require(sellsBoost, "item_id", "the battle boost is not for sale");
        foreach (var (trade, at) in Tables.CashTrades)
        {
            at.Refers(trade.item_id, Tables.Items);
            at.Positive(trade.value);
        }

        Tables.Treasures.Needs(FIRST_TREASURE);
        foreach (var (treasure, at) in Tables.Treasures)
            CheckTreasure(treasure, at);
    }

    /// <summary>
    /// The column is the start of the field names in reports: "item" gives item_count and item_id.
    /// </summary>
    void CheckReward(ShopRewardType type, int id, int count, Place at, string column)
    {
        at.Known(type, $"{column} type");
        // A reward of type None is the only one that may have a count of 0.
        at.Require(count > 0 || type == ShopRewardType.None, $"{column}_count", "must be above 0");
        // Types that are not listed have no table here, so their ids are not looked up. A new type
        // that names a row needs a line of its own.
        ITable? target = type switch
        {
            ShopRewardType.Equip => Tables.EquipItems,
            ShopRewardType.Item => Tables.Items,
            ShopRewardType.Piece or ShopRewardType.Hero => Tables.Actors,
            _ => null,
        };
        if (target != null)
            at.Refers(id, target, $"{column}_id");
    }

    void CheckTreasure(TreasureTable treasure, Place at)
    {
        at.Filled(treasure.description);
        at.Refers(treasure.need_item, Tables.Items);
        at.Positive(treasure.need_count);
        at.Positive(treasure.max_level);
        at.Require(treasure.buff_type1 != 0, "buff_type1", "the first slot is empty");
        // The slots are numbered before the empty ones are dropped, so the reports keep the
        // column's own number: with slot 2 empty, the third is still content3.
        foreach (var (i, slot) in treasure.Slots.Index().Where(entry => entry.Item.BuffType != 0))
        {
            at.Format(slot.Content, 2, $"content{i + 1}");
            at.Within((int)slot.Target, (int)TreasureTarget.Personal, (int)TreasureTarget.Server, $"target_type{i + 1}");
            if (slot.Target == TreasureTarget.Personal)
                at.Within(slot.TargetId, 1, ConstantValue.HERO_KIND_MAX, $"target_id{i + 1}");
            // The same number is read from one of two enums. An account-wide slot is done after
            // that, and only the others must refer to a battle option.
            if (slot.IsAccountWide)
            {
                at.Known((GlobalOptionType)slot.BuffType, $"buff_type{i + 1}");
                continue;
            }
            at.Known((TreasureBuffKind)slot.BuffType, $"buff_type{i + 1}");
            at.Refers(slot.Option, Tables.BattleOptions, $"option_type{i + 1}");
        }
    }
}
