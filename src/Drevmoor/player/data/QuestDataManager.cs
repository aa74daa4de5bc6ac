namespace Drevmoor;

/// <summary>What the server counts for quests and goals.</summary>
public enum AchievementType
{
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
    public readonly Dictionary<AchievementType, int> dicAchievement = [];

    public int GetAchievementCount(AchievementType type) => dicAchievement.GetValueOrDefault(type);
}
