namespace Drevmoor;

/// <summary>A side quest repeats with a growing goal; a daily quest starts again each day.</summary>
public enum QuestType { Side = 1, Daily = 2 }

/// <summary>A side or daily quest. Its condition types are <see cref="AchievementType"/> codes.</summary>
public sealed class QuestTable
{
    public int id;
    public QuestType type;
    public string description = "";
    public string content = "";
    public int condition1_type, condition1_value1, condition1_value2, condition1_value3;
    public int condition2_type, condition2_value1, condition2_value2, condition2_value3;
    public UnlockConditionCombine condition_combine;
    public int reward_type, reward_id, reward_count;
}
