namespace Drevmoor;

/// <summary>One equipment grade: the price of a grade-up, and the factor on its base stats.</summary>
public sealed class EquipGradeupTable
{
    public int grade;
    public int material_id_weapon, material_id_armor, material_id_accessory;
    public int material_count;
    public int use_gold;
    public float grade_value;
}
