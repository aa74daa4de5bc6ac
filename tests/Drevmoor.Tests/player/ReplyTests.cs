/*
 * Checks what the client makes of the server's replies: which fields are totals, which are gains,
 * and what a login or a new day resets. The test server normally answers for itself; Rewrite
 * alters single fields of its real reply, while Answer supplies a whole one. A reply given through
 * Answer changes only the client, so the server's own account may then differ until the next
 * login.
 */
using System.Text.Json.Nodes;

namespace Drevmoor.Tests;

public sealed class ReplyTests : IDisposable
{
    /// <summary>
    /// Too large for 32 bits, so a value that is narrowed on the way shows up as wrong.
    /// </summary>
    const long HUGE = 6_000_000_000;

    readonly GameDriver m_game = GameDriver.SignedIn();

    PlayerDataManager Player => m_game.Player;

    static BattleManager Battle => BattleManager.instance;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_stage_fills_the_battles_queues_and_its_rewards_end_with_the_gold_gained()
    {
        m_game.Network.Rewrite("START_STAGE", reply => reply["wave_count_array"] = new JsonArray(3, 4, 5));
        m_game.Send(server => server.RequestStartStage(0));
        Assert.Equal([3, 4, 5], Battle.m_queueWaveCount);
        Assert.Equal((12, 12), (Battle.GetEnemyCount(), Battle.GetEnemyCountMax()));

        // The drops are taken out of the battle until none is left, and their gold is summed.
        long dropped = 0;
        while (Battle.GetDropItem() is { } drop)
            dropped += drop.GetDropItems().Where(reward => reward.type == RewardInfo.RewardType.gold).Sum(reward => reward.count);
        Player.m_boostTimeRemainSeconds = 12.5f;
        // The request reports no dropped gold, so the amount at the end of the reward list cannot
        // come from this argument.
        m_game.Send(server => server.RequestClearStage(isRepeat: false, isClear: true, dropGold: 0));

        Assert.Equal((RewardInfo.RewardType.gold, dropped),
            (Battle.GetStageRewardList()[^1].type, Battle.GetStageRewardList()[^1].count));
        Assert.Equal((2, 1), (Player.GetCurStage(), Player.highestStage));
        Assert.Equal(12.5f, Settings.GetFloat("BoostTimeRemainSeconds"));
    }

    [Fact]
    public void A_reward_list_applies_totals_and_grants_and_lists_what_was_gained()
    {
        // Gold and cash are new totals, and added_gold only says what to list. The cash of 7
        // arrives as text and grows to 10 because item 200 counts as cash. Item 400 turns into
        // boost time, two of them making 60 minutes, so only item 10025 lands in the inventory.
        m_game.Network.Answer("RECEIVE_MAIL", $$$"""
            {"code":0,"mail_array":[],"reward":{"gold":{{{HUGE}}},"cash":"7","added_gold":[{{{HUGE}}},250],
             "hero_piece":[{"table_id":10002,"piece":4}],
             "added_item":[{"table_id":200,"count":3},{"table_id":10025,"count":2},{"table_id":400,"count":2}]}}
            """);
        m_game.Send(server => server.RequestReceiveMail("any"));

        Assert.Equal((HUGE, 10, 60, true), (Player.gold, Player.cash, Player.m_boostTimeRemainMinutes, Battle.IsBoosted));
        Assert.Equal([(10025, 2)], ItemDataManager.instance.GetItems().Select(item => (item.tableId, item.count)));
        Assert.Equal(4, m_game.Hero(1).piece);
        // The list keeps a fixed order of items, hero pieces and gold, and leaves out the totals.
        Assert.Equal(
            ["item 200 3", "item 10025 2", "item 400 2", "piece 10002 4", $"gold 0 {HUGE}", "gold 0 250"],
            Battle.GetStageRewardList().Select(reward => $"{reward.type} {reward.id} {reward.count}"));
    }

    [Fact]
    public void Cash_is_read_in_64_bits_and_a_trade_applies_its_total()
    {
        m_game.Network.Answer("CLEAR_MAIN_QUEST",
            $$"""{"code":0,"cash":{{HUGE}},"main_quest_step":1,"main_quest_chapter":2,"reward":{{HUGE}}}""");
        m_game.Send(server => server.RequestClearMainQuest());
        Assert.Equal(HUGE, Player.cash);
        Assert.Contains("6,000,000,000", m_game.MessageText);

        // The huge balance existed only in the client. Logging in brings back the server's, which
        // the trade is paid from.
        m_game.LogIn();
        long before = Player.cash;
        m_game.Send(server => server.RequestTradeCash(ConstantValue.BATTLE_BOOST_ITEM_ID, 1));
        // The price is left open: the balance must fall without going below zero.
        Assert.InRange(Player.cash, 0, before - 1);
    }

