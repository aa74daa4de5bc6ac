/*
 * Puts an account into a known state and compares what the client's managers derive from it. Some
 * steps go through requests, so that the server's reply changes the player, while others write the
 * player's or the quests' fields directly. The red dots are read straight after such a change with
 * no refresh between, but the treasure bonuses change only when RefreshInformation is called.
 */
namespace Drevmoor.Tests;

/// <summary>What follows from the player's progress: prices, quests, bonuses and red dots.</summary>
public sealed class ProgressTests : IDisposable
{
    readonly GameDriver m_game = GameDriver.SignedIn();

    static NotiDataManager Dots => NotiDataManager.instance;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_level_up_costs_what_the_client_says_it_will()
    {
        m_game.Send(server => server.RequestEditGold(10_000_000));
        m_game.RaiseHero(0, grade: 3, level: 1);
        var hero = m_game.Hero(0);

        // The levels run 1, 2, 12 and 15, so each price starts from where the last purchase ended.
        // The price has to be taken before the request, as the reply raises the hero's level.
        foreach (int count in new[] { 1, 10, 3 })
        {
            long left = m_game.Player.gold - hero.CalculateHeroLevelUpCostMulti(count);
            m_game.Send(server => server.RequestHeroLevelUp(hero.tableId, count));
            Assert.Equal(left, m_game.Player.gold);
        }
    }

    [Fact]
    public void A_side_quests_goal_grows_with_each_claim()
    {
        var quest = QuestDataManager.instance.dicSideQuest.Values.First();
        int unit = quest.questTable.condition1_value1;
        // The goal is the unit times one more than the claims. With 2 units done, one claim asks
        // for 2 and is met; three claims ask for 4, which leaves the quest half done.
        QuestDataManager.instance.dicAchievement[(AchievementType)quest.questTable.condition1_type] = 2 * unit;

        quest.clearCount = 1;
        Assert.Equal((true, true), (quest.GetQuestClear(), Dots.GetNotiEnable(700)));
        quest.clearCount = 3;
        Assert.Equal((false, 4 * unit, 0.5f), (quest.GetQuestClear(), quest.GetGoalCount(), quest.GetQuestRate()));
    }

    [Fact]
    public void Treasure_bonuses_add_up_anew_at_each_refresh()
    {
        TableManager.instance.LoadTable(TableType.Treasure, """
            [{"id":1,"target_type1":4,"buff_type1":2,"buff_value1":30,"increase_value1":50},
             {"id":2,"target_type1":4,"buff_type1":2,"buff_value1":30,
              "target_type2":5,"buff_type2":1,"buff_value2":5,"increase_value2":2}]
            """);
        var bonuses = GlobalOptionManager.instance;

        // Level 1 gives the base value and further levels add the increase. At levels 1 and 3 the
        // price falls by 30 + 30 percent to 0.4, and gold rises by 5 + 2 * 2 = 9 percent. At level
        // 2 the first treasure alone gives 80, and the sum of 110 percent stops at a price of 0.
        // Gold stays at 1.09 in the last round, which shows that a refresh starts from nothing.
        foreach (var (first, second, price, gold) in new[] { (0, 0, 1, 1), (1, 3, 0.4f, 1.09f), (2, 3, 0, 1.09f) })
        {
            (m_game.Player.m_dicTreasureLevel[1], m_game.Player.m_dicTreasureLevel[2]) = (first, second);
            bonuses.RefreshInformation();
            Assert.Equal(price, bonuses.GetOptionValue(GlobalOptionType.RewindCashReduce), 0.001f);
            Assert.Equal(gold, bonuses.GetOptionValue(GlobalOptionType.KillBossMoreGold), 0.001f);
        }
    }

