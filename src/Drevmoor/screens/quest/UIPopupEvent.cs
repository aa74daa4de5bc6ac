/*
 * Fills the attendance calendar with one slot per day, and plays Emma's story when the last day is
 * reached. Init picks a table row for each day, has the slots drawn, and starts
 * GetHeroCheckRoutine. If the count stands at the last day and her hero hasn't joined yet, that
 * routine blocks Pop, waits, runs the story and then lifts the block.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>The attendance calendar. On its last day it brings Emma, and stays open until her story is told.</summary>
public sealed class UIPopupEvent : UIPopupBase
{
    const int ATTENDANCE_DAYS = ConstantValue.ATTENDANCE_MAX;
    const int EMMA_TABLE_ID = 10006;
    const float kStoryDelay = 2;

    readonly List<UIAttendanceSlot> attendanceSlotList = [];

    [Find("Grid")] readonly SceneObject attendanceGrid = null!;
    [Find("SlotOrigin")] readonly SceneObject attendanceSlotOrigin = null!;

    /// <summary>
    /// True only from the start of the wait until the story routine ends. Meanwhile Pop does
    /// nothing, whether it comes from the close button or from elsewhere.
    /// </summary>
    bool popBlock;

    /// <param name="firstOpen">Whether today's stamp is still to be put on.</param>
    public void Init(bool firstOpen)
    {
        var days = Enumerable.Range(1, ATTENDANCE_DAYS).Select(RowOf).ToList();
        attendanceSlotList.ShowEach(days, attendanceSlotOrigin, attendanceGrid, (slot, row, _) => slot.Init(row, firstOpen));
        StartRoutine(GetHeroCheckRoutine());
    }

    public override void Pop()
    {
        if (!popBlock)
            base.Pop();
    }

    /// <summary>
    /// Seven slots of 184 with gaps of 8 take 1336, which fits the well's 1376. SlotOrigin stays
    /// hidden, as it is only the pattern that ShowEach works from.
    /// </summary>
    [Template("Prefabs/UI/UIPopupEvent")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupEvent>(1472, 952,
            Theme.Title("Month").Says("405"),
            Theme.Label("Hint", 1344, 28).Says("330050").At(Anchor.Top, 0, -100),
            Theme.Inset("Well", 1376, 768).Docked(Anchor.Bottom, 0, 48),
            Theme.Grid("Grid", 7, UIAttendanceSlot.SIZE, 8).At(Anchor.Bottom, 0, 432),
            UIAttendanceSlot.Draft("SlotOrigin").Hidden(),
            Theme.CloseButton().OnClick<UIPopupEvent>(popup => popup.Pop())).At(0, -16);

    /// <summary>
    /// A hero missing from the player's data counts as not joined, because the pattern doesn't
    /// match null.
    /// </summary>
    static bool HasJoined(int heroId) => UnitDataManager.instance.FindUnitDataByTable(heroId) is { unlock: true };

    // Once its hero has joined, the last day gives what the row after it says.
    static AttendanceTable RowOf(int day)
    {
        // The table must hold a row for each day and one more after the last, since neither lookup
        // is checked for null.
        var row = TableManager.instance.FindAttendanceTable(day)!;
        return day == ATTENDANCE_DAYS && HasJoined(row.item_id) ? TableManager.instance.FindAttendanceTable(day + 1)! : row;
    }

    IEnumerator GetHeroCheckRoutine()
    {
        if (PlayerDataManager.Instance.m_attendanceCount != ATTENDANCE_DAYS || HasJoined(EMMA_TABLE_ID))
            yield break;
        // Set before the first wait, so the popup can't be closed in the two seconds before the
        // story begins.
        popBlock = true;
        yield return YieldInstructionCache.WaitForSeconds(kStoryDelay);
        yield return Global.tutorialManager.EmmaOpenRoutine();
        popBlock = false;
    }
}
