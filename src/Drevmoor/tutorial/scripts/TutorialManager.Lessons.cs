/*
 * Scripts the lessons as coroutines that yield lines and overlays in the order of their ids, each
 * waiting for the one before it. A lesson is split by screen: the lobby's routine ends on an
 * overlay, and the routine of the team screen or the shop carries the ids on and closes the step
 * with TutorialEnd.
 */
using System.Collections;
using static Drevmoor.NpcType;
using ExitType = Drevmoor.UIPopupDialog.ExitType;

namespace Drevmoor;

// CodeB teaches the team screen, the boxes and equipment. Each lesson leaves the lobby by an overlay and returns by another.
public sealed partial class TutorialManager
{
    IEnumerator LobbyTeachingRoutine()
    {
        yield return Line(7001, CodeW, RIGHT, HAPPY);
        yield return Line(7002, CodeW, RIGHT);
        yield return PointAt(7003);
    }

    IEnumerator TeamTeachingRoutine()
    {
        yield return Line(7004, CodeB, RIGHT);
        yield return Line(7005, CodeW, LEFT);
        yield return Line(7006, CodeW, LEFT, HAPPY);
        yield return MyLine(7007);
        // CodeW spoke last on the left. That side is cleared here, and CodeB moves over to it at
        // 7011.
        Dialog?.ExitNpc(LEFT, ExitType.fadeOut);
        yield return Line(7008, CodeB, RIGHT);
        yield return Line(7009, CodeB, RIGHT);
        yield return ShowTutorialUIRoutine(7010);
        yield return Line(7011, CodeB, LEFT);
        yield return ShowTutorialUIRoutine(7012);
        yield return Line(7013, CodeB, LEFT);
        yield return ShowTutorialUIRoutine(7014);
        yield return Line(7015, CodeB, LEFT);
        yield return MyLine(7016);
        yield return PointAt(7017);
        TutorialEnd(TutorialStep.TeachingTeam);
    }

    IEnumerator LobbyBoxOpenRoutine()
    {
        yield return Line(8001, CodeB, RIGHT, skipBlock: true);
        // Set before the overlay at 8002, so that the tab is already chosen when the player goes
        // on to the shop.
        PlayerDataManager.Instance.m_shopRecommendTab = (int)UICanvasSceneShop.ShopTab.Gacha;
        yield return PointAt(8002);
    }

    IEnumerator ShopBoxOpenRoutine()
    {
        // The two flags let a player who comes back resume the lesson. With the first box done and
        // the second not, it begins at 8005; with both done, at 8007.
        if (!PlayerDataManager.Instance.m_equipBoxTutorialComplete)
        {
            yield return Line(8003, CodeB, RIGHT, skipBlock: true);
            yield return PointAt(8004);
        }
        if (!PlayerDataManager.Instance.m_etcBoxTutorialComplete)
        {
            yield return Line(8005, CodeB, LEFT, skipBlock: true);
            yield return PointAt(8006);
        }
        yield return Line(8007, CodeB, LEFT, skipBlock: true);
        yield return Line(8008, CodeB, LEFT, skipBlock: true);
        yield return Line(8009, CodeB, LEFT, skipBlock: true);
        yield return PointAt(8010);
        TutorialEnd(TutorialStep.BoxOpen);
    }

    IEnumerator LobbyEquipRoutine()
    {
        yield return Line(9001, CodeB, RIGHT, skipBlock: true);
        yield return Line(9002, CodeB, RIGHT, skipBlock: true);
        yield return PointAt(9003);
    }

    IEnumerator TeamEquipRoutine()
    {
        yield return Line(9004, CodeB, LEFT, skipBlock: true);
        yield return PointAt(9005);
        yield return Line(9006, CodeB, LEFT, skipBlock: true);
        // The overlay 9007 appears when there is no equipment to report or its grade is Normal.
        // With another grade the lesson goes from 9006 straight to 9008.
        if (SceneTeamGlobal.uiCanvas.ForcedTutorialGetEquipInfo() is null or { grade: (int)EquipItemGrade.Normal })
            yield return PointAt(9007);
        yield return Line(9008, CodeB, RIGHT, skipBlock: true);
        yield return PointAt(9009);
        yield return Line(9010, CodeB, RIGHT, skipBlock: true);
        yield return ShowTutorialUIRoutine(9011);
        yield return Line(9012, CodeB, RIGHT, skipBlock: true);
        yield return ShowTutorialUIRoutine(9013);
        TutorialEnd(TutorialStep.TeachingEquip);
    }
}
