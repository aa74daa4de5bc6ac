/*
 * Turns rows of the constant table, each a numeric code and a float, into typed fields and arrays
 * that are read through one shared instance. SetValue takes one row and offers it to each target
 * in turn; its local functions Field, List and Grid compare the row's code with the target's first
 * code and write only on a match. The order of rows with different codes does not matter, but a
 * repeated code overwrites the earlier value, and a value with no row in a later load stays as it
 * was.
 */
using static Drevmoor.ConstantTableType;

namespace Drevmoor;

/// <summary>The balance numbers of the constant table. Every cell reads 0 until the table is loaded.</summary>
public sealed class ConstantTableValue : Singleton<ConstantTableValue>
{
    const int STATS = (int)ActorGrowthStatusType.Max;
    const int MONSTER_CLASSES = (int)ActorClass.Max;
    /// <summary>
    /// The size constants also bound the codes that SetValue accepts, so raising one makes its
    /// arrays claim more codes after their first.
    /// </summary>
    const int HERO_GRADES = 20;
    const int EQUIP_GRADES = 5;
    const int STAGE_SECTIONS = 3;
    const int CODES_PER_GRID_ROW = 10;
    const float PERCENT = 0.01f;

    public int hero_growth_max_grade;
    public readonly float[] hero_growth_base_status = new float[STATS];

    // By grade - 1.
    public readonly int[] hero_growth_max_level = new int[HERO_GRADES];
    /// <summary>
    /// The first index is grade - 1, the second the stat.
    /// </summary>
    public readonly float[,] hero_growth_add_status = new float[HERO_GRADES, STATS];
    public readonly float[] hero_growth_percentage = new float[HERO_GRADES];

    // By the level or grade that is being left.
    public readonly long[] hero_skill_levelup_cost = new long[ConstantValue.maxSkillLevel];
    public readonly int[] hero_skill_levelup_book_cost = new int[ConstantValue.maxSkillLevel];
    /// <summary>
    /// One cell longer than the other grade lists, so that index 20 is valid too. The first code
    /// fills cell 0.
    /// </summary>
    public readonly long[] hero_gradeup_cost = new long[HERO_GRADES + 1];

    public readonly float[] monster_growth_base_status = new float[STATS];
    public readonly float[] monster_growth_add_status = new float[STATS];
    public readonly int[] monster_growth_stage_section = new int[STAGE_SECTIONS];
    public readonly float[] monster_growth_stage_section_factor = new float[STAGE_SECTIONS];
    public readonly float[,] monster_growth_percentage = new float[MONSTER_CLASSES, STATS];

    public int equipment_growth_max_level;
    public readonly int[] equipment_growth_exp = new int[EQUIP_GRADES];
    public readonly int[] equipment_growth_levelup_cost = new int[EQUIP_GRADES];
    public int equipment_growth_max_enhance;
    /// <summary>
    /// Stored as the table gives it, unlike the percentages, which SetValue scales to fractions.
    /// </summary>
    public readonly float[] equipment_growth_enhance_cost_rate = new float[EQUIP_GRADES];
    public int equipment_growth_max_grade;
    public readonly int[] equipment_growth_combine_cost = new int[EQUIP_GRADES];
    public readonly int[] equipment_sell_price = new int[EQUIP_GRADES];
    public int equipment_growth_weapon_enhance_scroll_id;
    public int equipment_growth_armor_enhance_scroll_id;
    public int equipment_growth_accessory_enhance_scroll_id;
    public int equipment_growth_enhance_protector_id;

    /// <summary>Stores a row in the field or cell that its code names. A code that names none changes nothing.</summary>
    public void SetValue(ConstantTable row)
    {
        float value = row.value;
        // The cast drops the fraction: 2.9 becomes 2.
        int whole = (int)value;

        Field(ref hero_growth_max_grade, HeroGrowthMaxGrade);
        List(hero_growth_base_status, HeroGrowthBaseStatusHp, value);
        List(hero_growth_max_level, HeroGrowth1GradeMaxLevel, whole);
        Grid(hero_growth_add_status, HeroGrowth1GradeAddStatusHp, value);
        List(hero_growth_percentage, HeroGrowth1GradeAddPercentage, value * PERCENT);
        // Cast from the float itself and not from whole, so a cost beyond the range of int is
        // kept. A float holds every whole number exactly only up to 16,777,216.
        List(hero_skill_levelup_cost, HeroSkill1LevelUpCost, (long)value);
        List(hero_skill_levelup_book_cost, HeroSkill1LevelUpBookCost, whole);
        List(hero_gradeup_cost, HeroGradeUpCost1, (long)value);

        List(monster_growth_base_status, MonsterGrowthBaseStatusHp, value);
        List(monster_growth_add_status, MonsterGrowthAddStatusHp, value);
        List(monster_growth_stage_section, MonsterGrowth1StepStageSection, whole);
        List(monster_growth_stage_section_factor, MonsterGrowth1StepStageSectionFactor, value * PERCENT);
        // Scaled on the way in, so a row of 150 is stored as about 1.5 and readers multiply by it
        // directly.
        Grid(monster_growth_percentage, MonsterGrowth1GradeAddPercentageHp, value * PERCENT);

        Field(ref equipment_growth_max_level, EquipmentGrowthMaxLevel);
        List(equipment_growth_exp, EquipmentGrowthExpNormal, whole);
        List(equipment_growth_levelup_cost, EquipmentGrowthLevelupCostNormal, whole);
        Field(ref equipment_growth_max_enhance, EquipmentGrowthMaxEnhance);
        List(equipment_growth_enhance_cost_rate, EquipmentGrowthEnhanceCostRateNormal, value);
        Field(ref equipment_growth_max_grade, EquipmentGrowthMaxGrade);
        List(equipment_growth_combine_cost, EquipmentGrowthCombineCostNormal, whole);
        List(equipment_sell_price, EquipmentSellPriceNormal, whole);
        Field(ref equipment_growth_weapon_enhance_scroll_id, EquipmentGrowthWeaponEnhanceScrollId);
        Field(ref equipment_growth_armor_enhance_scroll_id, EquipmentGrowthArmorEnhanceScrollId);
        Field(ref equipment_growth_accessory_enhance_scroll_id, EquipmentGrowthAccessoryEnhanceScrollId);
        Field(ref equipment_growth_enhance_protector_id, EquipmentGrowthEnhanceProtectorId);

        // Takes a single code and stores the truncated value, so it suits whole-number fields
        // only.
        void Field(ref int field, ConstantTableType code)
        {
            if (row.type == (int)code)
                field = whole;
        }

        void List<T>(T[] cells, ConstantTableType firstCode, T cell)
        {
            // The distance from the first code is the cell: first code + 4 fills cell 4, and in a
            // list of five, + 5 is ignored.
            int index = row.type - (int)firstCode;
            if (index >= 0 && index < cells.Length)
                cells[index] = cell;
        }

        void Grid(float[,] cells, ConstantTableType firstCode, float cell)
        {
            int index = row.type - (int)firstCode;
            var (line, column) = Math.DivRem(index, CODES_PER_GRID_ROW);
            if (index >= 0 && line < cells.GetLength(0) && column < cells.GetLength(1))
                cells[line, column] = cell;
        }
    }
}
