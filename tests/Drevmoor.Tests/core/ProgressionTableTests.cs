/*
 * Checks how quests, locks, goals, rewards and treasures judge the player's progress. They read it
 * from the shared PlayerDataManager, so a test sets the stage or level there before it asks a row.
 * The stage reached is not yet passed, a distinction on which several of the expected values turn.
 */
namespace Drevmoor.Tests;

public sealed class ProgressionTableTests : CoreTest
{
    static PlayerDataManager Player => PlayerDataManager.Instance;

    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(6, false, true, 0.5f)]
    [InlineData(10, false, true, 0.9f)]
    [InlineData(11, true, true, 1)]
    public void AMainQuestFollowsItsOwnChapter(int stage, bool isClear, bool isClearInFive, float rate)
    {
        var quest = new MainQuestTable { goal_chapter = 4, goal_stage = 10 };
        Player.SetStage((int)Chapter.Taiwan, stage);
        // Standing on stage 10 means that nine are passed, hence a rate of 0.9 and no clear. The
        // virtual check adds five stages: 6 + 5 is past 10, 0 + 5 is not.
        Assert.Equal(
            (isClear, isClearInFive, rate), (quest.GetQuestClear(), quest.GetVirtualQuestClear(5), quest.GetQuestRate()));
        Assert.Equal($"대만 10 스테이지 돌파 (현재\u00a0{stage})", quest.GetQuestContent());
    }

    [Theory]
    [InlineData(30, UnlockConditionCombine.OR, false, "28일 출석 또는 일본 30 스테이지 돌파")]
    [InlineData(31, UnlockConditionCombine.OR, true, "28일 출석 또는 일본 30 스테이지 돌파")]
    [InlineData(31, UnlockConditionCombine.AND, false, "28일 출석 그리고 일본 30 스테이지 돌파")]
    public void OnlyAPassedStageOpensALock(int stage, UnlockConditionCombine combine, bool opens, string text)
    {
        // The 28 days of attendance are not met here, so OR depends on the stage alone and AND
        // stays shut. Chapter 2 of the condition is index 1 for SetStage.
        var unlock = new UnlockContentTable { condition_combine = combine };
        (unlock.condition1_type, unlock.condition1_value1) = (UnlockConditionType.AttendanceDays, 28);
        (unlock.condition2_type, unlock.condition2_value1, unlock.condition2_value2) = (UnlockConditionType.ClearStage, 2, 30);
        Player.SetStage(1, stage);
        Assert.Equal((opens, text), (unlock.CheckUnlockable(), unlock.GetConditionString()));
    }

    [Fact]
    public void GoalsAndGoldRewardsFollowTheBestChapter()
    {
        Player.SetHighStage(3, 21);
        // Unlike a lock, a goal is met on reaching its stage, without passing it.
        Assert.True(new GoalTable { number = 21 }.GetClear());
        Assert.False(new GoalTable { number = 22 }.GetClear());
        Assert.False(new GoalTable { type = GoalType.KillZombie, number = 1 }.GetClear());
        // With this best stage a gold reward is worth 120 times its number.
        Assert.Equal("2,400,000,000 골드", new ShopReward(ShopRewardType.Gold, 0, 20_000_000).ToString());
    }

    [Fact]
    public void EachSlotOfATreasureReachesItsOwnTarget()
    {
        Load(TableType.Actor, """
            {'id': 1, 'actor_type': 1, 'actor_kind': 1, 'actor_gender': 1},
            {'id': 2, 'actor_type': 1, 'actor_kind': 2, 'actor_gender': 2},
            {'id': 3, 'actor_type': 1, 'actor_kind': 3, 'actor_gender': 3}
            """);
        Load(TableType.Treasure, """
            {'id': 1, 'content1': '{0} +{1}', 'target_type1': 2, 'target_id1': 1, 'buff_type1': 100, 'option_type1': 1000,
             'buff_value1': 2, 'increase_value1': 0.5, 'target_type3': 1, 'target_id3': 3, 'buff_type3': 100,
             'option_type3': 1000,
             'buff_value3': 10},
            {'id': 2, 'target_type1': 4, 'buff_type1': 2, 'buff_value1': 5, 'increase_value1': 2}
            """);
        var treasure = Tables.FindTreasureTable(1)!;
        // At level 5 the first slot gives 2 + 4 * 0.5 = 4, to heroes 1 and 3, since gender 3 also
        // counts as gender 1. Hero 3 gets 10 more from the third slot, which does not grow. Hero 4
        // has no row.
        Assert.Equal([4, 0, 14, 0], Enumerable.Range(1, 4).Select(AttackOf));
        Assert.Equal([treasure], Tables.GetTreasureTableListByHero(1));
        // Only the first slot has a text, so the count is 1 although two slots give something. An
        // unowned treasure shows its value at level 1.
        Assert.Equal((1, "여성 영웅 +2", ""), (treasure.GetBuffCount(), treasure.GetBuffText(0), treasure.GetBuffText(2)));

        (Player.m_dicTreasureLevel[1], Player.m_dicTreasureLevel[2]) = (2, 3);
        Assert.Equal("여성 영웅 +2.5", treasure.GetBuffText(0));
        // Treasure 2 acts on the whole account rather than a hero. At level 3 it gives 5 + 2 * 2 =
        // 9.
        Assert.Single(Tables.GetGlobalTreasureList()).ApplyGlobalOptionToOptionManager();
        Assert.Equal(9, GlobalOptionManager.instance.m_dicOption[GlobalOptionType.RewindCashReduce]);

        // A new OptionManager for each hero keeps the bonuses of one from adding to the next.
        float AttackOf(int hero)
        {
            var options = new OptionManager();
            treasure.ApplyOptionToOptionManager(hero, 5, options);
            return options.GetOptionValue(OptionType.AttackValue);
        }
    }
}
