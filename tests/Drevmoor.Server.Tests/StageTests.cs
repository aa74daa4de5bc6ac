/*
 * Checks that stages and rewind chests pay the player just what they announced. The tests set the
 * player up with Edit, start a stage with START_STAGE and send its outcome with Report, or claim a
 * chest with REWIND_STAGE. The announced drops or rewards are then summed by type and compared
 * with the change in Holdings. A test's steps share the save in m_rig, so later ones build on what
 * earlier ones left, and a stage is started before it is reported.
 */
using static Drevmoor.Server.Tests.ServerRig;

namespace Drevmoor.Server.Tests;

public sealed class StageTests : IDisposable
{
    readonly ServerRig m_rig = new ServerRig().Enrich();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Every_chapter_deals_one_kind_and_one_drop_list_per_monster_and_pays_what_it_dropped()
    {
        // Has to come before the loop, which opens chapter 1 by writing its stage.
        m_rig.Refused(Messages.CHAPTER_LOCKED, "START_STAGE", new { chapter = 1 });
        foreach (var (chapter, stage) in Enumerable.Range(0, 8).SelectMany(c => new[] { 1, 50, 151, 30000 }.Select(s => (c, s))))
        {
            m_rig.Edit(player => player.Stages[chapter] = stage);
            var start = m_rig.Ok("START_STAGE", new { chapter });
            // The waves add up to the number of monsters: waves of 3 and 4 would call for 7 kinds
            // and 7 drop lists.
            var monsters = start.Each("wave_count_array").Sum(count => (int)count);
            Assert.Equal((monsters, monsters), (start.Each("actor_kind").Count, start.Each("drop").Count));
            // A stage whose number divides evenly by StagesPerBoss ends with a monster of kind 2;
            // on other stages the last is of kind 1.
            Assert.Equal(stage % Tables.Constants.StagesPerBoss == 0 ? 2 : 1, (int)start.Each("actor_kind")[^1]);

            // Taken after the start and before the report, so the difference is what the report
            // paid.
            var before = Holdings(m_rig.Player);
            var report = m_rig.Report(won: true);
            // The comparison goes by position, so Holdings must list its amounts in the order of
            // the RewardType values. A new type needs an entry there at the same place. Boosts
            // count among the items, in whole units of BOOST_UNIT_MINUTES.
            Assert.Equal(Enum.GetValues<RewardType>().Select(type => Dropped(start, type)),
                Holdings(m_rig.Player).Zip(before, (now, then) => now - then));
            Assert.Equal((stage, stage + 1), (report.Int("highest_stage"), (int)report.Each("stage_array")[chapter]));
            Assert.Empty(report.Each("added_gold"));
        }
    }

    [Fact]
    public void A_lost_stage_pays_only_picked_up_gold_and_no_report_exceeds_the_stage()
    {
        // With no gold to begin with, the balance in the replies is exactly what the reports paid.
        m_rig.Edit(player => (player.Gold, player.BoostMinutes) = (0, 30));
        m_rig.Ok("START_STAGE", new { chapter = 0 });
        Assert.Equal(7, m_rig.Report(won: false, gold: 7, kills: 2, boost: 29).Long("gold"));

        var start = m_rig.Ok("START_STAGE", new { chapter = 0 });
        var report = m_rig.Report(won: false, gold: int.MaxValue, kills: int.MaxValue, boost: long.MaxValue);
        // The second report claims far more than the stage held, so it is cut to the gold that
        // dropped, on top of the 7 from before.
        Assert.Equal(7 + Dropped(start, RewardType.Gold), report.Long("gold"));
        // The 2 kills of the first report, plus one for each monster of the second stage, however
        // many were claimed.
        Assert.Equal(2 + start.Each("actor_kind").Count, m_rig.Player.CountOf(Achievement.KillZombies));
        // The boost stays at the 29 minutes of the first report, since a report cannot raise it.
        // The stage stays at 1, and the highest stage at 0 because none was won.
        Assert.Equal((29, 1, 0), (m_rig.Player.BoostMinutes, m_rig.Player.Stages[0], report.Int("highest_stage")));
    }

    [Fact]
    public void Repeating_stays_on_the_stage()
    {
        m_rig.Ok("START_STAGE", new { chapter = 0 });
        var report = m_rig.Report(won: true, repeat: true);
        // The win counts towards the highest stage, which becomes 1, while the chapter stays on
        // stage 1 and does not move to 2.
        Assert.Equal((1, 1), (report.Int("highest_stage"), (int)report.Each("stage_array")[0]));
    }

    [Theory]
    [InlineData(11, 4)]
    [InlineData(9, 0)]
    public void Equipment_drops_until_the_inventory_is_full_and_not_during_the_tutorial(int tutorialStep, int pieces)
    {
        m_rig.Edit(player => (player.TutorialStep, player.InventoryCapacity) = (tutorialStep, 4));
        for (var stage = 0; stage < 60; stage++)
        {
            m_rig.Ok("START_STAGE", new { chapter = 0 });
            m_rig.Report(won: true);
        }
        // The 3 pieces held from the start take no room: with a capacity of 4, the count ends at 3
        // + 4 = 7. At tutorial step 9 nothing drops in 60 wins, and it stays at 3.
        Assert.Equal(3 + pieces, m_rig.Player.Equipment.Count);
    }

