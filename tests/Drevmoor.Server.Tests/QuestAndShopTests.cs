/*
 * Checks quest rewards, shop purchases, the growth fund and the ticket boxes through requests to a
 * ServerRig, comparing replies and player state with the rows in Tables. The shared rig starts
 * without Enrich, so tests that need a rich player call it themselves, and others set counters and
 * balances by Edit to make the expected sums exact. Two tests build rigs of their own, one for the
 * live endpoint and one per side quest. Steps within a test build on each other, as claims and
 * purchases change what the next request may do.
 */
using static Drevmoor.Server.Tests.ServerRig;

namespace Drevmoor.Server.Tests;

public sealed class QuestAndShopTests : IDisposable
{
    readonly ServerRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_main_quest_follows_its_own_chapter_order_and_goes_on_beyond_the_table()
    {
        // Standing exactly on the goal stage does not yet meet the quest.
        m_rig.Edit(player => player.Stages[0] = Tables.MainQuest(1, 1)!.GoalStage);
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_MAIN_QUEST");

        // The fourth quest is in Taiwan, the last chapter of the map.
        m_rig.Edit(player => Array.Fill(player.Stages, 27001, 0, 7));
        // The fill covers indexes 0 to 6 only, so the batch pays three quests and stops with the
        // fourth as the next one.
        Assert.Equal(4, m_rig.Ok("CLEAR_ALL_QUEST", new { tab_type = 1 }).Int("main_quest_chapter"));

        m_rig.Edit(player => (player.MainQuestStep, player.MainQuestChapter) = (9, 3));
        Assert.Equal(670, m_rig.Ok("CLEAR_MAIN_QUEST").Int("reward"));
        // Chapter 8 is the last of a step, so clearing (8, 8) must carry over to (9, 1).
        m_rig.Edit(player => (player.MainQuestStep, player.MainQuestChapter) = (8, 8));
        var next = m_rig.Ok("CLEAR_MAIN_QUEST");
        Assert.Equal((9, 1), (next.Int("main_quest_step"), next.Int("main_quest_chapter")));
    }

    [Fact]
    public void A_side_quest_pays_for_each_multiple_of_its_goal_and_a_daily_one_once()
    {
        // Single throws unless the table holds exactly one side and one daily quest for this
        // achievement.
        var quests = Tables.Quests.Values.Where(quest => quest.Condition1Type == Achievement.KillZombies).ToList();
        var (side, daily) = (quests.Single(q => q.Type == QuestType.Side), quests.Single(q => q.Type == QuestType.Daily));
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_DAILY_QUEST", new { quest_id = daily.Id });
        m_rig.Edit(player => (player.Cash, player.Daily.Achievements[103]) = (0, daily.Condition1Value1));
        // One short of four goals leaves three whole multiples: with a goal of 100, a count of 399
        // pays three times. The single claim below takes one and the batch claim the other two.
        m_rig.Edit(player => player.Achievements[103] = 4 * side.Condition1Value1 - 1);

        Assert.Equal(1, m_rig.Ok("CLEAR_SIDE_QUEST", new { quest_id = side.Id }).Int("clear_count"));
        Assert.Equal(2 * side.RewardCount, m_rig.Ok("CLEAR_ALL_QUEST", new { tab_type = 1 }).Int("reward"));
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_SIDE_QUEST", new { quest_id = side.Id });
        // Cash was set to 0 above, so the balance equals the sum of the payments: three from the
        // side quest and one from the daily.
        Assert.Equal(3 * side.RewardCount + daily.RewardCount, m_rig.Ok("CLEAR_ALL_QUEST", new { tab_type = 2 }).Int("cash"));
        m_rig.Refused(Messages.ALREADY_CLAIMED, "CLEAR_DAILY_QUEST", new { quest_id = daily.Id });
    }

    [Fact]
    public void A_counter_at_its_top_pays_its_side_quest_without_overflowing()
    {
        // A new rig per quest keeps earlier payments and claims out of the sum.
        foreach (var quest in Tables.Quests.Values.Where(quest => quest.Type == QuestType.Side))
        {
            using var rig = new ServerRig();
            rig.Edit(player => (player.Cash, player.Achievements[(int)quest.Condition1Type]) = (0, Player.MAX_COUNT));
            // Whole multiples only, so the division comes first. The cast to long lets the product
            // exceed MAX_COUNT without wrapping.
            var pay = (long)Player.MAX_COUNT / quest.Condition1Value1 * quest.RewardCount;
            var reply = rig.Ok("CLEAR_ALL_QUEST", new { tab_type = 1 });
            // The reply reports the full pay while the balance stops at MAX_COUNT. The quest id
            // stands on both sides only so that a failure names the quest.
            Assert.Equal((quest.Id, pay, Math.Min(pay, Player.MAX_COUNT)), (quest.Id, reply.Long("reward"), rig.Player.Cash));
        }
    }

