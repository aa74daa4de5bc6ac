namespace Drevmoor;

/// <summary>A row of the skill file, before its options are sorted by type.</summary>
public sealed class SkillJSON
{
    public int id;
    public string description = "";
    public int skill_number = -1;
    public SkillType skill_type;
    public int skill_kind;
    public string ani_name = "";
    public SkillOrderType order_type;
    public List<SkillJSONOption>? options = [];
    public List<SkillJSONStringOption>? text_values = [];

    public SkillJSON() { }

    /// <summary>Turns a skill back into its row.</summary>
    public SkillJSON(SkillTable data)
    {
        (id, description, skill_number, ani_name) = (data.id, data.description, data.skill_number, data.ani_name);
        (skill_type, skill_kind, order_type) = (data.skill_type, data.skill_kind, data.order_type);

        List<SkillJSONOption> rows =
        [
            .. data.options_int?.Values.Select(option => Row(option.type, option.value, option.growValues)) ?? [],
            .. data.options_float?.Values.Select(FloatRow) ?? [],
            .. data.options_bool?.Select(flag => Row((int)flag.Key, flag.Value ? 1 : 0, null)) ?? [],
            .. data.options_array?.Values.Select(list => Row(list.type + list.idx, 0, list.values)) ?? [],
        ];
        if (data.missile_shoot_type != MissileShootType.None)
            rows.Add(Row((int)SkillOptionIntType.missile_shoot_type, (int)data.missile_shoot_type, null));
        options = rows.Count > 0 ? rows : null;
        text_values = data.HasAnyStrings
            ? [.. data.options_string.Select(text => new SkillJSONStringOption { type = (int)text.Key, value = text.Value })]
            : null;
    }

    static SkillJSONOption Row(int type, int value, List<int>? growValues, int digit = 0) =>
        new() { type = type, value = value, digit = digit, growValues = growValues };

    static SkillJSONOption FloatRow(SkillTableOptionFloat option)
    {
        int digit = SkillJSONOption.GetDigitFromType(option.type);
        return Row(option.type, (int)Math.Round(option.value * Math.Pow(10, -digit)), option.growValues, digit);
    }
}

/// <summary>An option of a skill row. A decimal is <see cref="value"/> times ten to the <see cref="digit"/>.</summary>
public sealed class SkillJSONOption
{
    public int type;
    public int value;
    public int digit;
    /// <summary>One <see cref="SkillConstantTable"/> id for each add-on generation; for a list option, the list.</summary>
    public List<int>? growValues;

    /// <summary>The power of ten in which a decimal option is written to the file.</summary>
    public static int GetDigitFromType(int type) => (SkillOptionFloatType)type switch
    {
        SkillOptionFloatType.cool_time or SkillOptionFloatType.target_angle or SkillOptionFloatType.stance_heal_value => 0,
        SkillOptionFloatType.scope or SkillOptionFloatType.missile_per_time => -2,
        > SkillOptionFloatType.NONE and <= SkillOptionFloatType.revival_value => -1,
        _ => 0,
    };

    public void PutGrowValue(int idx, int value)
    {
        growValues ??= [];
        while (growValues.Count < idx)
            growValues.Add(0);
        growValues.Add(value);
    }
}

/// <summary>A text option of a skill row.</summary>
public sealed class SkillJSONStringOption
{
    public int type;
    public string value = "";
}
