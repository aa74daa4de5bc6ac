/*
 * Plays real stages and checks how the battle screen, BattleManager and the popups act on each
 * other. Nearly every test gets its driver from Fight, which opens the battle scene and returns
 * once the fight is on; the trade test only signs in, since its popup needs no battle. The tests
 * then click or press keys, and read the outcome from the screen, from the battle's state and from
 * the requests that were sent. Each test owns its driver and ends it with using.
 */
namespace Drevmoor.Tests;

/// <summary>The battle screen over a real stage: its switches, its pause, and the end of a stage.</summary>
public class BattleScreenTests
{
    /// <summary>
    /// Read from the static instance at each use, so no test holds on to a battle from an earlier
    /// driver.
    /// </summary>
    static BattleManager Battle => BattleManager.instance;

    [Fact]
    public void AVictoryShowsItsRewardsAndTheNextStageFollows()
    {
        using var game = Fight();
        game.WinFight();
        Assert.Equal("Enemy Count : 0 / " + Battle.GetEnemyCountMax(), game.TextOf("EnemyCount/Text"));
        // The reward list may hold several gold entries, while the popup shows one amount, so they
        // are summed first.
        long gold = Battle.GetStageRewardList().Where(reward => reward.type == RewardInfo.RewardType.gold)
            .Sum(reward => reward.count);
        game.WaitFor("GoldIcon");
        Assert.Equal("x " + UIShareGold.TextOf(gold), game.TextOf("GoldIcon/Text"));
        Assert.Equal(UIShareGold.TextOf(game.Player.gold), game.TextOf("Top/Gold/Text"));
        Assert.Equal(GameState.Wait, Battle.GetCurGameState());

        // Nobody clicks here: the reward popup has to close by itself within five seconds.
        game.WaitUntil(() => Global.popupManager.TopPopup is null, seconds: 5);
        Assert.True(game.IsShown("Quest/Content"));
        // IsClearStage stays set until the next stage begins, so the header is compared only after
        // it has dropped. The account is new, so the stage after its first victory is number 2.
        game.WaitUntil(() => !Battle.IsClearStage, seconds: 60);
        Assert.Equal(Localized.Format("373", 2), game.TextOf("Stage/BG/Text"));
    }

    [Fact]
    public void ADefeatGreysTheButtonsUntilTheStageStartsOver()
    {
        using var game = Fight();
        // The image is fetched before the defeat and watched to the end, so the same portrait must
        // turn grey and later white again.
        var portrait = game.Find("ActorButton_1/SkillButton/ButtonImage").Require<Image>();
        GameDriver.StrikeDown(TeamSide.A);
        game.WaitFor("UIPopupStageFail(Clone)");
        Assert.NotEqual(Color.White, portrait.Color);

        // The defeat popup also leaves without a click, and the colour returns only after that,
        // which is why there are two waits.
        game.WaitUntil(() => Global.popupManager.TopPopup is null, seconds: 3.1f);
        game.WaitUntil(() => portrait.Color == Color.White);
        // Three buttons stand 220 apart around the centre. Those without an actor are left out, as
        // they have no place in the row.
        Assert.Equal([-220, 0, 220], Scenes.Find<UICanvasSceneBattle>()!.Object.GetAllInChildren<UIBattleActorButton>()
            .Where(button => button.GetActor() != null).Select(button => button.Object.LocalPosition.X));
    }

    [Fact]
    public void AHeroKeepsTheButtonOfItsKindAndAStrangeObjectGivesNone()
    {
        using var game = Fight();
        var canvas = SceneBattleGlobal.uiCanvas;
        var hero = Arena.Heroes[0];
        int buttons = canvas.Object.GetAllInChildren<UIBattleActorButton>().Count();
        // The second call must return the button of the first, and the count below shows that
        // neither call added one.
        var first = canvas.InitSkillButton(hero, 1);
        Assert.Same(first, canvas.InitSkillButton(hero, 1));

        // An object with the expected name but without the button component: InitSkillButton must
        // give null and not put a button on it.
        new SceneObject("ActorButton_99").SetParent(first!.Object.Parent);
        Assert.Null(canvas.InitSkillButton(hero, 99));
        Assert.Equal(buttons, canvas.Object.GetAllInChildren<UIBattleActorButton>().Count());
    }

