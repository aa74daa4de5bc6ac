/*
 * Turns the parts that several replies share into changes of the player, roster, inventory and
 * battle stores. Balances, used items and remaining days are set to the server's figures, but
 * granted items, equipment and hero pieces are added, so applying the same grant twice would
 * double them. OptainRewardList and GrantItems also record what was gained in the battle store's
 * reward list.
 */
using System.Text.Json;

namespace Drevmoor;

// What several reply handlers read alike.
public sealed partial class NetworkManager
{
    const int HERO_PIECE_GRADE = 2;

    static UnitDataManager Heroes => UnitDataManager.instance;

    static ItemDataManager Inventory => ItemDataManager.instance;

    static QuestDataManager Quests => QuestDataManager.instance;

    static BattleManager Battle => BattleManager.instance;

    /// <summary>Applies what a reply grants, and makes it the list that the reward popups show.</summary>
    public void OptainRewardList(JsonElement data)
    {
        // Drops the entries of the previous grant. A caller with a reward of its own to show must
        // therefore add it after this method returns.
        Battle.ClearStageReward();

        // These two are totals. The amounts gained are in "added_gold" and "added_cash", only to be shown.
        Player.gold = data.OptionalLong("gold") ?? Player.gold;
        Player.cash = data.OptionalLong("cash") ?? Player.cash;

        // AddEquipment stores every piece; the filter only keeps a piece without a table row out
        // of the reward list.
        foreach (var piece in AddEquipment(data.OptionalItems("equip")).Where(piece => piece.equipItemTable is not null))
            Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.equip, piece.tableId, 0) { grade = piece.grade });
        GrantItems(data);
        foreach (var entry in data.OptionalItems("hero_piece"))
        {
            var (id, count) = (entry.Int("table_id"), entry.Int("piece"));
            // The count is a gain: 5 pieces for a hero with 12 make 17. A hero missing from the
            // roster gets none, yet the entry is still listed.
            Heroes.FindUnitDataByTable(id)?.piece += count;
            Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.piece, id, count) { grade = HERO_PIECE_GRADE });
        }
        // Each amount becomes an entry of its own: gold 1500 with added_gold of 200 and 300 sets
        // the balance to 1500 and lists two rewards.
        foreach (var amount in data.OptionalItems("added_gold"))
            Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.gold, 0, amount.AsLong()));
        foreach (var amount in data.OptionalItems("added_cash"))
            Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.cash, 0, amount.AsLong()));
    }

    static void GrantItems(JsonElement data)
    {
        foreach (var entry in data.OptionalItems("added_item"))
        {
            var (id, count) = (entry.Int("table_id"), entry.Long("count"));
            Inventory.AddItemData(id, count);
            // An item without a table row is still granted and listed, only with no grade.
            int grade = TableManager.instance.FindItemTable(id)?.grade ?? RewardInfo.NO_GRADE;
            Battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.item, id, count) { grade = grade });
        }
    }

    // The server reports how many of a used item are left, not how many were used.
    static void ApplyUsedItems(params IEnumerable<JsonElement> entries)
    {
        foreach (var entry in entries)
            Inventory.SetItemCount(entry.Int("table_id"), entry.Int("count"));
    }

    static void ReplaceItems(IEnumerable<JsonElement> entries)
    {
        Inventory.ClearItemData();
        // Entries with a count of 0 or less are left out, so a used-up item does not come back as
        // an empty one.
        foreach (var entry in entries.Where(entry => entry.Int("count") > 0))
            Inventory.AddItemData(new ItemData(entry.Int("table_id"), entry.Int("count")));
    }

    static List<EquipItemData> AddEquipment(params IEnumerable<JsonElement> entries)
    {
        // Every piece is built before the first is stored, so one unreadable entry adds none of
        // them.
        var pieces = entries.Select(entry => new EquipItemData(entry)).ToList();
        pieces.ForEach(Inventory.AddEquipItemData);
        return pieces;
    }

    static void ReadStages(JsonElement data)
    {
        // The position in the array is the chapter, from 0: an array of 4 and 2 sets chapter 0 to
        // 4 and chapter 1 to 2.
        foreach (var (chapter, stage) in data.Ints("stage_array").Index())
            Player.SetStage(chapter, stage);
    }

    static void ReadMainQuest(JsonElement data)
    {
        Player.m_mainQuestStep = data.Int("main_quest_step");
        Player.m_mainQuestChapter = data.Int("main_quest_chapter");
    }

    /// <summary>The optional results of a supply or a boost, which the shop sells and the story gives away.</summary>
    static void ReadSupplies(JsonElement data)
    {
        Player.m_cashSupplyRemainDays = data.OptionalInt("cash_remain_days") ?? Player.m_cashSupplyRemainDays;
        Player.m_goldSupplyRemainDays = data.OptionalInt("gold_remain_days") ?? Player.m_goldSupplyRemainDays;
        if (data.OptionalLong("boost_left") is not { } minutes)
            return;
        // Must look at the old minutes before they are overwritten. Going from 0 to 30 changes the
        // game speed; extending a running boost from 10 to 40 does not.
        if (Player.m_boostTimeRemainMinutes <= 0)
            Battle.ChangeGameSpeed();
        Player.m_boostTimeRemainMinutes = minutes;
    }
}
