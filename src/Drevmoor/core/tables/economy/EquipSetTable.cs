namespace Drevmoor;

/// <summary>A set of equipment, with its bonuses for two, four and five worn pieces.</summary>
public sealed class EquipSetTable
{
    public int id;
    public string description = "";
    public string text = "";
    public int option_1, option_2, option_3;
    public float option_1_value, option_2_value, option_3_value;
}
