/*
 * Plays the battle screen in a live window and takes a named picture at each state worth seeing.
 * The first area goes from the lobby into a stage, wins it, loses the next fight and pauses the
 * one after, so each step relies on the screen that the last one left. The second builds its scene
 * through Arena with a boss as the one monster, and places the floating numbers itself.
 */
namespace Drevmoor.Dev;

/// <summary>The battle screen with its popups, from the first blow to a victory and a defeat.</summary>
sealed class BattleShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Lobby, filled: true);
        game.Click("WorldMap/Button");
        game.Click("ChapterIcons/1/Button");
        game.Click("Start/Button");
        game.WaitForScene(SceneType.Battle);
        game.WaitForFight();
        game.WaitUntil(() => Arena.Monsters.Exists(monster => monster.GetHPRate() < 1));
        Arena.Heroes[0].SetSkillCoolRate(ConstantValue.ultimateSkillIdx, 1);
        // SetHpRateForce gets numbers such as 50 and 25, while GetHPRate is compared with 1 just
        // above, so the two use different scales.
        Arena.Heroes[1].SetHpRateForce(50);
        Arena.Heroes[2].SetHpRateForce(25);
        game.Shot("main", after: 0.2f);

        game.Click("Top/LeaderBuff");
        game.Click("Right/Quest");
        game.Click("ButtonSettings");
        game.Click($"ActorButton_{Arena.Heroes[0].GetActorKind()}/SkillButton");
        game.Shot("cards", after: 0.25f);
        game.Click("Top/LeaderBuff");
        game.Click("ButtonSettings");

        // Emptied before Faster is clicked, so that the click meets a player without boost
        // minutes.
        game.Player.m_boostTimeRemainMinutes = 0;
        game.Click("Right/Faster");
        game.Click("ButtonUp");
        game.Shot("trade");
        game.Click("ButtonTrade");
        game.Answer(yes: true);
        game.Click("Right/AutoSkill");
        game.Click("Right/Repeat");
        game.Click("ButtonMeter");
        game.Shot("meter", after: 5);
        game.Click("ButtonMeter");

        game.WinFight();
        game.Shot("victory", after: 0.6f);
        game.Shot("rewards", after: 2.4f);
        game.Click("OkButton");
        game.Shot("quest", after: 0.8f);

        // The status panel and the forced defeat need the next fight, so the cleared flag of the
        // won stage must fall before the wait for it.
        game.WaitUntil(() => !BattleManager.instance.IsClearStage, seconds: 60);
        game.WaitForFight();
        ShowGoldAlone(game);
        SceneBattleGlobal.uiCanvas.OnBattleStatusButton();
        game.Shot("status");
        game.Click("UIPanelBattleStatus/Object/ButtonClose");
        GameDriver.StrikeDown(TeamSide.A);
        game.WaitFor("UIPopupStageFail(Clone)");
        game.Shot("defeat", after: 0.8f);

        game.WaitForFight();
        game.Click("Top/Pause");
        game.Shot("pause");
        game.Click("ButtonLobby");
        game.WaitForScene(SceneType.Lobby);
    }

    /// <summary>The rewards of a stage that gave nothing but gold: one line, in a box no larger.</summary>
    static void ShowGoldAlone(WindowDriver game)
    {
        var battle = BattleManager.instance;
        // Drops what the won stage had collected, so that the gold added next is the whole reward.
        battle.ClearStageReward();
        battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.gold, 0, 62720));
        Global.popupManager.PopupStageClear();
        game.Shot("rewards_gold", after: 2.4f);
        game.Click("OkButton");
    }
}

/// <summary>A boss's bar, a fallen hero, and every kind of floating number.</summary>
sealed class BossShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        new Arena(game).StartMelee([0, 1, 2, 3, 5], monsters: 0);
        // 3035 minutes are 2 days, 2 hours and 35 minutes, so no part of the time left is zero.
        game.Player.m_boostTimeRemainMinutes = 3000 + 35;
        var boss = Arena.AddMonster(Arena.Bestiary[^1], Arena.Middle + Vector2.UnitX);
        SceneBattleGlobal.uiCanvas.InitBossHP(boss);
        Arena.Heroes[^1].SetDie();
        game.Wait(1.5f);
        boss.SetHpRateForce(55);

        // Normal comes one extra time in front: index 0 is its critical form, and from index 1
        // each kind follows uncritical. The places zigzag to the right: index 0 lies at (-2.25,
        // 0.6) from the camera's centre, index 1 at (-1.5, 0.3).
        foreach (var (i, kind) in Enum.GetValues<DamageTextKind>().Prepend(DamageTextKind.Normal).Index())
        {
            var place = Camera.Center + new Vector2((i - 3) * 0.75f, 0.6f - i % 2 * 0.3f);
            ObjectPoolManager.instance.Take<UIDamageText>(Pool.DAMAGE_TEXT, isUIType: true)!
                .Init(new UIDamageTextInitData(1234) { m_pos = place, m_kind = kind, m_isCritical = i == 0 });
        }
        game.Shot("main", after: 0.3f);
    }
}
