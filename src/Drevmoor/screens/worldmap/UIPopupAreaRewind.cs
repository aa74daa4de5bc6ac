/*
 * Runs the rewind popup, where one chapter's chests are shown at a time. Init collects the cells
 * and Refresh fills them for the tab in m_nowTabIdx, which starts at 0. A click on a chest sends a
 * request, and its callback redraws the popup. OnUpdate rewrites only the line about free rewinds.
 */
namespace Drevmoor;

/// <summary>Sells the chests of stage goals that a chapter has passed, for cash or one of the day's free rewinds.</summary>
public sealed partial class UIPopupAreaRewind : UIPopupBase
{
    [Find("Areas")] readonly SceneObject m_areasParent = null!;
    [Find("Chests")] readonly SceneObject m_chestsParent = null!;
    [Find("Remain/Text")] readonly Text m_remainTimeText = null!;
    [Find] readonly MidnightWatch m_midnight = null!;

    UIAreaRewindAreaCell[] m_areasCells = [];
    UIAreaRewindChestCell[] m_chestCells = [];
    int m_nowTabIdx;
    float timeCheckTimer;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>What a chest costs in cash: its goal stage, less the treasures' discount.</summary>
    public static int GetCashCost(RewindData chest) =>
        (int)MathF.Floor(GlobalOptionManager.instance.GetOptionValue(GlobalOptionType.RewindCashReduce) * chest.goal_stage);

    public void Init()
    {
        m_areasCells = [.. m_areasParent.GetAllInChildren<UIAreaRewindAreaCell>()];
        m_chestCells = [.. m_chestsParent.GetAllInChildren<UIAreaRewindChestCell>()];
        // Added at each call, so Init should run once per popup.
        m_midnight.DayTurned += Refresh;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (chapter, cell) in m_areasCells.Index())
        {
            cell.Init(chapter == m_nowTabIdx, chapter);
            cell.SetCallback(OnClickTab);
        }
        foreach (var (chest, cell) in m_chestCells.Index())
        {
            // The cell takes its chapter counted from 1 but its chest from 0.
            cell.Init(IsPassed(ChestAt(chest)), m_nowTabIdx + 1, chest, Player.GetDailyRewind(m_nowTabIdx));
            cell.SetCallback(OnClickRewind);
        }
        RefreshRemainText();
    }

    public void OnClickTab(int idx)
    {
        if (idx == m_nowTabIdx)
            return;
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        m_nowTabIdx = idx;
        Refresh();
        m_areasCells[idx].Dot.Object.SetActive(false);
    }

    public void OnClickRewind(int idx)
    {
        var chest = ChestAt(idx);
        bool isFree = Player.GetDailyRewind(m_nowTabIdx);
        // Cash is checked before the goal, so a player who is short gets the refusal first. With
        // enough cash or a free rewind, a chest whose goal is not passed does nothing.
        if (!isFree && Player.cash < GetCashCost(chest))
        {
            Global.popupManager.Refuse("354", "355");
        }
        else if (IsPassed(chest))
        {
            AudioManager.Instance.PlaySFX("UI/common_button_normal");
            // The chapter is sent counted from 0, the chest from 1.
            Global.networkManager.RequestRewindStage(m_nowTabIdx, idx + 1, isFree ? 1 : 0, RewindStageCallback);
        }
    }

    public void OnExit()
    {
        AudioManager.Instance.PlaySFX("UI/common_close");
        Pop();
    }

    protected override void OnUpdate()
    {
        timeCheckTimer -= Time.deltaTime;
        if (timeCheckTimer <= 0)
            RefreshRemainText();
    }

    RewindData ChestAt(int idx) => RewindDataManager.instance.GetTargetData(m_nowTabIdx + 1, idx + 1)!;

    /// <summary>
    /// The stage must be beyond the goal: a goal of 50 opens at stage 51.
    /// </summary>
    bool IsPassed(RewindData chest) => chest.goal_stage < Player.GetStage(m_nowTabIdx);

    void RewindStageCallback(string result)
    {
        // The popup may have been closed while the request was under way.
        if (!this.Exists())
            return;
        Refresh();
        m_areasCells[m_nowTabIdx].Dot.Refresh();
    }

    void RefreshRemainText()
    {
        timeCheckTimer = 1;
        m_remainTimeText.Value = Player.GetDailyRewind()
            ? Localized.Format("321", Player.GetDailyRewindCount(), ConstantValue.REWIND_DAILY_FREE_LIMIT)
            : MidnightWatch.Countdown("320", MidnightWatch.TimeLeft);
    }
}
