using System.Globalization;

namespace Drevmoor;

/// <summary>An option of a skill, addressed by its code.</summary>
public abstract class SkillTableOption(int type, SkillOptionDataType dataType)
{
    public int type = type;
    public readonly SkillOptionDataType dataType = dataType;

    /// <summary>Takes the value from a text, if it parses.</summary>
    public abstract void SetValue(string text);

    public abstract string GetStringValue();

    /// <summary>Whether the skill would act the same without this option.</summary>
    public abstract bool IsDeletable();

    protected static bool HasAnyId(List<int>? ids) => ids != null && ids.Exists(id => id > 0);

    protected static List<int>? CopyOf(List<int>? ids) => ids is [_, ..] ? [.. ids] : null;
}

/// <summary>A number that grows with the level of the skill and of each of its add-ons.</summary>
public abstract class SkillTableOptionNumber<T>(int type, SkillOptionDataType dataType) : SkillTableOption(type, dataType)
    where T : struct, INumber<T>
{
    public T value;
    /// <summary>One <see cref="SkillConstantTable"/> id for each add-on generation; 0 where nothing grows.</summary>
    public List<int>? growValues;

    public bool Grows => HasAnyId(growValues);

    /// <summary>The value at the given level of each generation. A whole number drops each term's fraction.</summary>
    public T GetValue(IReadOnlyList<int>? levels)
    {
        T result = value;
        if (levels == null || growValues == null)
            return result;
        for (int i = 0; i < growValues.Count && i < levels.Count; i++)
        {
            if (growValues[i] > 0 && levels[i] > 0)
                result += T.CreateSaturating(SkillConstantTable.GetGrowth(growValues[i], levels[i]));
        }
        return result;
    }

    public override void SetValue(string text)
    {
        if (T.TryParse(text, CultureInfo.InvariantCulture, out T parsed))
            value = parsed;
    }

    public override string GetStringValue() => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Adds an add-on's option of the same code, whose growth then follows the level of its generation.</summary>
    internal void Absorb(SkillTableOptionNumber<T> addOn, int generation)
    {
        value += addOn.value;
        if (addOn.growValues is not [int growth, ..])
            return;
        growValues ??= [];
        growValues.InsertRange(0, new int[Math.Max(generation - growValues.Count, 0)]);
        growValues.Add(growth);
    }

    /// <summary>Makes this option's growth follow the level of a later generation.</summary>
    internal void ShiftGrowth(int generation) => growValues = [.. new int[generation], .. growValues ?? []];
}

/// <summary>A whole-number option.</summary>
public sealed class SkillTableOptionInt()
    : SkillTableOptionNumber<int>((int)SkillOptionIntType.NONE, SkillOptionDataType.OptionInt)
{
    public SkillTableOptionInt(SkillJSONOption data) : this() =>
        (type, value, growValues) = (data.type, data.value, data.growValues);

    public SkillTableOptionInt(SkillTableOptionInt data) : this() =>
        (type, value, growValues) = (data.type, data.value, CopyOf(data.growValues));

    public SkillOptionIntType Type { get => (SkillOptionIntType)type; set => type = (int)value; }

    /// <summary>What an option reads as in a skill that lacks it.</summary>
    public static int GetBaseValue(SkillOptionIntType type) => type switch
    {
        SkillOptionIntType.instantkill_max_class => ConstantValue.SKILL_OPTION_INSTKILL_MAX_CLASS_BASE,
        SkillOptionIntType.loop_count => ConstantValue.SKILL_OPTION_LOOP_COUNT_BASE,
        _ => 0,
    };

    public override bool IsDeletable() => !Grows && value == GetBaseValue(Type);
}

/// <summary>A decimal option.</summary>
public sealed class SkillTableOptionFloat()
    : SkillTableOptionNumber<float>((int)SkillOptionFloatType.NONE, SkillOptionDataType.OptionFloat)
{
    public SkillTableOptionFloat(SkillJSONOption data) : this() =>
        (type, value, growValues) = (data.type, (float)(data.value * Math.Pow(10, data.digit)), data.growValues);

    public SkillTableOptionFloat(SkillTableOptionFloat data) : this() =>
        (type, value, growValues) = (data.type, data.value, CopyOf(data.growValues));

    public SkillOptionFloatType Type { get => (SkillOptionFloatType)type; set => type = (int)value; }

    public override bool IsDeletable() => !Grows && UtilMath.IsZero(value);
}

/// <summary>A list of ids. Its type is its family's code, and <see cref="idx"/> the add-on generation it belongs to.</summary>
public sealed class SkillTableOptionArray() : SkillTableOption((int)SkillOptionArrayType.NONE, SkillOptionDataType.OptionArray)
{
    public int idx;
    public List<int>? values;

    public SkillTableOptionArray(SkillJSONOption data) : this()
    {
        Type = GetFamily(data.type);
        (idx, values) = (data.type - type, data.growValues);
    }

    public SkillTableOptionArray(SkillTableOptionArray data) : this() =>
        (type, idx, values) = (data.type, data.idx, CopyOf(data.values));

    public SkillOptionArrayType Type { get => (SkillOptionArrayType)type; set => type = (int)value; }

    public static SkillOptionArrayType GetFamily(int code) => (SkillOptionArrayType)code switch
    {
        < SkillOptionArrayType.buffs_id => SkillOptionArrayType.self_buffs_id,
        < SkillOptionArrayType.remove_buffs_id => SkillOptionArrayType.buffs_id,
        var own => own,
    };

    // A list has no single value to set.
    public override void SetValue(string text) { }

    public override string GetStringValue() => string.Join(", ", values ?? []);

    public override bool IsDeletable() => !HasAnyId(values);

    /// <summary>Takes in an add-on's list: an id that both hold is removed, which is how an add-on replaces a buff.</summary>
    internal void Toggle(SkillTableOptionArray addOn)
    {
        values ??= [];
        foreach (int id in addOn.values ?? [])
        {
            if (!values.Remove(id))
                values.Add(id);
        }
    }
}
