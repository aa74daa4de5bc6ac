using System.Collections;

namespace Drevmoor;

// A stage from its set-up to the next one's. All waits here are in real time, whatever the battle clock does.
public sealed partial class SceneBattle
{
    const int ROUNDS_PER_STAGE = 3;
    const int BATTLE_TUNES = 10;
    const float kOpeningTime = 1.5f;
    const float kFadeWait = 0.5f;
    const float kClosingTime = 0.3f;
    const float kVictoryPause = 0.5f;
    const float kPortalRadius = 0.025f;

    static readonly WayPoint s_nowhere = new(Vector2.Zero, 0.1f);

    int m_curStageId;
    List<RoundTable> m_listRoundTable = [];
    Routine? m_battleProcess;

    /// <summary>Where the heroes entered this round.</summary>
    Portal m_start;

    RoundTable Round => RoundAt(Battle.CurRound);

    /// <summary>Clears the field and starts a stage.</summary>
    public void SetGame(int stageId)
    {
        AudioManager.Instance.PlayBGM($"normalbattle_{Rng.Range(1, BATTLE_TUNES + 1)}", loop: true);
        Battle.ResetUniqueId();
        Battle.SetGameState(GameState.GameOver);
        Actors.SaveTeamAUltiCoolList();
        Actors.EraseTeam(TeamSide.A);
        Actors.EraseTeam(TeamSide.B);
        DisableObjects();

        // Drops count as picked up when they are swept away, but these were the last stage's.
        Battle.InitTemporaryValues();
        m_battleProcess?.Stop();
        m_curStageId = stageId;
        if (SetRounds(stageId))
            m_battleProcess = StartRoutine(CoBattleProcess());
    }

    public void BattleStart()
    {
        Battle.SetGameState(GameState.Play);
        m_uiCanvas.BattleUIOn(true);
    }

    /// <summary>Closes a stage whose end has been reported, and asks the server for the next.</summary>
    public IEnumerator CoStageEndProcess()
    {
        Battle.SetGameState(GameState.GameOver);
        m_uiCanvas.BattleUIOn(false);
        yield return YieldInstructionCache.WaitForSeconds(kClosingTime);
        View.Fade(false);
        yield return YieldInstructionCache.WaitForSeconds(kFadeWait);
        Global.networkManager.RequestStartStage(PlayerDataManager.Instance.latestChapter, NextStageCallback);
    }

    static void DisableObjects()
    {
        foreach (string pool in Pool.SweptBetweenRounds)
            ObjectPoolManager.instance.EnableAll(pool, false);
    }

    /// <summary>Looks once in each fixed step whether something has come true.</summary>
    static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return Wait.FixedStep;
    }

    /// <summary>A stage with too few rounds fights them over again.</summary>
    RoundTable RoundAt(int index) => m_listRoundTable[index % m_listRoundTable.Count];

    IEnumerator CoBattleProcess()
    {
        Battle.SetGameState(GameState.Ready);
        (Battle.CurRound, Battle.IsClearStage, Battle.IsStageReported) = (0, false, false);
        StartRoutine(CoBattleStart());
        PickWeather();
        LoadAllBackGround();
        SetBackGround(Round.resource_name);
        StageArt.PrepareCast(m_listRoundTable);
        yield return Wait.FixedStep;
        m_start = PickStart();
        SummonHeros(m_start.point, m_start.face_right);
        View.SetCameraPos(m_start.point);
        StartRoutine(CoFadeIn());

        for (; Battle.CurRound < ROUNDS_PER_STAGE; Battle.CurRound++)
            yield return CoRound();
        ItemDataManager.instance.CheckEquipInventoryBeforBattle();
        yield return CoStageEndProcess();
    }

    IEnumerator CoBattleStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(kOpeningTime);
        yield return Until(() => m_isLoadedPoolObject && StageArt.IsReady);
        BattleStart();
    }

    IEnumerator CoRound()
    {
        JoinTutorialHero();
        if (Battle.CurRound > 0)
            yield return CoChangeBattlefield();
        yield return CoWaitForTutorial();
        yield return CoFightWaves();
        OpenPortal();
        if (Battle.CurRound < ROUNDS_PER_STAGE - 1)
            yield return Until(Battle.IsReachCurWayPoint);
        else
            yield return CoWinStage();
    }

    IEnumerator CoChangeBattlefield()
    {
        View.Fade(false);
        yield return YieldInstructionCache.WaitForSeconds(kFadeWait);
        DisableObjects();
        SetBackGround(Round.resource_name);
        m_start = PickStart();
        MoveHeros(m_start.point, m_start.face_right);
        Battle.SetNewWayPoint(s_nowhere);
        View.SetCameraPos(m_start.point);
        yield return CoFadeIn();
        yield return YieldInstructionCache.WaitForSeconds(kFadeWait);
    }

    static IEnumerator CoFadeIn()
    {
        yield return Until(static () => StageArt.IsReady);
        View.Fade(true);
    }

    void OpenPortal()
    {
        var exit = Battlefield.Clamp(PickExit());
        EffectManager.instance.PerformPortal(exit);
        Battle.SetNewWayPoint(new WayPoint(exit, kPortalRadius));

        // The next stage most likely opens on this one's first battlefield.
        PrepareBackGround(RoundAt((Battle.CurRound + 1) % ROUNDS_PER_STAGE).resource_name);
    }

    IEnumerator CoWinStage()
    {
        Battle.SetGameState(GameState.Wait);
        Actors.SetIdleActionForce(TeamSide.A);
        yield return Wait.FixedStep;
        yield return Until(static () => !ObjectPoolManager.instance.IsEnable(Pool.STAGE_DROP_ITEM));
        yield return YieldInstructionCache.WaitForSeconds(kVictoryPause);

        // If the last hero has fallen with the last monster, or the player is leaving, that report ends the stage instead.
        yield return Until(static () => !Battle.IsStageReported && !Actors.IsTeamEliminated(TeamSide.A));
        Battle.IsStageReported = true;
        Battle.InitTemporaryValues();
        Global.networkManager.RequestClearStage(Battle.IsRepeatBattle, isClear: true, 0, ClearStageCallback);

        // The reward popup sets the state back to Play. Heroes who succumb after their victory need not reach the portal.
        yield return Until(static () =>
            Battle.GetCurGameState() == GameState.Play && (Battle.IsReachCurWayPoint() || !Actors.IsTeamLive(TeamSide.A)));
    }

    void ClearStageCallback(string reply)
    {
        Battle.IsClearStage = true;
        if (this.Exists())
            Global.popupManager.PopupStageClear();
    }

    void NextStageCallback(string reply)
    {
        if (!this.Exists())
            return;
        SetGame(Battle.StageId);
        m_uiCanvas.Refresh();
    }
}
