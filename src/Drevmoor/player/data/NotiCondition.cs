/*
 * Numbers the conditions that table rows name in condition_id; NotiDataManager casts that number
 * to choose how many nodes a plural row gets, so the values must match the table's.
 */
namespace Drevmoor;

/// <summary>What lights a red dot: the values of <see cref="UINotiTable.condition_id"/>.</summary>
public enum NotiCondition
{
    AnyChild = 1,
    AllChildren = 2,
    FreeEquipBox = 121,
    FreeEtcBox = 122,
    StageGoalLine = 141,
    KillGoalLine = 142,
    StageGoal = 143,
    KillGoal = 144,
    RosterHeroGradeUp = 211,
    RosterHeroUnlock = 212,
    SkillTab = 220,
    NewSkill = 221,
    NewEquipment = 230,
    HeroGradeUp = 240,
    FreeNormalTreasure = 301,
    FreeSpecialTreasure = 302,
    FreeRewind = 410,
    ChapterRewind = 411,
    MainOrSideQuest = 710,
    DailyQuest = 720,
    Mail = 800,
}
