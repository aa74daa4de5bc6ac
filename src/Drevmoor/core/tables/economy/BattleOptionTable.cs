using System.Globalization;

namespace Drevmoor;

/// <summary>A stat option of equipment: how it reads, and its value when it is rolled. The id is the option's code.</summary>
public sealed class BattleOptionTable
{
    public int id;
    public string description = "";
    public string text = "";
    public float value_sr, value_ssr, value_ur;

    /// <summary>The option's line with a value written in, alike on every machine.</summary>
    public string GetOptionText(float value) => string.Format(CultureInfo.InvariantCulture, text, value);

    /// <summary>The value of a random option rolled on equipment of that grade; 0 below the hero grade.</summary>
    public float GetOptionValue(int grade) => Util.Pick(grade - (int)EquipItemGrade.Hero, [value_sr, value_ssr, value_ur], 0);
}
