/*
 * Keeps the side quests, the daily quests and the achievement counters that the server sends. Each
 * Init method empties its own store and fills it again. Side quests look their counter up only
 * when asked for progress, so quests and counters may be loaded in either order.
 */
using System.Text.Json;

namespace Drevmoor;

/// <summary>What the server counts for quests and goals.</summary>
public enum AchievementType
{
    /// <summary>
    /// These numbers are the ids under which InitAchieveDic receives the counters, and quest rows
    /// name them in condition1_type, so they cannot be renumbered here alone.
    /// </summary>
    None = 0,
    KillZombies = 103,
    HeroLevelUp = 104,
    HeroGradeUp = 105,
    HeroTryEnhance = 106,
    EquipLevelUp = 107,
    EquipGradeUp = 108,
    EquipTryEnhance = 109,
    SkillLevelUp = 110,
    StageRewind = 111,
    EquipBoxOpen = 112,
    EtcBoxOpen = 113,
}

/// <summary>The player's quests and achievement counters.</summary>
public sealed class QuestDataManager : Singleton<QuestDataManager>
{
    public readonly OrderedDictionary<int, QuestData> dicSideQuest = [];
    public readonly OrderedDictionary<int, QuestData> dicDailyQuest = [];
    public readonly Dictionary<AchievementType, int> dicAchievement = [];

    public void InitSideQuestDic(JsonElement json) => Rebuild(dicSideQuest, json);

    public void InitDailyQuestDic(JsonElement json) => Rebuild(dicDailyQuest, json);

    public void InitAchieveDic(JsonElement json)
    {
        dicAchievement.Clear();
        foreach (var (type, count) in json.ById())
            dicAchievement[(AchievementType)type] = count.AsInt();
    }

    /// <summary>
    /// A counter that the server has not sent counts as 0.
    /// </summary>
    public int GetAchievementCount(AchievementType type) => dicAchievement.GetValueOrDefault(type);

    /// <summary>
    /// The dictionary stays the same object but its quests are new ones, so a QuestData held from
    /// before no longer follows the server.
    /// </summary>
    static void Rebuild(OrderedDictionary<int, QuestData> quests, JsonElement json)
    {
        quests.Clear();
        foreach (var (id, quest) in json.ById())
            quests[id] = new QuestData(quest);
    }
}
