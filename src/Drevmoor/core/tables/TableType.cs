/*
 * Numbers the tables from 0 by position, so inserting or moving a member shifts the values after
 * it as well as the loading order.
 */
namespace Drevmoor;

/// <summary>The data tables, in loading order.</summary>
public enum TableType
{
    Actor,
    Skill,
    SkillConstant,
    HeroSkill,
    HeroEnhance,
    Buff,
    Item,
    EquipItem,
    EquipEnhance,
    EquipGradeup,
    EquipSet,
    BattleOption,
    MonsterFamily,
    Wave,
    Round,
    Stage,
    Weather,
    WorldDrop,
    Shop,
    Achievement, // The table "goal".
    UnlockContent,
    Quest,
    MainQuest,
    Treasure,
    CashTrade,
    UINoti,
    Attendance,
    Constant,
    ConstantStep,
    /// <summary>
    /// Not a table: its value, 29, counts the members above.
    /// </summary>
    Max,
}
