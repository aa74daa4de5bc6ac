/*
 * Shows one day of the attendance calendar: its number, its reward, and whether it is past, today
 * or still to come. Draft builds the slot, and Init fills it by comparing the day with the
 * player's attendance count. Past days are covered and stamped, and today gets an outline. Today's
 * stamp is there at once on a later opening, but on the first one CheckStampRoutine drops it in
 * after a short delay.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>One day of the attendance calendar.</summary>
public sealed class UIAttendanceSlot : Component
{
    /// <summary>
    /// Also the cell size of the grid in UIPopupEvent, so a change here alters the calendar's total
    /// width and height.
    /// </summary>
    public static readonly Vector2 SIZE = new(184, 180);

    const float kStampDelay = 0.8f;

    // It falls from above the page, and swells once where it lands.
    static readonly Clip s_stamp = new Clip("Stamp", 0.36f)
        .Scale("", (0, 8), (0.2f, 1, Ease.Linear), (0.28f, 1.8f, Ease.Linear), (0.36f, 1, Ease.Linear))
        .Y("", (0, 128), (0.2f, 0, Ease.Linear))
        .Alpha("", (0, 0.2f), (0.2f, 1, Ease.Linear));

    [Find("Plate/Icon")] readonly Image icon = null!;
    [Find("Plate/Frame")] readonly Image frame = null!;
    [Find("NumberBack")] readonly Image numberBack = null!;
    [Find("NumberBack/Number")] readonly Text number = null!;
    [Find("Count")] readonly Text count = null!;
    [Find("Cover")] readonly SceneObject cover = null!;
    [Find("Today")] readonly SceneObject m_today = null!;
    [Find("Stamp/Check")] readonly SceneObject check = null!;

    /// <summary>
    /// Must be set before RefreshGrade and RefreshIcon, which read the row from here.
    /// </summary>
    AttendanceTable data = null!;

    /// <summary>
    /// The Stamp group holds the offset (8, 14), the same as the plate's. The clip can therefore
    /// drive Check's own height from 128 down to 0 and still land on the plate.
    /// </summary>
    public static SceneObject Draft(string name) =>
        Theme.Card(name, SIZE.X, SIZE.Y,
            IconLook.Plate(120).Named("Plate").At(8, 14),
            Theme.Label("Count", 160, 30).At(8, -58),
            Theme.Shape("Cover", "round", Palette.Shade.WithAlpha(0.55f)).Stretched(),
            Theme.Shape("Today", "outline", Palette.Amber).Stretched(-3),
            Theme.Icon("NumberBack", null, 56, 64).Docked(Anchor.TopLeft, 6, 2).Holding(Theme.Label("Number", 48, 28).At(0, 6)),
            Theme.Group("Stamp", Theme.Icon("Check", "Lobby/check_stamp", 104).With(new ClipPlayer { Clips = [s_stamp] }))
                .At(8, 14))
        .With<UIAttendanceSlot>();

    public void Init(AttendanceTable data, bool firstOpen)
    {
        this.data = data;
        // The last slot may be given the row after the last day, whose id is one too high. The cap
        // makes it show, and compare, as the last day.
        int day = Math.Min(data.id, ConstantValue.ATTENDANCE_MAX);
        int today = PlayerDataManager.Instance.m_attendanceCount;
        Object.Name = $"Day{day}";
        number.Value = $"{day}";
        // A single item gets no count. The test uses the row's raw count, before CoinsIn converts
        // it.
        count.Value = data.item_count > 1 ? IconLook.CountText(IconLook.CoinsIn(data.item_id, data.item_count)) : "";
        cover.SetActive(day < today);
        m_today.SetActive(day == today);
        // With a count of 5, days 1 to 4 are stamped at once. Day 5 is stamped too, unless this is
        // the first opening, when the routine below shows it.
        check.SetActive(day < today || (day == today && !firstOpen));
        RefreshGrade();
        RefreshIcon();
        if (day == today && firstOpen)
            StartRoutine(CheckStampRoutine());
    }

    void RefreshGrade()
    {
        frame.TryShow("Item", "icon_item_cover_" + IconLook.GradeLetter(data.grade));
        // Grades count from 1 and the list from 0, so grade 1 gives "blue" and grade 4 "red".
        numberBack.TryShow("Lobby", "check_numberBack_" + Util.Pick(data.grade - 1, ["blue", "purple", "white", "red"], "white"));
    }

    /// <summary>
    /// Cash takes the fixed id of the cash item, not the row's item_id. A kind not listed here
    /// leaves the icon unchanged.
    /// </summary>
    void RefreshIcon()
    {
        var kind = (ShopRewardType)data.item_kind;
        if (kind == ShopRewardType.Hero)
            icon.TryShow("Common", "character06_profile");
        else if (kind is ShopRewardType.Item or ShopRewardType.Cash)
            icon.TryShowItem(kind == ShopRewardType.Cash ? (int)VolatilityItem.cash : data.item_id);
    }

    IEnumerator CheckStampRoutine()
    {
        yield return YieldInstructionCache.WaitForSeconds(kStampDelay);
        // Init left the stamp inactive for this case, so it has to be switched on before its clip
        // can be seen.
        check.SetActive(true);
        check.Require<ClipPlayer>().Play(s_stamp.Name);
    }
}
