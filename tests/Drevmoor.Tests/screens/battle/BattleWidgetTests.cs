/*
 * Checks the widgets of the battle screen one by one, with their state put in by hand instead of
 * played. xUnit builds a new instance for each test, so each has its own driver and its own Arena,
 * and Dispose ends the driver. A test adds actors or sets values, calls the screen's methods
 * directly, and lets the game run with Step or Wait before it reads the screen, because the
 * widgets follow the state only as the game advances. The reward popup, the round dots and the
 * gauge are tested without any actor.
 */
namespace Drevmoor.Tests;

/// <summary>What the battle screen shows of the actors, on an empty field.</summary>
public sealed class BattleWidgetTests : IDisposable
{
    readonly GameDriver m_game = new();
    readonly Arena m_arena;

    /// <summary>
    /// The arena is made here because a field initializer cannot use another instance field such as
    /// m_game.
    /// </summary>
    public BattleWidgetTests() => m_arena = new Arena(m_game);

    static UICanvasSceneBattle BattleScreen => SceneBattleGlobal.uiCanvas;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AButtonFiresTheUltimateOnlyWhenItsRingIsFull()
    {
        var hero = m_arena.AddHero(0, Arena.Middle);
        Arena.AddMonster(Arena.Bestiary[^1], Arena.Middle + Vector2.UnitX);
        BattleScreen.InitActorButton();
        hero.SetSkillCoolRate(ConstantValue.ultimateSkillIdx, 0.5f);
        // At half charge the click must do nothing. A fired ultimate would empty the ring, so a
        // fill that is still at 0.5 or a little above proves that it did not fire.
        m_game.Click("ActorButton_1/SkillButton");
        Assert.InRange(m_game.Find("ActorButton_1/SkillButton/Charge").Require<Image>().Fill, 0.5f, 0.7f);

        hero.SetSkillCoolRate(ConstantValue.ultimateSkillIdx, 1);
        m_game.Step();
        Assert.Equal("active", m_game.Find("ActorButton_1/Ring").Require<Skeleton>().Current()!.Name);
        m_game.Click("ActorButton_1/SkillButton");
        // Firing is seen from its effects: the charge falls below 0.1 and the ready mark goes,
        // both within a second.
        m_game.WaitUntil(() => hero.GetUltimateSkillCoolTimeRate() < 0.1f && !m_game.IsShown("ActorButton_1/Ready"), seconds: 1);
    }

    [Fact]
    public void AButtonShowsItsHerosSkillsAndForm()
    {
        // Heroes are counted from 0 but their buttons and pictures from 1, so hero 3 has
        // ActorButton_4 and the cha04 sprites.
        var hero = m_arena.AddHero(3, Arena.Middle, skills: 2);
        var button = m_game.Find("ActorButton_4");
        hero.SetSkillCoolRate(1, 0.25f);
        hero.changedFace = "ber";
        m_game.Step();

        Assert.Same(Theme.Sprite("Skill/skill_cha04_1"), button.Child<Image>("Skills/1/Icon").Sprite);
        // The cover shows what is still missing, 1 - 0.25 = 0.75. The tolerance of 0.02 allows for
        // the charge gained during the step.
        Assert.Equal(0.75f, button.Child<Image>("Skills/1/Cover").Fill, 0.02f);
        // A hero made with two skills has only the first of the three icons unlocked.
        Assert.Equal([false, true, true], button.Child("Skills").Children.Select(icon => icon.Child("Lock").IsActive));
        // The changed face is added to the end of the sprite's name, so "ber" picks another
        // portrait of the same hero.
        Assert.Same(Theme.Sprite("Battle/circle_cha04_ber"), button.Child<Image>("SkillButton/ButtonImage").Sprite);
    }

    [Fact]
    public void TheBossBarTrailsItsLossesAndOutlastsTheBoss()
    {
        var boss = Arena.AddMonster(Arena.Bestiary[^1], Arena.Middle);
        BattleScreen.InitBossHP(boss);
        var trail = m_game.Find("bar_white").Require<UIGauge>();
        m_game.Step();
        Assert.False(m_game.IsShown("Top/Rounds"));
        // Far below zero on purpose: the gauge and the number must stop at 0, while the trail has
        // not yet moved from 1.
        boss.SetHpRateForce(-10);
        m_game.Step();
        Assert.Equal((0, 1, "0"), (m_game.Find("bar_gauge").Require<UIGauge>().Rate, trail.Rate, m_game.TextOf("BossHP/number")));

        // Takes the boss off the field while the trail is still falling. The bar must finish
        // without it, then hide and give its place back to the rounds.
        Arena.Clear();
        m_game.Wait(0.8f);
        Assert.InRange(trail.Rate, 0.3f, 0.9f);
        m_game.WaitUntil(() => !m_game.IsShown("BossHP"), seconds: 5);
        m_game.Step();
        Assert.True(m_game.IsShown("Top/Rounds"));
    }

