/*
 * Plays stages from the first round to the report and checks what the server is told, what the
 * player keeps and what is left on the field. Most tests wait for a certain moment of the battle,
 * force an outcome there by deleting a team or leaving, and then compare the CLEAR_STAGE requests
 * in the order they were sent. The network can be told to delay, refuse or rewrite an answer,
 * which opens the short gaps in which two endings could collide.
 */
using System.Text.Json.Nodes;

namespace Drevmoor.Tests;

/// <summary>Whole stages, against the real server.</summary>
public class StageTests
{
    const float LONG_ENOUGH = 300;

    static BattleManager Battle => BattleManager.instance;

    [Fact]
    public void StagesAreWonAndLostBackToBack()
    {
        using var game = GameDriver.In(SceneType.Battle);
        FinishStage(game);
        // The next stage has been set up by now, so the enemy count is full again and the heroes'
        // ids start over from 1.
        Assert.Equal(Battle.GetEnemyCountMax(), Battle.GetEnemyCount());
        Assert.Equal(1, Arena.Heroes[0].GetUniqueId());

        game.WaitUntil(() => Battle.CurRound == 1, LONG_ENOUGH);
        // Without heroes the second stage is lost in its second round, between two stages that are
        // won.
        ActorManager.instance.DeleteTeam(TeamSide.A);
        FinishStage(game);
        // Nothing but the actors may be left over from the lost stage: a hero takes one pooled
        // object and a monster two.
        Assert.Equal(Arena.Heroes.Count + 2 * Arena.Monsters.Count, ObjectPoolManager.instance.InUse.Count());

        FinishStage(game);
        Assert.Equal(["true", "false", "true"], Reports(game));
        Assert.Equal(3, game.Player.GetCurStage());
        Assert.Empty(game.DifferencesFromLogin());
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattleWhetherOrNotItIsDrawn()
    {
        Assert.Equal(Play(seed: 3, draws: false), Play(seed: 3, draws: true));
        // A different seed must change the outcome, or the equality above would prove nothing.
        Assert.NotEqual(Play(seed: 3, draws: false), Play(seed: 4, draws: false));

        static string Play(int seed, bool draws)
        {
            using var game = GameDriver.In(SceneType.Battle, options: new DriverOptions { Seed = seed, Draws = draws });
            game.Wait(30);
            var actors = Arena.Heroes.Concat(Arena.Monsters);
            return string.Join(' ', actors.Select(actor => (actor.TableId, actor.m_hp, actor.GetPosition())));
        }
    }

    /// <summary>
    /// The fight is already won when the heroes are removed. If that happens once the drops are
    /// gone but before the report, the stage counts as lost; after the report the win stands.
    /// Either way exactly one report is sent.
    /// </summary>
    [Theory]
    [InlineData(false, "false")]
    [InlineData(true, "true")]
    public void HeroesWhoFallAtTheVeryEndStillMakeOneReportAndGoOn(bool afterTheReport, string expected)
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Wait, LONG_ENOUGH);
        game.WaitUntil(() =>
            afterTheReport ? Battle.IsStageReported : !ObjectPoolManager.instance.IsEnable(Pool.STAGE_DROP_ITEM));
        ActorManager.instance.DeleteTeam(TeamSide.A);
        FinishStage(game);
        Assert.Equal([expected], Reports(game));
    }

    /// <summary>
    /// Gold on the field means the fight is still going on, so leaving reports a loss. Once the
    /// stage is cleared, leaving must not turn the win into a loss or add a second report.
    /// </summary>
    [Theory]
    [InlineData(false, "false")]
    [InlineData(true, "true")]
    public void LeavingReportsAStageOnlyIfItIsStillOpen(bool isCleared, string expected)
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.WaitUntil(() => isCleared ? Battle.IsClearStage : Battle.m_droppingGold > 0, LONG_ENOUGH);
        Battle.GiveUpStage(() => Global.sceneManager.ChangeScene(SceneType.Title));
        game.WaitForScene(SceneType.Title);
        Assert.Equal([expected], Reports(game));
    }

    [Theory]
    [InlineData(TeamSide.A)]
    [InlineData(TeamSide.B)]
    public void AFightThatEndsWhileThePlayerIsLeavingIsNotReportedAgain(TeamSide losers)
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.WaitUntil(() => Battle.GetEnemyCount() == 1, LONG_ENOUGH);
        // The answer to the leave's own report is held back, so the fight ends while that report
        // is still under way.
        game.Network.Delay("CLEAR_STAGE", 15);
        game.Click("Top/Pause");
        game.Click("ButtonLobby");
        ActorManager.instance.DeleteTeam(losers);
        game.WaitForScene(SceneType.Lobby);
        // The one report is the leave's. Even a win in the meantime adds nothing to it.
        Assert.Equal(["false"], Reports(game));
    }

    /// <summary>
    /// The first report is the leave's, which the server turns down after the delay. The stage then
    /// goes on to its real outcome, and that is sent as a second report.
    /// </summary>
    [Theory]
    [InlineData(TeamSide.A, "false")]
    [InlineData(TeamSide.B, "true")]
    public void AFightThatEndsWhileALeaveIsBeingRefusedIsReportedAfterAll(TeamSide losers, string expected)
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.WaitUntil(() => Battle.GetEnemyCount() == 1, LONG_ENOUGH);
        game.Network.Delay("CLEAR_STAGE", 15, """{"code": -555, "msg": "busy"}""");
        game.Click("Top/Pause");
        game.Click("ButtonLobby");
        ActorManager.instance.DeleteTeam(losers);
        FinishStage(game);
        Assert.Equal(["false", expected], Reports(game));
        game.Log.Expect("busy");
    }

    [Fact]
    public void AWonStageThatTheServerCouldNotRecordStillLetsThePlayerLeaveForTheLobby()
    {
        using var game = GameDriver.In(SceneType.Battle);
        // The win is refused, so a message must be confirmed first. Leaving afterwards must get
        // through without sending the report again.
        game.Network.Answer("CLEAR_STAGE", """{"code": -555, "msg": "full"}""");
        game.WaitUntil(() => game.MessageTitle is not null, LONG_ENOUGH);
        game.Log.Expect("full");
        game.Confirm();
        game.Click("Top/Pause");
        game.Click("ButtonLobby");
        game.WaitForScene(SceneType.Lobby);
        Assert.Equal(["true"], Reports(game));
    }

    [Fact]
    public void DropsThatAreLeftLyingDoNotCountForTheNextStage()
    {
        using var game = GameDriver.In(SceneType.Battle);
        game.WaitUntil(() => Battle.m_droppingGold > 0, LONG_ENOUGH);
        // Ends the stage while gold is still lying on the field, so both totals have something to
        // clear.
        Battle.GameOver();
        FinishStage(game);
        Assert.Equal((0, 0), (Battle.GetTempDropGold(), Battle.m_droppingGold));
    }

    [Fact]
    public void TheFirstFightBringsOneMoreHeroEachRoundAndItsMonstersWaitForTheStory()
    {
        using var game = GameDriver.AtTitle();
        game.RegisterGuest();
        game.PressStart();
        game.FollowStoryUntil(() => game.Scene == SceneType.Battle);
        foreach (var (round, cue) in ((int[])[3008, 4007, 5005]).Index())
        {
            // The wait ends only when monsters stand on the field, so the step checked next is the
            // one the story had reached by the time they appeared.
            game.FollowStoryUntil(() => Battle.CurRound == round && !ActorManager.instance.IsTeamEliminated(TeamSide.B));
            Assert.Equal(round + 1, Arena.Heroes.Count);
            Assert.True(Global.tutorialManager.nowStepId >= cue);
        }
    }

    [Fact]
    public void UltimatesKeepTheirChargeFromOneStageToTheNext()
    {
        using var game = GameDriver.In(SceneType.Battle);
        Arena.Heroes[1].SetSkillCool(ConstantValue.ultimateSkillIdx, 3.5f);
        // Starts the same stage anew. The 3.5 seconds belong to the second hero and must neither
        // be cleared nor spread to the others.
        Scenes.Find<SceneBattle>()!.SetGame(Battle.StageId);
        game.Step(2);
        Assert.Equal([0, 3.5f, 0], Arena.Heroes.Select(hero => hero.GetUltimateSkillCoolTime()));
    }

    /// <summary>
    /// With pick 0 the id is the monster itself, so the class makes no difference. Pick 1 takes the
    /// family with that id: family 7 gives 20002, 21001 and 22001. Pick 2 ends up at family 101
    /// here although the id is 0, and pick 3 uses the family listed under the monster's own id.
    /// Pick 1 with id 0 finds no family, and the wave stays empty.
    /// </summary>
    [Theory]
    [InlineData("'actor1_id': 20005, 'actor1_pick': 0", 20005, 20005, 20005)]
    [InlineData("'actor1_id': 7, 'actor1_pick': 1", 20002, 21001, 22001)]
    [InlineData("'actor1_id': 0, 'actor1_pick': 2", 20003, 21002, 22002)]
    [InlineData("'actor1_id': 20004, 'actor1_pick': 3", 20004, 21003, 22001)]
    [InlineData("'actor1_id': 0, 'actor1_pick': 1")]
    public void AWaveIsCastFromItsPickAndTheServersClasses(string wave, params int[] expected)
    {
        using var game = GameDriver.SignedIn();
        Load(TableType.MonsterFamily,
            Family(7, 20002, 21001, 22001), Family(101, 20003, 21002, 22002), Family(20004, 20004, 21003, 22001));
        Load(TableType.Wave, $"'id': 900, {wave}");
        Load(TableType.Stage, "'id': 900, 'waves': [900], 'resource_names': ['uk_1', 'uk_2', 'uk_3']");
        // The server asks for one wave of three monsters with the classes 0, 1 and 2, which stand
        // for normal, elite and boss in the family rows.
        game.Network.Rewrite("START_STAGE", reply =>
            (reply["stage_id"], reply["wave_count_array"], reply["actor_kind"]) =
                (900, new JsonArray(3), new JsonArray(0, 1, 2)));

        game.GoTo(SceneType.Battle);
        Assert.Equal(expected, Arena.Monsters.Select(monster => monster.TableId));

        // Each rank lists a single monster at a rate of 100, so the draw has only one possible
        // result.
        static string Family(int id, params int[] monsters) => $"'id': {id}, " + string.Join(',',
            monsters.Zip(["normal", "elite", "boss"], (monster, rank) => $"'{rank}_list': [{{'id': {monster}, 'rate': 100}}]"));
    }

    [Fact]
    public void AStageWithBadRoundsIsFoughtOnThoseThatExist()
    {
        using var game = GameDriver.SignedIn();
        // Only 111 is a usable round: abc is no number and 999 has no row. Both are logged and
        // passed over, and the stage can still be won.
        Load(TableType.Stage, "'id': 101, 'area': 1, 'rounds': '111/abc/999'");
        game.GoTo(SceneType.Battle);
        FinishStage(game);

        Assert.Equal(["true"], Reports(game));
        game.Log.Expect("not available round id. : abc");
        game.Log.Expect("not found round table. id : 999");
    }

    [Fact]
    public void TheBoostRunsDownOnTheBattleClockAndThenSwitchesItselfOff()
    {
        using var game = GameDriver.In(SceneType.Battle);
        (game.Player.m_boostTimeRemainMinutes, game.Player.m_boostTimeRemainSeconds) = (0, 2.3f);
        Battle.ChangeGameSpeed();
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Play);
        // At speed 2.3 these 0.9 seconds use up 2.07 of the 2.3 seconds of boost. The 0.2 that
        // follow bring it to 2.53, past the end. Measured in real time the boost would still be
        // running then.
        game.Wait(0.9f);
        Assert.Equal((2.3f, 1), (Time.Battle.timeScale, Settings.GetInt("BattleBoostOn")));
        game.Wait(0.2f);
        Assert.Equal((1.15f, 0), (Time.Battle.timeScale, Settings.GetInt("BattleBoostOn")));
        Assert.Equal(0, game.Player.m_boostTimeRemainMinutes);
    }

    /// <summary>
    /// Wraps each row in braces and turns single quotes into double ones, so \"'id': 1\" becomes
    /// [{\"id\": 1}]. A text value with an apostrophe in it would break the JSON.
    /// </summary>
    static void Load(TableType table, params string[] rows) =>
        TableManager.instance.LoadTable(table, $"[{{{string.Join("},{", rows)}}}]".Replace('\'', '"'));

    static IEnumerable<string?> Reports(GameDriver game) =>
        game.Network.Sent.Where(request => request.Type == "CLEAR_STAGE").Select(report => report["is_clear"]);

    /// <summary>Plays until the heroes of the next stage stand on the field.</summary>
    static void FinishStage(GameDriver game)
    {
        // GameOver has to be seen first, since the state could still be the Ready of the current
        // stage. The two steps at the end let the new heroes take their places.
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.GameOver, LONG_ENOUGH);
        game.WaitUntil(() => Battle.GetCurGameState() == GameState.Ready);
        game.Step(2);
    }
}
