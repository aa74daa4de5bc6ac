/*
 * Binds readable names to numeric codes of the constant table. The constructor folds the rows into
 * one dictionary, and each property or method looks its code up there through Float, directly or
 * by way of Int and Long. A missing code therefore shows only when its constant is first asked
 * for. Families add a grade, level or enum value to a base code.
 */
namespace Drevmoor.Server;

/// <summary>One number of the constant table; <paramref name="Type"/> is its code.</summary>
sealed record ConstantRow(int Type, float Value);

/// <summary>The constant table by name. As in the client, whole numbers are floats cut toward zero.</summary>
sealed class Constants(IEnumerable<ConstantRow> rows)
{
    /// <summary>
    /// Grouping first lets a repeated code keep its last row, where a plain ToDictionary would
    /// throw.
    /// </summary>
    readonly Dictionary<int, float> m_values =
        rows.GroupBy(row => row.Type).ToDictionary(code => code.Key, code => code.Last().Value);

    public int HeroMaxGrade => Int(10000);

    public int EquipMaxLevel => Int(30000);

    public int EquipMaxEnhance => Int(30030);

    public int EquipMaxGrade => Int(30050);

    public int EnhanceProtectorId => Int(31003);

    // Codes from 40000 are read by the server alone.
    public long StartingGold => Long(40000);

    public int StartingCash => Int(40001);

    public int StartingInventory => Int(40002);

    public int MailKeepDays => Int(40003);

    public int WaveSizeMin => Int(41000);

    public int WaveSizeMax => Int(41001);

    public int StagesPerExtraMonster => Int(41002);

    public int MaxExtraMonsters => Int(41003);

    public float ElitePercent => Float(41004);

    public int StagesPerBoss => Int(41005);

    public int HeroMaxLevel(int grade) => Int(11000 + grade);

    /// <summary>
    /// Level 100 would give 14101, the code of SkillBooks(0), so a level out of range can read
    /// another constant without failing.
    /// </summary>
    public long SkillGold(int level) => Long(14001 + level);

    public int SkillBooks(int level) => Int(14101 + level);

    public long GradeUpPieces(int grade) => Long(15001 + grade);

    public int EquipExpPerLevel(int grade) => Int(30010 + grade);

    public int EquipLevelUpFactor(int grade) => Int(30020 + grade);

    public int EquipEnhanceFactor(int grade) => Int(30040 + grade);

    public int EquipCombineFactor(int grade) => Int(30060 + grade);

    public int EquipSellFactor(int grade) => Int(30070 + grade);

    /// <summary>
    /// Weapon, Armor and Accessory are 0 to 2, giving 31000 to 31002, right below
    /// EnhanceProtectorId. Reordering PartGroup would swap the scrolls.
    /// </summary>
    public int EnhanceScrollId(PartGroup group) => Int(31000 + (int)group);

    public int DropRolls(MonsterClass monster) => Int(41010 + (int)monster);

    public int RewindStages(int rarity) => Int(42000 + rarity);

    float Float(int code) => m_values.TryGetValue(code, out var value)
        ? value
        : throw new InvalidDataException($"The constant table lacks the code {code}.");

    int Int(int code) => (int)Float(code);

    /// <summary>
    /// The value has passed through a float, which holds whole numbers exactly only up to
    /// 16,777,216.
    /// </summary>
    long Long(int code) => (long)Float(code);
}