    [Theory]
    [InlineData("ButtonLobby", SceneType.Lobby)]
    [InlineData("ButtonTeam", SceneType.Team)]
    public void ThePauseHoldsTheFightAndLeadsOut(string button, SceneType scene)
    {
        using var game = Fight();
        game.Press(Key.Escape);
        // A battle time scale of 0 is what holds the fight, and the same key that set it must
        // release it.
        Assert.Equal(0, Time.Battle.timeScale);
        game.Press(Key.Escape);
        Assert.False(Battle.IsPause());

        game.Click("Top/Pause");
        game.Click(button);
        game.WaitForScene(scene);
        // Leaving reports the stage once, but not as a win: the player's current stage is still 1.
        Assert.Equal(1, game.Network.Count("CLEAR_STAGE"));
        Assert.Equal(1, game.Player.GetCurStage());
        Assert.False(Battle.IsPause());
    }

    [Fact]
    public void TheBackKeyClosesTheSettingsBeforeItPauses()
    {
        using var game = Fight();
        game.Click("ButtonSettings");
        game.Press(Key.Escape);
        // The key is spent on the settings, so neither a pause nor a popup may come of the same
        // press.
        Assert.Equal((false, false, 0), (game.IsShown("Bottom/Settings"), Battle.IsPause(), Global.popupManager.CurrentPopupCount));

        game.Click("ButtonSettings");
        game.Click("Top/Pause");
        // With both open, the pause goes first and the settings stay. The next press closes the
        // settings, and only the third pauses again.
        game.Press(Key.Escape);
        Assert.Equal((true, false, 0), (game.IsShown("Bottom/Settings"), Battle.IsPause(), Global.popupManager.CurrentPopupCount));
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        Assert.True(Battle.IsPause());
    }

    [Fact]
    public void TheFightGoesOnWhenTheServerRefusesTheLeave()
    {
        using var game = Fight();
        game.Log.Allow("busy");
        // Has to be in place before the click on ButtonLobby, which is what sends CLEAR_STAGE.
        game.Network.Answer("CLEAR_STAGE", """{"code": -555, "msg": "busy"}""");
        game.Click("Top/Pause");
        game.Click("ButtonLobby");
        game.Confirm();
        // Gives a wrongly started scene change time to show. The fight must be running again, and
        // the refused stage must not count as reported.
        game.Wait(1);
        Assert.Equal((SceneType.Battle, false, false), (game.Scene, Battle.IsPause(), Battle.IsStageReported));
    }

    [Fact]
    public void PopupsThatGoDownWithTheSceneLeaveNothingBehind()
    {
        using var game = Fight();
        game.WinFight();
        // Asks for a pause while the victory is still being shown, so that the scene goes down
        // with both.
        SceneBattleGlobal.uiCanvas.PauseAndRelease();
        game.GoTo(SceneType.Lobby);
        Assert.False(Battle.IsPause());
        Assert.Equal(GameState.GameOver, Battle.GetCurGameState());

        // Nor does a pause that is asked for during the fade stick, with no popup to end it.
        game.GoTo(SceneType.Battle);
        // ChangeScene is called directly and not through GoTo, so that the next line runs before
        // the change is over.
        Global.sceneManager.ChangeScene(SceneType.Lobby);
        SceneBattleGlobal.uiCanvas.PauseAndRelease();
        Assert.False(Battle.IsPause());
    }

    [Fact]
    public void TheBoostAndThePauseAreLockedAtFirst()
    {
        using var game = Fight();
        // With minutes in hand, a refused boost can only come from the tutorial step set below.
        game.Player.m_boostTimeRemainMinutes = 30;
        Global.tutorialManager.nowStep = TutorialManager.TutorialStep.RewindNTreasure;
        foreach (string button in (string[])["Right/Faster", "Top/Pause"])
        {
            game.Click(button);
            Assert.Equal(Localized.Get("337"), game.MessageText);
            // The unchanged speed shows both refusals at once: a boost would have raised it, and a
            // pause would have made it 0.
            Assert.Equal(BattleManager.BaseGameSpeed, Time.Battle.timeScale);
            game.Confirm();
        }
    }

