namespace Drevmoor;

/// <summary>The tutorial's step machine: the step that the server keeps, and the scripts that play each step.</summary>
public sealed partial class TutorialManager : Component
{
    public TutorialStep nowStep;

    /// <summary>The id of the last line, overlay or reward shown. It is not kept between runs.</summary>
    public int nowStepId;

    /// <summary>Whether the player has answered the popup that a script waits for.</summary>
    public bool userResponse;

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

    public void TutorialStart(TutorialStep targetStep) => nowStep = targetStep;

    /// <summary>Moves on to the next step at once, and tells the server.</summary>
    public void TutorialEnd(TutorialStep endedStep, NetworkManager.ResultFunction? resultFunction = null)
    {
        if (endedStep != nowStep)
            Log.Info("step is weird");
        nowStep = endedStep + 1;
        Global.networkManager.RequestTutorialStepEnd((int)endedStep, 0, resultFunction);
    }

    /// <summary>A scene's entry fade has ended.</summary>
    public void SceneEnter(SceneType nowScene)
    {
    }

    /// <summary>A stage has been won, and the battle waits.</summary>
    public void CheckUnlock() => BattleManager.instance.SetGameState(GameState.Play);

    /// <summary>Emma joins.</summary>
    public System.Collections.IEnumerator EmmaOpenRoutine()
    {
        yield break;
    }

    public void ForcedResponce() => userResponse = true;
}
