using System.Collections;

namespace Drevmoor;

/// <summary>The tutorial's step machine: the step that the server keeps, and the scripts that play each step.</summary>
public sealed partial class TutorialManager : Component
{
    /// <summary>A step's lines, overlays and rewards are numbered from the step times this, in the order shown.</summary>
    const int IDS_PER_STEP = 1000;

    public TutorialStep nowStep;

    /// <summary>The id of the last line, overlay or reward shown. It is not kept between runs.</summary>
    public int nowStepId;

    /// <summary>Whether the player has answered the popup that a script waits for.</summary>
    public bool userResponse;

    /// <summary>The step ended last. It lags behind <see cref="nowStep"/> while the first fight is fought over again.</summary>
    TutorialStep m_lastEnded = TutorialStep.None;

    /// <summary>The steps, in the order in which they are played.</summary>
    public enum TutorialStep
    {
        None = -1,
        Intro,
        BeforeLobby,
        FirstFight,
        FirstFightRound1,
        FirstFightRound2,
        FirstFightRound3,
        AfterFight,
        TeachingTeam,
        BoxOpen,
        TeachingEquip,
        RewindNTreasure,
        Finish,
    }

    public bool IsFinished => nowStep >= TutorialStep.Finish;

    static PopupManager Popups => Global.popupManager;

    static bool IsInLobby => Global.sceneManager.GetCurSceneType() == SceneType.Lobby;

    public void TutorialStart(TutorialStep targetStep)
    {
        nowStep = targetStep;
        if (targetStep == TutorialStep.AfterFight)
            StartRoutine(AfterFightRoutine());
    }

    /// <summary>Moves on to the next step at once, and tells the server. The step never goes back.</summary>
    public ServerRequest TutorialEnd(TutorialStep endedStep, NetworkManager.ResultFunction? resultFunction = null)
    {
        if (endedStep != nowStep)
            Log.Info("step is weird");
        if (endedStep >= nowStep)
            nowStep = endedStep + 1;
        m_lastEnded = endedStep;
        return Global.networkManager.RequestTutorialStepEnd((int)endedStep, 0, resultFunction);
    }

    public void StartBeforeLobby() => StartRoutine(TutorialRoutine());

    /// <summary>A scene's entry fade has ended: starts the script that the step has for it, if any.</summary>
    public void SceneEnter(SceneType nowScene)
    {
        // However the player came back to the lobby, the step is taught from its first line. Only the last step passes through.
        bool isPassingThrough = nowStep == TutorialStep.RewindNTreasure && nowStepId >= BACK_FROM_REWIND;
        if (nowScene == SceneType.Lobby && !IsFinished && !isPassingThrough)
        {
            StopRoutines();
            nowStepId = 0;
        }

        var script = (nowScene, nowStep, nowStepId) switch
        {
            (SceneType.Lobby, TutorialStep.FirstFight, _) => LobbyTutorialRoutine(),
            (SceneType.Lobby, >= TutorialStep.FirstFightRound1 and <= TutorialStep.AfterFight, _) => LobbyResumeRoutine(),
            (SceneType.Lobby, TutorialStep.TeachingTeam, _) => LobbyTeachingRoutine(),
            (SceneType.Lobby, TutorialStep.BoxOpen, _) => LobbyBoxOpenRoutine(),
            (SceneType.Lobby, TutorialStep.TeachingEquip, _) => LobbyEquipRoutine(),
            (SceneType.Lobby, TutorialStep.RewindNTreasure, < BACK_FROM_REWIND) => LobbyRewindRoutine(),
            (SceneType.Lobby, TutorialStep.RewindNTreasure, _) => LobbyRewind2Routine(),

            // The ids are those of the overlays that lead there.
            (SceneType.Team, TutorialStep.TeachingTeam, 7003) => TeamTeachingRoutine(),
            (SceneType.Team, TutorialStep.TeachingEquip, 9003) => TeamEquipRoutine(),
            (SceneType.WorldMap, TutorialStep.FirstFight, 2002) => WorldMapTutorialRoutine(),
            (SceneType.WorldMap, TutorialStep.RewindNTreasure, 10007) => WorlMapRewindRoutine(),
            (SceneType.Shop, TutorialStep.BoxOpen, _) => ShopBoxOpenRoutine(),
            (SceneType.Battle, < TutorialStep.AfterFight, _) => RoundOneTutorialRoutine(),
            _ => null,
        };
        if (script is not null)
            StartRoutine(script);
    }

    /// <summary>
    /// Puts the cursor past the step or the story, so that its script runs straight through to its closing actions, or to a
    /// line that cannot be skipped.
    /// </summary>
    public void SkipNowTutorial()
    {
        Dialog?.StopRoutines();
        switch (nowStep)
        {
            case TutorialStep.FirstFight:
                StartFirstFight();
                PassStep();
                break;
            case TutorialStep.TeachingTeam:
                StopRoutines();
                TutorialEnd(TutorialStep.TeachingTeam, SkipTeachingTeam).OnFailure(ContinueInLobby);
                break;
            case TutorialStep.RewindNTreasure:
                bool isLastScriptPlaying = IsInLobby && nowStepId > BACK_FROM_REWIND;
                PassStep();
                if (!isLastScriptPlaying)
                    ContinueInLobby();
                break;
            case TutorialStep.Finish:
                nowStepId += IDS_PER_STORY - nowStepId % IDS_PER_STORY;
                break;
            default:
                PassStep();
                break;
        }
    }

    /// <summary>
    /// Asks for the tutorial's stage and goes to it with the first hero alone, whom the others join round by round. If the
    /// server refuses, the step starts over in the lobby.
    /// </summary>
    public void StartFirstFight()
    {
        DeckDataManager.instance.SetTutorialDeck();
        Global.networkManager.RequestStartStage((int)Chapter.SouthKorea, NextStageCallback)
            .OnFailure(() => StartRoutine(StartOverRoutine()));
    }

    static void NextStageCallback(string reply) => Global.sceneManager.ChangeScene(SceneType.Loading);

    void SkipTeachingTeam(string reply) => ContinueInLobby();

    void PassStep() => nowStepId = ((int)nowStep + 1) * IDS_PER_STEP;

    void ContinueInLobby()
    {
        if (IsInLobby)
            SceneEnter(SceneType.Lobby);
        else
            Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    IEnumerator StartOverRoutine()
    {
        // The player reads the server's message first.
        yield return Wait.Until(() => Popups.TopPopup is not UIPopupConfirm);
        ContinueInLobby();
    }
}
