/*
 * Pairs a goal's threshold and reward with a check against the player's current progress, so no
 * cleared state is stored here.
 */
namespace Drevmoor;

/// <summary>What a ladder of goals counts.</summary>
public enum GoalType { StageClear, KillZombie, PvPRank }

/// <summary>One step of a ladder of goals.</summary>
public sealed class GoalTable
{
    public int id;
    public string description = "";
    public string text_format = "";
    public GoalType type;
    public int step;
    /// <summary>
    /// The threshold, read by type: a highest stage or a zombie kill count.
    /// </summary>
    public int number;
    public ShopRewardType reward_type;
    public int reward_id, reward_count;
    public string ui_resource = "";

    /// <summary>
    /// Reaching the number is enough: at 50, a highest stage of 50 clears and 49 does not.
    /// </summary>
    public bool GetClear() => type switch
    {
        GoalType.StageClear => PlayerDataManager.Instance.highestStage >= number,
        GoalType.KillZombie => QuestDataManager.instance.GetAchievementCount(AchievementType.KillZombies) >= number,
        _ => false,
    };
}