    [Fact]
    public void The_boss_gold_treasure_raises_the_boss_s_gold_alone()
    {
        using var lucky = new ServerRig().Enrich();
        // A second rig, so that the same stage can be dealt with and without the treasure.
        var treasure = Tables.Treasures.Values.First(row => row.Percentages(TreasureBonus.BossGold, 1).Any());
        lucky.Edit(player => player.Treasures[treasure.Id] = 3);
        var (plain, raised) = (GoldPerMonster(m_rig), GoldPerMonster(lucky));

        Assert.Equal(plain[..^1], raised[..^1]);
        // Percentages are added up before they are applied, so a sum of 20 would give a ratio of
        // 1.2. The tolerance allows for gold being dealt in whole numbers.
        Assert.Equal(1 + treasure.Percentages(TreasureBonus.BossGold, 3).Sum() / 100, (double)raised[^1] / plain[^1], 0.001);

        static int[] GoldPerMonster(ServerRig rig)
        {
            // The first stage with a boss, who comes last in the drop lists; the comparisons above
            // rely on that place.
            rig.Edit(player => player.Stages[0] = Tables.Constants.StagesPerBoss);
            return [.. rig.Ok("START_STAGE", new { chapter = 0 }).Each("drop")
                .Select(drops => drops.AsArray().Where(drop => drop!.Int("type") == 4).Sum(drop => drop!.Int("count")))];
        }
    }

    [Fact]
    public void Every_rewind_chest_gives_what_it_showed_once_its_goal_is_passed_and_then_moves_on()
    {
        // Room enough for the equipment of all the chests, so that a full inventory does not hold
        // back a reward.
        m_rig.Edit(player => player.InventoryCapacity = 400);
        foreach (var row in Tables.DropsOf(DropSource.Rewind))
        {
            // Read before the claim, because the claim puts a new goal in this chest's place.
            var chest = m_rig.Player.Chests[row.Id];
            // FromKind counts chapters from 1, while the request counts them from 0.
            var claim = new { chapter = row.FromKind - 1, box_type = row.Rarity, use_free = 0 };
            // Standing on the goal stage is not enough. The claim is refused here and accepted one
            // stage further on.
            m_rig.Edit(player => player.Stages[claim.chapter] = chest.GoalStage);
            m_rig.Refused(Messages.CONDITION_NOT_MET, "REWIND_STAGE", claim);

            m_rig.Edit(player => player.Stages[claim.chapter]++);
            var before = Holdings(m_rig.Player);
            // A claim that is not free costs as much cash as the goal's stage number, and cash is
            // the last entry of Holdings. For a goal of 50, 50 cash is paid and the next goal is
            // 100.
            before[^1] -= chest.GoalStage;
            Assert.Equal(2 * chest.GoalStage, m_rig.Ok("REWIND_STAGE", claim)["rewind_info"]!.Int("goal_stage"));
            Assert.Equal(Enum.GetValues<RewardType>().Select(type => Total(chest.Rewards, type)),
                Holdings(m_rig.Player).Zip(before, (now, then) => now - then));
        }
    }

    [Fact]
    public void Three_rewinds_a_day_are_free_over_all_chapters()
    {
        m_rig.Edit(player => Array.Fill(player.Stages, 999));
        for (var chapter = 0; chapter < 3; chapter++)
            Assert.Equal(2 - chapter, m_rig.Ok("REWIND_STAGE", new { chapter, box_type = 1, use_free = 1 }).Int("daily_rewind"));
        // Chapter 3 has not been rewound yet, so its refusal shows that the count is shared
        // between chapters.
        m_rig.Refused(Messages.NO_FREE_CHANCE, "REWIND_STAGE", new { chapter = 3, box_type = 1, use_free = 1 });
    }

    static long Total(IEnumerable<Reward> rewards, RewardType type) =>
        rewards.Where(reward => reward.Type == type).Sum(reward => (long)reward.Count);

    /// <summary>
    /// Adds up one reward type over the drop lists of all the monsters in a START_STAGE reply.
    /// </summary>
    static long Dropped(JsonNode start, RewardType type) => start.Each("drop")
        .SelectMany(drops => drops.AsArray())
        .Where(drop => drop!.Int("type") == (int)type)
        .Sum(drop => drop!.Long("count"));

    /// <summary>How much the player has of each <see cref="RewardType"/>.</summary>
    static long[] Holdings(Player player) =>
    [
        player.Equipment.Count,
        player.Items.Values.Sum() + player.BoostMinutes / Fixed.BOOST_UNIT_MINUTES,
        player.Heroes.Sum(hero => hero.Pieces),
        player.Gold,
        player.Cash,
    ];
}