    [Theory]
    [InlineData(GoalType.StageClear, 141, 143, 142)]
    [InlineData(GoalType.KillZombie, 142, 144, 141)]
    public void Only_the_next_goal_of_an_opened_line_is_lit_once_it_is_reached(GoalType type, int line, int goal, int otherLine)
    {
        const int kGoalTab = 140;
        // Both lines reach their second goal, so the other line stays dark only because its step
        // is still 0, not for want of progress.
        foreach (var kind in new[] { GoalType.StageClear, GoalType.KillZombie })
            Reach(kind, TableManager.instance.FindGoalTable(kind, 2)!.number);

        // The step to claim next, and which of the first three goals is lit then.
        foreach (var (step, lit) in new (int, int[])[] { (0, []), (1, [0]), (2, [1]), (3, []) })
        {
            m_game.Player.m_goals[(int)type] = step;
            Assert.Equal(lit, Enumerable.Range(0, 3).Where(idx => Dots.GetNotiEnable(goal, idx)));
            Assert.Equal((lit.Length > 0, lit.Length > 0, false),
                (Dots.GetNotiEnable(line), Dots.GetNotiEnable(kGoalTab), Dots.GetNotiEnable(otherLine)));
        }

        // Stage goals are measured by the highest stage, zombie goals by the achievement count.
        void Reach(GoalType kind, long number)
        {
            if (kind == GoalType.StageClear)
                m_game.Player.SetHighStage(0, (int)number);
            else
                QuestDataManager.instance.dicAchievement[AchievementType.KillZombies] = (int)number;
        }
    }

    [Fact]
    public void Red_dots_light_their_parents_and_go_out_when_the_thing_is_done()
    {
        const int kShop = 100, kTeam = 200, kHeroCell = 240, kMap = 400, kChapter = 411;
        Assert.Equal((true, false, false), (Dots.GetNotiEnable(kShop), Dots.GetNotiEnable(kTeam), Dots.GetNotiEnable(kMap)));

        // A grade-up lights the hero's dot once gold, level and pieces all suffice, so the three
        // are supplied before the check.
        m_game.Send(server => server.RequestEditGold(1_000_000));
        m_game.RaiseHero(1, grade: 1, level: 10);
        m_game.GivePieces(1, (int)ConstantTableValue.instance.hero_gradeup_cost[1]);
        Assert.Equal((true, true, false),
            (Dots.GetNotiEnable(kTeam), Dots.GetNotiEnable(kHeroCell, 1), Dots.GetNotiEnable(kHeroCell, 0)));
        Assert.False(Dots.IsAnyNuSkill(1));
        m_game.Send(server => server.RequestHeroGradeUp(m_game.Hero(1).tableId));
        // A newly opened skill is marked on the hero but does not light the team's dot.
        Assert.Equal((false, true, false), (Dots.GetNotiEnable(kTeam), Dots.IsNuSkill(1, 2), Dots.IsNuSkill(1, 0)));

        var piece = m_game.GiveEquipment(31011);
        Assert.True(Dots.GetNotiEnable(kTeam));
        m_game.Send(server => server.RequestEquipSell(piece.uuid));
        Assert.False(Dots.GetNotiEnable(kTeam));

        // The shop holds two free tickets, so its dot goes out only after both kinds are used.
        m_game.Send(server => server.RequestUseTicket(kind: 1, count: 1, usedKind: 0));
        Assert.True(Dots.GetNotiEnable(kShop));
        m_game.Send(server => server.RequestUseTicket(kind: 2, count: 1, usedKind: 0));
        Assert.False(Dots.GetNotiEnable(kShop));

        m_game.Player.SetStage(1, RewindDataManager.instance.GetTargetData(2, 1)!.goal_stage + 1);
        Assert.True(Dots.GetNotiEnable(kMap));
        // With no rewind left today the map goes dark, yet the chapter whose goal stage was passed
        // keeps its own dot.
        m_game.Player.SetDailyRewind(0);
        Assert.Equal((false, true, false),
            (Dots.GetNotiEnable(kMap), Dots.GetNotiEnable(kChapter, 1), Dots.GetNotiEnable(kChapter, 0)));
    }
}