    [Fact]
    public void The_live_endpoint_sells_only_what_is_priced_in_the_game_s_own_currencies()
    {
        using var live = new ServerRig(isTestEndpoint: false);
        foreach (var row in Tables.Products.Values.Select(product => product.Row))
        {
            // With both balances at zero, the refusal reveals which currency the server tried to
            // charge.
            live.Edit(player => (player.Cash, player.Mileage) = (0, 0));
            var refusal = row.Kind switch
            {
                ShopKind.Gold => Messages.NOT_ENOUGH_CASH,
                ShopKind.Mileage => Messages.NOT_ENOUGH_MILEAGE,
                _ => Messages.NOT_FOR_SALE,
            };
            live.Refused(refusal, "PURCHASE_SHOP", new { id = row.Id });
        }
    }

    [Fact]
    public void Every_product_keeps_its_limit()
    {
        m_rig.Enrich().Edit(player => player.Mileage = 1_000_000);
        foreach (var row in Tables.Products.Values.Select(product => product.Row))
        {
            // Posted directly, without Ok or Refused, because whether it succeeds depends on the
            // row's limit.
            var form = FormOf("PURCHASE_SHOP", new { id = row.Id });
            m_rig.Ok("PURCHASE_SHOP", new { id = row.Id });
            // A second purchase on the same day works only for products without a limit.
            Assert.Equal(row.LimitType == ShopLimit.None, m_rig.Post(form).Int("code") == 0);
            m_rig.PassDays(1);
            // After one day only Once still blocks; the other limits must have reset.
            Assert.Equal(row.LimitType != ShopLimit.Once, m_rig.Post(form).Int("code") == 0);
        }
    }

    [Fact]
    public void A_growth_fund_pays_in_order_once_it_is_open()
    {
        var goals = Tables.Goals.Where(goal => goal.Type == GoalType.StageClear).ToList();
        // Meets the first two goals, so the next refusal comes from the fund not being open.
        m_rig.Edit(player => player.HighestCleared[3] = goals[1].Number);
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_GOAL", new { type = 0, step = 1 });

        var fund = Tables.Products.Values.First(product => product.Goods[0] is { Type: GoodsType.GoalSupply, Id: 0 });
        Assert.Equal(0, m_rig.Ok("PURCHASE_SHOP", new { id = fund.Row.Id }).Int("goal_open"));
        // Goal 2 is reached, but step 1 has not been claimed yet, so order alone refuses it.
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_GOAL", new { type = 0, step = 2 });
        foreach (var goal in goals.Take(2))
            Assert.Equal(goal.RewardCount, m_rig.Ok("CLEAR_GOAL", new { type = 0, step = goal.Step }).Int("reward"));
        m_rig.Refused(Messages.CONDITION_NOT_MET, "CLEAR_GOAL", new { type = 0, step = 3 });
    }

    [Fact]
    public void The_equipment_box_follows_the_table_s_weights_and_stays_shut_on_a_full_inventory()
    {
        var tenTickets = new { box_kind = 1, count = 10, used_kind = 1 };
        m_rig.Enrich();
        // 200 requests of ten tickets give the 2,000 pieces that the hit count is divided by.
        var drawn = Enumerable.Range(0, 200).SelectMany(_ =>
        {
            // Clears unworn pieces before each request so the inventory cannot fill up during
            // sampling.
            m_rig.Edit(player => player.Equipment.RemoveAll(equip => !player.Wears(equip)));
            return m_rig.Ok("USE_TICKET", tenTickets)["reward"]!.Each("equip");
        }).ToList();

        var entries = Tables.Box(DropSource.Gacha, 1).ItemList;
        foreach (var entry in entries)
        {
            // Grade is a string of flags read at index 1 + grade, so a grade 2 piece needs '1' at
            // index 3.
            var hits = drawn.Count(equip => entry.Filter.Covers(Tables.Equipment[equip.Int("table_id")])
                && entry.Filter.Grade[1 + equip.Int("grade")] == '1');
            // A tolerance of 0.035 is 70 pieces in 2,000, about three standard deviations at
            // worst.
            Assert.Equal((double)entry.Rate / entries.Sum(other => other.Rate), hits / 2000.0, 0.035);
        }
        // The last ten pieces drawn are still held, so a capacity of 10 leaves no room for ten
        // more.
        m_rig.Edit(player => player.InventoryCapacity = 10);
        m_rig.Refused(Messages.INVENTORY_FULL, "USE_TICKET", tenTickets);
    }

    [Fact]
    public void Treasure_levels_beyond_the_top_come_back_as_shards()
    {
        m_rig.Edit(player =>
        {
            // Exactly the ten tickets that the request spends.
            player.Items[ItemIds.SPECIAL_TREASURE_TICKET] = 10;
            foreach (var row in Tables.Treasures.Values)
                player.Treasures[row.Id] = row.MaxLevel;
        });
        var reply = m_rig.Ok("OPEN_TREASURE_BOX", new { box_type = 2, count = 10, used_kind = 1 });
        Assert.Empty(reply["treasure"]!.AsObject());
        // All ten draws come back merged into one shard entry.
        var refund = Assert.Single(reply.Each("refund"));
        // Comparing the whole of Items also proves that the spent tickets leave no entry with a
        // count of zero.
        Assert.Equal([KeyValuePair.Create(refund.Int("id"), refund.Int("count"))], m_rig.Player.Items);
    }
}