    [Fact]
    public void TheBoostCostsWhatItsPopupSaysAndStartsAtOnce()
    {
        using var game = Fight(filled: true);
        long cash = game.Player.cash;
        // Without minutes the button must offer the trade instead of starting a boost.
        game.Player.m_boostTimeRemainMinutes = 0;
        game.Click("Right/Faster");
        // The popup starts at the least amount, which cannot go down. One unit costs 20, so a
        // single step up makes 40.
        Assert.False(game.IsShown("ButtonDown"));
        game.Click("ButtonUp");
        Assert.Equal("<color=#000000>40</color>", game.TextOf("Price/Text"));
        game.Click("ButtonTrade");
        game.Answer(yes: true);
        // The boost and the new balance come with the server's reply, so nothing is compared
        // before it is in.
        game.WaitForReplies();

        Assert.Equal(cash - 40, game.Player.cash);
        Assert.True(Battle.IsBoosted && game.IsShown("Faster/On") && game.IsShown("TimeBG"));
        // Minutes are left now, so the same button switches the boost off and opens no trade.
        game.Click("Right/Faster");
        Assert.Equal(BattleManager.BaseGameSpeed, Time.Battle.timeScale);
        Assert.True(game.IsShown("Faster/Off"));
    }

    /// <summary>
    /// One unit costs 20. With exactly 20 the price is black and a question follows; with 19 it is
    /// red and the trade is refused. Neither amount pays for a second unit, so ButtonUp is hidden
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(20, "000000", "341")]
    [InlineData(19, "ff0000", "136")]
    public void TheTradeOffersNoMoreThanThePlayerCanPay(long cash, string color, string messageKey)
    {
        using var game = GameDriver.SignedIn();
        game.Player.cash = cash;
        Global.popupManager.PopupTrade(ConstantValue.BATTLE_BOOST_ITEM_ID);
        Assert.Contains(color, game.TextOf("Price/Text"));
        Assert.False(game.IsShown("ButtonUp"));

        game.Click("ButtonTrade");
        Assert.Equal(Localized.Get(messageKey), game.MessageText);
        // Backing out must close the trade as well, without a request in either case.
        game.Press(Key.Escape);
        Assert.Equal((0, 0), (Global.popupManager.CurrentPopupCount, game.Network.Count("TRADE_CASH")));
    }

    [Fact]
    public void EverySwitchReachesTheBattle()
    {
        using var game = Fight();
        game.Click("ButtonSettings");
        (string Control, Func<bool> IsOn)[] switches =
        [
            ("Right/Repeat", () => Battle.IsRepeatBattle), ("Right/AutoSkill", () => Battle.IsAutoSkillUse),
            ("CameraShake", Battle.IsCameraShakeOn), ("BuffEffect", Battle.IsBuffEffectOn),
        ];
        // Each state is read through a function before and after the click, so the test assumes no
        // starting value, only that the click turns it over and that the picture agrees.
        foreach (var (control, isOn) in switches)
        {
            bool before = isOn();
            game.Click(control);
            Assert.Equal((!before, !before), (isOn(), game.IsShown(control + "/On")));
        }
    }

    [Fact]
    public void TheQuestCardFadesUnlessItsRewardWaits()
    {
        using var game = Fight();
        game.Click("Right/Quest");
        game.Wait(3.5f);
        // Must start the card's time over: seven seconds after the first click it is only about
        // half faded, because just 3.5 have passed since this one.
        game.Click("Right/Quest");
        game.Wait(3.5f);
        Assert.InRange(game.Find("Quest/Content").Require<CanvasGroup>().Alpha, 0.3f, 0.7f);
        game.Wait(0.7f);
        Assert.False(game.IsShown("Quest/Content"));

        // Taken while the battle is open, since the goal is reached from the lobby and the reward
        // is compared after the return.
        var quest = UIBattleQuest.Quest;
        game.GoTo(SceneType.Lobby);
        game.WinStages(quest.GoalChapter, quest.goal_stage);
        game.GoTo(SceneType.Battle);
        // Longer than the 4.2 seconds in which the card vanished above, so a card that is still
        // here is held by its waiting reward.
        game.Wait(6);
        long cash = game.Player.cash;
        Assert.Equal($"{quest.reward_count}", game.TextOf("Receive/Reward/Text"));
        game.Click("Content/Receive");
        game.Confirm();
        Assert.Equal(cash + quest.reward_count, game.Player.cash);
        // Once the reward is taken nothing holds the card any more, and it fades like before.
        game.WaitUntil(() => !game.IsShown("Quest/Content"), seconds: 4);
    }

    /// <summary>
    /// The caller owns the driver and has to dispose it. Waiting for the fight here keeps the tests
    /// from clicking before heroes and buttons are ready.
    /// </summary>
    static GameDriver Fight(bool filled = false)
    {
        var game = GameDriver.In(SceneType.Battle, filled);
        game.WaitForFight();
        return game;
    }
}
