namespace Drevmoor;

/// <summary>A stat option of equipment: how it reads, and its value when it is rolled. The id is the option's code.</summary>
public sealed class BattleOptionTable
{
    public int id;
    public string description = "";
    public string text = "";
    public float value_sr, value_ssr, value_ur;

    public float GetOptionValue(int grade) => Util.Pick(grade - (int)EquipItemGrade.Hero, [value_sr, value_ssr, value_ur], 0);
}
