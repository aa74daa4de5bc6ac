namespace Drevmoor;

/// <summary>The shared state of the battle. It outlives the battle scene, so its switches hold for the whole run.</summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    int m_uniqueId;
    GameState m_curGameState;
    WayPoint m_curWayPoint = new();
    bool m_isReachWayPoint;
    int m_stageId;
    SceneBattle? m_sceneBattle;

    /// <summary>The round being fought, counted from 0.</summary>
    public int CurRound { get; set; }

    /// <summary>The stage that the server started last.</summary>
    public int StageId { get => m_stageId; set => m_stageId = value; }

    /// <summary>Whether the server has accepted this stage as cleared.</summary>
    public bool IsClearStage { get; set; }

    /// <summary>Whether the report of how this stage ended has gone out. The server is told only once.</summary>
    public bool IsStageReported { get; set; }

    /// <summary>The battle screen, while there is one.</summary>
    static UICanvasSceneBattle? BattleScreen => SceneBattleGlobal.uiCanvas.Exists() ? SceneBattleGlobal.uiCanvas : null;

    public void InitSceneObject(SceneBattle target) => m_sceneBattle = target;

    public void ResetUniqueId() => m_uniqueId = 0;

    public int GenerateUniqueId() => ++m_uniqueId;

    public void SetGameState(GameState state) => m_curGameState = state;

    public GameState GetCurGameState() => m_curGameState;

    public void SetNewWayPoint(WayPoint point) => (m_curWayPoint, m_isReachWayPoint) = (point, false);

    public WayPoint GetCurWayPoint() => m_curWayPoint;

    public void ReachCurWayPoint() => m_isReachWayPoint = true;

    /// <summary>Whether any actor has touched the way point since it was set.</summary>
    public bool IsReachCurWayPoint() => m_isReachWayPoint;

    /// <summary>Has the camera follow the deck's leader, and gives every hero the leader's bonus.</summary>
    public void SetLeaderActor(Actor actor)
    {
        SceneBattleGlobal.camera.SetFocusActor(actor);
        var bonus = actor.GetLeaderBuff();
        if (bonus.m_buffId == 0 || TableManager.instance.FindBuffTable(bonus.m_buffId) is not { } row)
            return;
        BattleScreen?.SetLeaderBuffText(row.description);
        foreach (var hero in ActorManager.instance.GetTeamList(TeamSide.A))
            hero.AddLeaderBuff(bonus);
    }

    public void CheckGameOver()
    {
        if (!ActorManager.instance.IsTeamLive(TeamSide.A))
            GameOver();
    }

    /// <summary>Reports the stage as lost, unless its end has been reported already.</summary>
    public void GameOver()
    {
        if (!IsStageReported)
            ReportLoss(GameOverCallback);
    }

    public void GameOverCallback(string reply)
    {
        if (m_sceneBattle.Exists())
            m_sceneBattle.StartRoutine(m_sceneBattle.CoStageEndProcess());
    }

    /// <summary>Gives the stage up, if it is still open, and then calls <paramref name="leave"/>.</summary>
    public void GiveUpStage(Action leave)
    {
        if (IsStageReported)
            leave();
        else
            ReportLoss(_ => leave()).OnFailure(ReopenStage);
    }

    ServerRequest ReportLoss(NetworkManager.ResultFunction callback)
    {
        IsStageReported = true;
        return Global.networkManager.RequestClearStage(isRepeat: true, isClear: false, m_tempDropGold + m_droppingGold, callback);
    }

    // The player is still here, and the fight has gone on meanwhile: it may be lost by now.
    void ReopenStage()
    {
        IsStageReported = false;
        if (m_sceneBattle.Exists())
            CheckGameOver();
    }
}
