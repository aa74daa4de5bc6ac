using System.Collections;
using static Drevmoor.NpcType;

namespace Drevmoor;

// The first fight. The battle ends a step at the head of each round, and holds its monsters back until the cursor moves on.
public sealed partial class TutorialManager
{
    /// <summary>For each round, the id just past its lines, which the cursor is put on to let its monsters come.</summary>
    static readonly int[] s_roundCues = [3008, 4007, 5005];

    /// <summary>Whether a round of the first fight is still held back for its lines.</summary>
    public bool HoldsRound(int round) => nowStepId < s_roundCues[round];

    IEnumerator RoundOneTutorialRoutine()
    {
        UIPopupDialog.Prepare(Zun, Kanna, Johnson);
        yield return RoundAfter(TutorialStep.FirstFight);
        yield return Line(3001, Zun, LEFT);
        yield return Line(3002, CodeW, RIGHT);
        yield return Line(3003, Zun, LEFT);
        yield return Line(3004, CodeW, RIGHT);
        yield return Line(3005, Zun, LEFT);
        Dialog?.SetWhisper(true);
        yield return Line(3006, CodeW, RIGHT);
        Dialog?.SetWhisper(false);
        yield return Line(3007, CodeW, RIGHT, HAPPY);
        ReleaseRound(0);
        StartRoutine(RoundTwoTutorialRoutine());
    }

    IEnumerator RoundTwoTutorialRoutine()
    {
        yield return RoundAfter(TutorialStep.FirstFightRound1);
        yield return Line(4001, Kanna, LEFT);
        yield return Line(4002, CodeW, RIGHT);
        yield return Line(4003, CodeW, RIGHT);
        yield return Line(4004, CodeW, RIGHT);
        yield return MyLine(4005);
        yield return Line(4006, CodeW, RIGHT);
        ReleaseRound(1);
        StartRoutine(RoundThreeTutorialRoutine());
    }

    IEnumerator RoundThreeTutorialRoutine()
    {
        yield return RoundAfter(TutorialStep.FirstFightRound2);
        yield return Line(5001, CodeW, LEFT);
        yield return Line(5002, Johnson, RIGHT);
        yield return Outcry(5003, Zun, Kanna);
        yield return Line(5004, Johnson, RIGHT, HAPPY);
        ReleaseRound(2);
        TutorialEnd(TutorialStep.FirstFightRound3);
    }

    IEnumerator AfterFightRoutine()
    {
        yield return Line(6001, CodeW, LEFT);
        yield return Line(6002, CodeW, LEFT, HAPPY);
        Popups.CloseDialog();
        TutorialEnd(TutorialStep.AfterFight);
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    /// <summary>For a player who quit during the fight: it is fought again, unless all its heroes have been met.</summary>
    IEnumerator LobbyResumeRoutine()
    {
        if (nowStep == TutorialStep.AfterFight)
        {
            TutorialEnd(TutorialStep.AfterFight);
            yield return LobbyTeachingRoutine();
        }
        else
        {
            StartFirstFight();
        }
    }

    Wait RoundAfter(TutorialStep step) => Wait.Until(() => m_lastEnded == step);

    void ReleaseRound(int round)
    {
        Popups.CloseDialog();
        nowStepId = s_roundCues[round];
    }
}
