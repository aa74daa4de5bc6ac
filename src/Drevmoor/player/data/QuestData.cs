/*
 * Holds the progress of one quest and tells whether its goal is reached. A side quest takes its
 * progress from the counters of QuestDataManager, a daily quest from its own progressCount, and
 * the rate and texts build on the same two counts. Init has to bind the table row first; while
 * there is none, the IsKnown checks give false, 0 or an empty text.
 */
using System.Text.Json;

namespace Drevmoor;

/// <summary>One daily quest, or one side quest, whose goal grows each time it is claimed.</summary>
public sealed class QuestData : GameDataBase
{
    public int progressCount;

    /// <summary>How often it has been claimed.</summary>
    public int clearCount;
    public QuestTable questTable = null!;

    public QuestData()
    {
    }

    public QuestData(JsonElement json)
    {
        progressCount = json.Int("progress_count");
        clearCount = json.Int("clear_count");
        Init(json.Int("table_id"));
    }

    bool IsSide => questTable is { type: QuestType.Side };

    bool IsKnown => questTable is { type: QuestType.Side or QuestType.Daily };

    public void Init() => questTable = TableManager.instance.FindQuestTable(tableId)!;

    public void Init(int tableId)
    {
        this.tableId = tableId;
        Init();
    }

    public int GetProgressCount() =>
        IsSide ? QuestDataManager.instance.GetAchievementCount((AchievementType)questTable.condition1_type) : progressCount;

    /// <summary>
    /// A side quest with a base value of 100 that was claimed twice asks for 300. The row must be
    /// bound, so the callers here check IsKnown first.
    /// </summary>
    public int GetGoalCount() => questTable.condition1_value1 * (IsSide ? clearCount + 1 : 1);

    public bool GetQuestClear() => IsKnown && GetProgressCount() >= GetGoalCount();

    public float GetQuestRate() => IsKnown ? Maths.Clamp01(GetProgressCount() / (float)GetGoalCount()) : 0;

    public string GetQuestTitle() =>
        IsSide ? string.Format(questTable.description, clearCount + 1) : IsKnown ? questTable.description : "";

    public string GetQuestContent() => IsKnown ? string.Format(questTable.content, GetProgressCount(), GetGoalCount()) : "";
}
