namespace Drevmoor;

/// <summary>The prices on the team screen that are formulas. The server works each out the same way.</summary>
public static class UpgradePrices
{
    static ConstantTableValue Values => ConstantTableValue.instance;

    /// <summary>The gold for raising a skill from a level. A skill that opens later costs more.</summary>
    public static long SkillLevel(HeroSkillTable skill, int level) =>
        Values.hero_skill_levelup_cost[level] * (skill.open_condition + 1);

    /// <summary>The gold for feeding one piece to another.</summary>
    public static long Feeding(EquipItemData target, EquipItemData material) =>
        (long)ConstantValue.HERO_LEVELUP_COST * material.level
        * Values.equipment_growth_levelup_cost[target.grade] * Values.equipment_growth_levelup_cost[material.grade];

    /// <summary>The gold for one attempt. Only the whole part of the grade's rate counts.</summary>
    public static long Enhance(EquipItemData piece) =>
        (long)ConstantValue.EQUIP_ENHANCE_COST * (piece.enhance + 1)
        * (int)Values.equipment_growth_enhance_cost_rate[piece.grade];

    /// <summary>The gold for combining two pieces of a grade.</summary>
    public static long Combine(int grade) => (long)ConstantValue.EQUIP_COMBINE_COST * Values.equipment_growth_combine_cost[grade];

    /// <summary>The cash for the next slots of an inventory.</summary>
    public static long Expansion(int capacity) =>
        (long)ConstantValue.costExpandEquipmentInventory * (capacity + ConstantValue.addExpandEquipmentInventory);
}