    // It keeps to the top row, between the stage's header and the counters, where it hides none of the fight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void TheBossBarKeepsToTheTopRow(int width, int height)
    {
        Screen.Resize(width, height);
        BattleScreen.InitBossHP(Arena.AddMonster(Arena.Bestiary[^1], Arena.Middle));
        m_game.Wait(1);

        // The parts are compared by their corners on the screen, because their own rectangles are
        // each relative to a different object.
        var (header, gold) = (OnScreen(m_game.Find("Top/Stage/BG")), OnScreen(m_game.Find("Top/Gold/Icon")));
        var bar = OnScreen(m_game.Find("BossHP"));
        var skull = OnScreen(m_game.Find("BossHP/Skull"));
        // From left to right: the stage's header, the skull, the bar and then the gold icon, none
        // of them reaching into the next.
        Assert.InRange(skull.X, header.Max.X, bar.X);
        Assert.InRange(bar.Max.X, bar.X, gold.X);
        // Screen heights count from the top, so this keeps the bar's lower edge no lower than the
        // header's.
        Assert.InRange(bar.Max.Y, 0, header.Max.Y);

        static Rect OnScreen(SceneObject target) => Rect.Between(Corner(target, target.Rect.Min), Corner(target, target.Rect.Max));

        static Vector2 Corner(SceneObject target, Vector2 point) => Camera.WorldToScreen(target.ToWorld(point));
    }

    [Fact]
    public void ReusedGaugesAndNumbersKeepNothingOfTheirLastUse()
    {
        var hud = ObjectPoolManager.instance.Take<UIActorHud>(Pool.ACTOR_HUD, isUIType: true)!;
        hud.PerformHP(0.4f);
        Assert.True(m_game.IsShown("GaugeObject"));
        hud.Remove();
        Arena.AddMonster(Arena.Bestiary[0], Arena.Middle);
        // The active object shows that the monster was given the very gauge that had just been
        // returned; its bar must be hidden although the last user had shown it.
        Assert.True(hud.Object.IsActive && !m_game.IsShown("GaugeObject"));

        // The order matters: the kill text has its own font and is not white, so the numbers after
        // it would show a colour or font left over from it.
        Assert.Equal(("KILL SHOT!!!", "Fnt_Point_30", false), Show(DamageTextKind.InstantKill));
        Assert.Equal(("+120", "battlefont_green", true), Show(DamageTextKind.Heal));
        Assert.Equal(("120", "battlefont_yellow", true), Show(DamageTextKind.Normal, isCritical: true));

        (string, string, bool) Show(DamageTextKind kind, bool isCritical = false)
        {
            var number = ObjectPoolManager.instance.Take<UIDamageText>(Pool.DAMAGE_TEXT, isUIType: true)!;
            number.Init(new UIDamageTextInitData(120) { m_kind = kind, m_isCritical = isCritical });
            var text = number.Object.Child<Text>("Text");
            var look = (text.Value, text.Font!.Name, text.Color == Color.White);
            // The look is noted before this wait. The number has to be gone before Show returns,
            // so that the next call can be given the same object.
            m_game.WaitUntil(() => !number.Object.IsActive, seconds: 1);
            return look;
        }
    }

    [Fact]
    public void TheMeterCountsFromItsOpening()
    {
        int hero = m_arena.AddHero(0, Arena.Middle).GetUniqueId();
        m_game.Click("ButtonMeter");
        // The hits land after 9.5 seconds and the lines are read a second later. 3,000 damage at
        // 300 a second means ten seconds, so the time runs from the opening of the meter and not
        // from the first hit.
        m_game.Wait(9.5f);
        DealChecker.instance.CheckDeal(TeamSide.A, hero, 3000, isPure: true);
        DealChecker.instance.CheckDeal(TeamSide.A, hero, 1000, isPure: false);
        // Another dealer's 4,000 against this hero's 3,000 + 1,000 makes the stake 50%.
        DealChecker.instance.CheckDeal(TeamSide.A, hero + 1, 4000, isPure: true);
        m_game.Wait(1);
        Assert.Equal(
            ["Pure : 3,000 / Dps : 300", "buff : 1,000 / Dps : 100", "Total : 4,000 / Dps : 400 // Best : 400",
                "Stake : 50.0% // Best : 50.0%"],
            ((string[])["Pure", "Buff", "Total", "Stake"]).Select(line => m_game.TextOf($"Cell_0/{line}")));

        // Closing and opening again must drop the collected damage, so the line is back at its
        // collecting text.
        m_game.Click("ButtonMeter");
        m_game.Click("ButtonMeter");
        Assert.Equal("수집중...", m_game.TextOf("Cell_0/Total"));
    }

