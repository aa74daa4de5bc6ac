/*
 * Scripts the first conversation and the way to the first fight as coroutines that yield lines and
 * overlays in the order of their ids. TutorialRoutine talks through 1000 to 1016 and changes to
 * the lobby; the lobby's and the world map's routines then share the ids 2001 to 2006, each on its
 * own screen.
 */
using System.Collections;
using static Drevmoor.NpcType;
using ExitType = Drevmoor.UIPopupDialog.ExitType;

namespace Drevmoor;

// The commander wakes up, and is led over the world map to the first fight.
public sealed partial class TutorialManager
{
    const float kWakingTime = 0.3f;

    IEnumerator TutorialRoutine()
    {
        AudioManager.Instance.PlayBGM("lobby_1", true);
        UIPopupDialog.Prepare(CodeW, CodeB);
        yield return Wait.Seconds(kWakingTime);
        yield return Line(1000, CodeW, LEFT);
        yield return MyLine(1001);
        yield return Line(1002, CodeW, LEFT, SERIOUS);
        yield return Line(1003, CodeW, LEFT);
        yield return MyLine(1004);
        yield return Line(1005, CodeW, LEFT, SERIOUS);
        yield return Line(1006, CodeB, RIGHT);
        yield return Line(1007, CodeW, LEFT, ANGRY);
        yield return Line(1008, CodeB, RIGHT, SERIOUS);
        yield return Line(1009, CodeW, LEFT, ANGRY);
        yield return Line(1010, CodeB, RIGHT);
        Dialog?.ExitNpc(RIGHT, ExitType.fadeOut);
        // CodeW was left ANGRY by 1009, and MyLine names no character or pose, so the pose is set
        // back by hand before the reply.
        Dialog?.ChangeNpcAnimation(LEFT, NORMAL, loop: true);
        yield return MyLine(1011);
        yield return Line(1012, CodeW, LEFT);
        yield return MyLine(1013);
        yield return MyLine(1014);
        yield return Line(1015, CodeW, LEFT, HAPPY);
        yield return Line(1016, CodeW, LEFT);
        Popups.CloseDialog();
        // The step is ended before the scene changes, so the lobby opens with BeforeLobby already
        // behind it.
        TutorialEnd(TutorialStep.BeforeLobby);
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    IEnumerator LobbyTutorialRoutine()
    {
        yield return Line(2001, CodeW, LEFT);
        yield return PointAt(2002);
    }

    IEnumerator WorldMapTutorialRoutine()
    {
        yield return Line(2003, CodeW, LEFT);
        yield return PointAt(2004);
        yield return Line(2005, CodeW, LEFT);
        yield return PointAt(2006);
        Popups.CloseDialog();
    }
}
