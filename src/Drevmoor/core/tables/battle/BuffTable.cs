/*
 * Works out a buff's duration and two values at a given level by adding growth from a
 * SkillConstantTable row to the stored base. With no growth id the base is used as it stands.
 */
namespace Drevmoor;

/// <summary>Whether a buff helps or harms.</summary>
public enum BuffType { None, Buff, Debuff }

/// <summary>
/// A buff. Each <c>_const</c> column names the <see cref="SkillConstantTable"/> that grows its value; 0 for none.
/// </summary>
public sealed class BuffTable
{
    public int id;
    public string description = "";
    public BuffType buff_type;
    public int buff_kind;
    public float time;
    public int time_const;
    public float time_interval;
    public float value;
    public int value_const;
    public float value_2;
    public int value_2_const;
    public OptionType option_type;
    public bool perform_effect;
    public string text = "";

    /// <summary>
    /// Asks SkillConstantTable directly, so the warning in GetGrowth, which carries this buff's id,
    /// covers only the two values.
    /// </summary>
    public float GetTime(int buffLevel) => time_const == 0 ? time : time + SkillConstantTable.GetGrowth(time_const, buffLevel);

    public float GetValue(int buffLevel) => value + GetGrowth(value_const, buffLevel);

    public float GetValue2(int buffLevel) => value_2 + GetGrowth(value_2_const, buffLevel);

    float GetGrowth(int constantId, int buffLevel)
    {
        if (constantId == 0)
            return 0;
        if (TableManager.instance.FindSkillConstantTable(constantId) is { } growth)
            return growth.GetValue(buffLevel);
        // A missing row is logged and counts as no growth, so a base of 10 stays 10.
        Log.Warning("not found skill constant table. check buff table. id : " + id);
        return 0;
    }
}