    [Fact]
    public void TheStatusPanelIsNotOfferedButRaisesAFightingHero()
    {
        Assert.False(m_game.IsShown("ButtonStatus"));
        var hero = m_arena.AddHero(0, Arena.Middle);
        float attack = hero.CalculateAttackPower();
        // With the button hidden, the panel can be opened only by calling its handler.
        BattleScreen.OnBattleStatusButton();
        Assert.False(m_game.Find("Cell_0/GradeUpButton").Require<Button>().Interactable);

        m_game.Click("Cell_0/LevelUpButton");
        // The new level arrives with the server's reply. The attack is then read from the same
        // hero on the field, who must have grown stronger and not only the number in the panel.
        m_game.WaitForReplies();
        Assert.StartsWith("Level : 2 ", m_game.TextOf("Cell_0/ActorLevel"));
        Assert.True(hero.CalculateAttackPower() > attack);
    }

    /// <summary>
    /// The height follows the contents: 190 for one amount of money, 230 for three items alone, 530
    /// for gold with seven items. Twenty-two items with both amounts give 700, and the box must
    /// still fit the screen.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0, 190)]
    [InlineData(0, 30, 0, 190)]
    [InlineData(0, 0, 3, 230)]
    [InlineData(500, 0, 7, 530)]
    [InlineData(500, 30, 22, 700)]
    public void TheRewardPopupFitsWhatItHoldsUpToThreeRowsAndStaysOnTheScreen(long gold, long cash, int items, float height)
    {
        var battle = BattleManager.instance;
        // The list is emptied first, since the rewards below are added to whatever it holds.
        battle.ClearStageReward();
        // Gold and cash are added even when the amount is 0, and such an entry must not bring up
        // its icon.
        battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.gold, 0, gold));
        battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.cash, 0, cash));
        for (int i = 0; i < items; i++)
            battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.equip, 31011, 0) { grade = 1 });

        Global.popupManager.PopupStageClear();
        m_game.Wait(2.5f);
        var box = m_game.Find("MainUI");
        Assert.Equal((height, gold > 0, cash > 0), (box.Size.Y, m_game.IsShown("GoldIcon"), m_game.IsShown("CashIcon")));
        Assert.InRange(Driver.CenterOf(m_game.Find("TextContinue")).Y, 0, Screen.Size.Y);

        // What it holds fills the box down to the button, with no more than a margin above and below.
        float unit = (Edge(box, Anchor.Top) - Edge(box, Anchor.Bottom)) / box.Size.Y;
        // Only the parts on show count, since a hidden icon would make the box seem filled where
        // it is empty.
        var shown = ((string[])["CashIcon", "GoldIcon", "MainUI/Reward"]).Where(m_game.IsShown).Select(m_game.Find).ToList();
        // Dividing by unit turns world distances into the box's own measure, the one in which its
        // height is given, so the margins of 60 and 40 hold at any scale.
        Assert.InRange((Edge(box, Anchor.Top) - shown.Max(part => Edge(part, Anchor.Top))) / unit, 0, 60);
        Assert.InRange((shown.Min(part => Edge(part, Anchor.Bottom)) - Edge(m_game.Find("OkButton"), Anchor.Top)) / unit, 0, 40);

        static float Edge(SceneObject part, Vector2 side) => part.ToWorld(part.Rect.At(side)).Y;
    }

    /// <summary>
    /// Rounds count from 0. In round 0 the first dot is lit, the next is grey and the third hidden;
    /// in round 2 all three are lit.
    /// </summary>
    [Theory]
    [InlineData(0, "lit grey hidden")]
    [InlineData(2, "lit lit lit")]
    public void TheDotsShowTheRoundsReachedAndTheNext(int round, string dots)
    {
        BattleManager.instance.CurRound = round;
        m_game.Step();
        var process = m_game.Find("Rounds").Require<UIBattleProcess>();
        Assert.Equal(dots.Split(' '),
            process.m_innerBrights.Select(dot => !dot.IsRunning ? "hidden" : dot.Color == Color.White ? "lit" : "grey"));
        // Just one outer ring may pulse, and it has to be the one of the current round.
        Assert.Same(process.m_outerBrights[round], Assert.Single(process.m_outerBrights, pulse => pulse.IsRunning));
    }

    /// <summary>
    /// A rate of 0.05 asks for 10 of 200, less than the shortest width of 20, so the bar stays 20
    /// wide and half of its picture is cut. At 0.5 it is 100 wide and needs no cut.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 20, 0.5f)]
    [InlineData(0.5f, 100, 1)]
    public void AGaugeShorterThanItsPictureIsCut(float rate, float width, float fill)
    {
        var bar = UIGauge.Draft("Bar", "white", 200, 10, shortest: 20);
        bar.Require<UIGauge>().Rate = rate;
        Assert.Equal((width, fill), (bar.Size.X, bar.Require<Image>().Fill));
    }
}
