using System.Collections;
using static Drevmoor.NpcType;
using ExitType = Drevmoor.UIPopupDialog.ExitType;

namespace Drevmoor;

// The last step: rewinding, treasures and quests, and the gift that ends the tutorial.
public sealed partial class TutorialManager
{
    /// <summary>The overlay that leads from the world map back to the lobby.</summary>
    const int BACK_FROM_REWIND = 10013;

    IEnumerator LobbyRewindRoutine()
    {
        yield return Line(10001, CodeW, LEFT, HAPPY);
        yield return Line(10002, CodeB, RIGHT);
        Dialog?.ChangeNpcAnimation(LEFT, NORMAL, loop: true);
        yield return MyLine(10003);
        yield return MyLine(10004);
        yield return Line(10005, CodeB, RIGHT, SERIOUS);
        Dialog?.ExitNpc(RIGHT, ExitType.runAway);
        yield return Line(10006, CodeW, LEFT);
        yield return PointAt(10007);
    }

    IEnumerator WorlMapRewindRoutine()
    {
        yield return Line(10008, CodeW, RIGHT);
        yield return PointAt(10009);
        yield return Line(10010, CodeW, RIGHT);
        yield return Line(10011, CodeW, RIGHT);
        yield return Line(10012, CodeW, RIGHT, HAPPY);
        yield return PointAt(BACK_FROM_REWIND);
    }

    IEnumerator LobbyRewind2Routine()
    {
        yield return Line(10014, CodeW, LEFT);
        yield return Line(10015, CodeW, LEFT);
        yield return ShowTutorialUIRoutine(10016);
        yield return Line(10017, CodeW, LEFT, HAPPY, skipBlock: true);
        yield return ShowSpecialRewardRoutine(10018);
        yield return MyLine(10019);
        yield return Line(10020, CodeW, LEFT);
        yield return Line(10021, CodeW, LEFT);
        yield return Line(10022, CodeW, LEFT, HAPPY);
        Popups.CloseDialog();
        TutorialEnd(TutorialStep.RewindNTreasure);
        Global.sceneManager.RefreshCurScene();

        // The calendar is shown here, so the next visit to the lobby need not show it again.
        PlayerDataManager.Instance.AttendancePopOn = false;
        Popups.PopupEvent(true);
    }
}