    [Fact]
    public void A_new_day_restores_the_free_chances_and_calls_for_the_attendance_once()
    {
        // Uses up today's free chance, so that a check on the same day can be seen to leave it
        // used.
        m_game.Send(server => server.RequestUseTicket(kind: 1, count: 1, usedKind: 0));
        m_game.Send(server => server.RequestDailyCheck());
        Assert.Equal((false, false), (Player.m_dailyFreeChanceEquip, Player.AttendancePopOn));

        m_game.SkipTime(days: 1);
        m_game.Send(server => server.RequestDailyCheck());
        Assert.Equal((true, 2), (Player.m_dailyFreeChanceEquip, Player.m_attendanceCount));
        // Reading AttendancePopOn clears it, so the same expression gives true and then false.
        Assert.Equal((true, false), (Player.AttendancePopOn, Player.AttendancePopOn));
    }

    [Fact]
    public void A_login_leaves_nothing_of_the_account_before()
    {
        var treasure = TableManager.instance.GetGlobalTreasureList()[0];
        (Player.mileage, Player.m_dicTreasureLevel[treasure.id]) = (5, 3);
        GlobalOptionManager.instance.RefreshInformation();
        // Without this, finding no options after the login would prove nothing.
        Assert.NotEmpty(GlobalOptionManager.instance.m_dicOption);
        // Leaves a mark for new equipment, which the login has to drop.
        m_game.GiveEquipment(31011);

        m_game.Network.Rewrite("LOG_IN", reply =>
        {
            // One field is null and the other is missing altogether; both must reset the old value
            // instead of keeping it.
            reply["player"]!["mileage"] = null;
            reply["player"]!.AsObject().Remove("treasure_array");
        });
        m_game.LogIn();

        Assert.Equal((0, 0), (Player.mileage, treasure.GetLevel()));
        Assert.Empty(GlobalOptionManager.instance.m_dicOption);
        Assert.Empty(NotiDataManager.instance.nuEquip);
    }

    [Fact]
    public void The_free_treasure_box_follows_the_servers_clock()
    {
        // The server's clock runs nine hours ahead of the test's. Measured against the local
        // clock, the box would look as if it had been opened in the future and would still be shut
        // after an hour.
        var serverNow = Clock.Now.AddHours(9).ToString("yyyy-MM-dd HH:mm:ss");
        m_game.Network.Rewrite("LOG_IN",
            reply => (reply["server_time"], reply["player"]!["last_normal_treasure_open_time"]) = (serverNow, serverNow));
        m_game.LogIn();

        m_game.SkipTime(minutes: 59);
        Assert.False(Player.CanOpenDailyTreasure(1));
        m_game.SkipTime(minutes: 1);
        Assert.True(Player.CanOpenDailyTreasure(1));
        // The waiting time is over, but without a chance left the box stays shut.
        Player.m_dailyChanceNormalTreasure = 0;
        Assert.False(Player.CanOpenDailyTreasure(1));
    }

    /// <summary>
    /// Grade 1 opens the piece's fixed option, so 3001 must not be announced. Grade 3 opens the
    /// second entry of the random options, here 5000, and not the 4001 after it.
    /// </summary>
    [Theory]
    [InlineData(1, 3001, "104")]
    [InlineData(3, 5000, "105")]
    public void A_grade_up_announces_the_option_that_it_opened(int grade, int lastRandom, string headline)
    {
        var piece = m_game.GiveEquipment(31011);
        // This item is missing from the reply's inventory and must be gone afterwards, since the
        // list replaces the old one. The entry without a table id is skipped.
        m_game.GiveItem(10025, 1);
        m_game.Network.Answer("EQUIP_GRADE_UP", $$$"""
            {"code":0,"gold":1,"inven":[{"count":0},{"table_id":10020,"count":2}],"equip_item":{"uuid":"{{{piece.uuid}}}","exp":0,
             "grade":{{{grade}}},"enhance":0,"equiped":false,"lock":"false","random_option_array":[1001,{{{lastRandom}}},4001]}}
            """);
        m_game.Send(server => server.RequestEquipGradeUp(piece.uuid, EquipItemPart.Head));

        var option = TableManager.instance.FindBattleOptionTable(grade == 1 ? piece.equipItemTable.fix_option : lastRandom)!;
        Assert.StartsWith(Localized.Format(headline, Util.GetItemTextColorCode(grade)), m_game.MessageText);
        Assert.Contains(string.Format(option.text, grade == 1 ? piece.GetFixOptionValue() : option.value_ssr),
            m_game.MessageText);
        Assert.Equal([10020], ItemDataManager.instance.GetItems().Select(item => item.tableId));
    }
}
