using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

/// <summary>A skill and its typed options. A list of levels holds the skill's own, then one for each add-on generation.</summary>
public sealed partial class SkillTable
{
    const int CODES_PER_TYPE = 1000;

    public int id;
    public string description = "";
    /// <summary>0 for the normal attack, 1 to 3 for the skills, 4 for the ultimate.</summary>
    public int skill_number;
    public SkillType skill_type;
    public int skill_kind;
    public string ani_name = "";
    public MissileShootType missile_shoot_type;
    public SkillOrderType order_type;

    // Each map is absent while the skill has no option of its type.
    public OrderedDictionary<SkillOptionIntType, SkillTableOptionInt>? options_int;
    public OrderedDictionary<SkillOptionFloatType, SkillTableOptionFloat>? options_float;
    public OrderedDictionary<SkillOptionBoolType, bool>? options_bool;
    public OrderedDictionary<int, SkillTableOptionArray>? options_array;
    public OrderedDictionary<SkillOptionStringType, string>? options_string;

    public SkillTable() { }

    public SkillTable(int id, int skillSlot) => (this.id, skill_number) = (id, skillSlot);

    /// <exception cref="InvalidDataException">The row holds an option twice.</exception>
    public SkillTable(SkillJSON data)
    {
        (id, description, skill_number, ani_name) = (data.id, data.description, data.skill_number, data.ani_name);
        (skill_type, skill_kind, order_type) = (data.skill_type, data.skill_kind, data.order_type);
        foreach (var option in data.options ?? [])
            Require(TryAdd(option), option.type);
        foreach (var text in data.text_values ?? [])
            Require((options_string ??= []).TryAdd((SkillOptionStringType)text.type, text.value), text.type);

        void Require(bool isNew, int code)
        {
            if (!isNew)
                throw new InvalidDataException($"skill {id} holds option {code} twice.");
        }
    }

    /// <summary>Makes a deep copy.</summary>
    public SkillTable(SkillTable data)
    {
        (id, description, skill_number, ani_name) = (data.id, data.description, data.skill_number, data.ani_name);
        (skill_type, skill_kind, order_type) = (data.skill_type, data.skill_kind, data.order_type);
        missile_shoot_type = data.missile_shoot_type;
        options_int = Copy(data.options_int, option => new SkillTableOptionInt(option));
        options_float = Copy(data.options_float, option => new SkillTableOptionFloat(option));
        options_bool = Copy(data.options_bool, flag => flag);
        options_string = Copy(data.options_string, text => text);
        options_array = Copy(data.options_array, list => new SkillTableOptionArray(list));
    }

    public bool HasAnyInts => options_int is { Count: > 0 };
    public bool HasAnyFloats => options_float is { Count: > 0 };
    public bool HasAnyBools => options_bool is { Count: > 0 };
    public bool HasAnyArrays => options_array is { Count: > 0 };
    public bool HasAnyOptions => HasAnyInts || HasAnyFloats || HasAnyBools || HasAnyArrays;

    [MemberNotNullWhen(true, nameof(options_string))]
    public bool HasAnyStrings => options_string is { Count: > 0 };

    /// <summary>Reads a whole number. An absent option gives false and the code's base value.</summary>
    public bool TryGetOptionInt(SkillOptionIntType type, IReadOnlyList<int>? levels, out int result)
    {
        var option = options_int?.GetValueOrDefault(type);
        result = option?.GetValue(levels) ?? SkillTableOptionInt.GetBaseValue(type);
        return option != null;
    }

    public bool TryGetOptionFloat(SkillOptionFloatType type, IReadOnlyList<int>? levels, out float result)
    {
        var option = options_float?.GetValueOrDefault(type);
        result = option?.GetValue(levels) ?? 0;
        return option != null;
    }

    public bool TryGetOptionBool(SkillOptionBoolType type, out bool result)
    {
        result = false;
        return options_bool != null && options_bool.TryGetValue(type, out result);
    }

    public bool TryGetOptionString(SkillOptionStringType type, out string result)
    {
        string? text = options_string?.GetValueOrDefault(type);
        result = text ?? "";
        return text != null;
    }

    /// <summary>Reads the list of the add-on generation <paramref name="subType"/>. It is shared: do not change it.</summary>
    public bool TryGetOptionArray(SkillOptionArrayType type, int subType, [NotNullWhen(true)] out List<int>? result)
    {
        var option = options_array?.GetValueOrDefault((int)type + subType);
        result = option == null ? null : option.values ?? [];
        return result != null;
    }

    /// <summary>A buff that the skill gives its caster or its target; 0 past the end of that generation's list.</summary>
    public int GetBuff(bool self, int generation, int idx)
    {
        var family = self ? SkillOptionArrayType.self_buffs_id : SkillOptionArrayType.buffs_id;
        return TryGetOptionArray(family, generation, out var buffs) && idx < buffs.Count ? buffs[idx] : 0;
    }

    /// <summary>A quick test ahead of <see cref="GetBuff"/>: false means that there is no buff of that family to find.</summary>
    public bool ContainsOptionArray(SkillOptionArrayType type)
    {
        if (options_array == null || type is not (SkillOptionArrayType.self_buffs_id or SkillOptionArrayType.buffs_id))
            return false;
        foreach (var (code, _) in options_array)
        {
            if (code - (int)type is >= 0 and < CODES_PER_TYPE)
                return true;
        }
        return false;
    }

    // False when the code is taken already. Codes of no type, and texts among the options, are passed over.
    bool TryAdd(SkillJSONOption option)
    {
        int code = option.type;
        switch ((SkillOptionDataType)(code / CODES_PER_TYPE))
        {
            case SkillOptionDataType.OptionInt when code == (int)SkillOptionIntType.missile_shoot_type:
                missile_shoot_type = (MissileShootType)option.value;
                return true;
            case SkillOptionDataType.OptionInt:
                return (options_int ??= []).TryAdd((SkillOptionIntType)code, new SkillTableOptionInt(option));
            case SkillOptionDataType.OptionFloat:
                bool isNew = (options_float ??= []).TryAdd((SkillOptionFloatType)code, new SkillTableOptionFloat(option));
                if (!isNew)
                    Log.Info($"Something wrong: {code} / {id}");
                return isNew;
            case SkillOptionDataType.OptionBool:
                return (options_bool ??= []).TryAdd((SkillOptionBoolType)code, option.value == 1);
            case >= SkillOptionDataType.OptionArray:
                return (options_array ??= []).TryAdd(code, new SkillTableOptionArray(option));
            default:
                return true;
        }
    }

    static OrderedDictionary<TKey, T>? Copy<TKey, T>(OrderedDictionary<TKey, T>? map, Func<T, T> copy) where TKey : notnull =>
        map is { Count: > 0 } ? new(map.Select(entry => KeyValuePair.Create(entry.Key, copy(entry.Value)))) : null;
}
