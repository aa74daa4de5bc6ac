/*
 * Edits a skill's options by numeric code, where the thousand of the code picks the map to work
 * on. A text passed to SetOption is parsed for that type, then stored, or removed if the option
 * would have no effect. Removals end in Remove, which turns an emptied map back into null, as the
 * rest of the class expects for a type without options. Combining add-ons uses the same store and
 * remove steps.
 */
using System.Globalization;

namespace Drevmoor;

public sealed partial class SkillTable
{
    /// <summary>
    /// Code 2003 gives 2003 / 1000 = 2, a decimal option. The bare thousands up to 5000 are the
    /// NONE codes and have no type, while everything above 5000 is a list, because lists take extra
    /// codes for add-on generations.
    /// </summary>
    public static SkillOptionDataType GetOptionDataType(int code) => code switch
    {
        > (int)SkillOptionArrayType.NONE => SkillOptionDataType.OptionArray,
        > (int)SkillOptionIntType.NONE when code % CODES_PER_TYPE != 0 => (SkillOptionDataType)(code / CODES_PER_TYPE),
        _ => SkillOptionDataType.NONE,
    };

    /// <summary>The label of an option code in an editor.</summary>
    public static string GetStringTypeName(int code) => (GetOptionDataType(code), code) switch
    {
        (_, (int)SkillOptionIntType.missile_count) => "투사체 개수",
        (_, (int)SkillOptionFloatType.distance) => "이동 거리",
        (_, (int)SkillOptionFloatType.speed) => "속도",
        (_, (int)SkillOptionFloatType.scope) => "폭발 범위",
        (SkillOptionDataType.OptionInt, _) => ((SkillOptionIntType)code).ToString(),
        (SkillOptionDataType.OptionFloat, _) => ((SkillOptionFloatType)code).ToString(),
        (SkillOptionDataType.OptionBool, _) => ((SkillOptionBoolType)code).ToString(),
        (SkillOptionDataType.OptionString, _) => ((SkillOptionStringType)code).ToString(),
        (SkillOptionDataType.OptionArray, _) => GetListName(code),
        _ => "",
    };

    /// <summary>Sets an option from a text. An option that is left without effect is removed.</summary>
    public void SetOption(int type, string? text)
    {
        // A number or flag text that doesn't parse matches no case and leaves the option as it
        // was; so does a code of a list or of no type.
        switch (GetOptionDataType(type))
        {
            case SkillOptionDataType.OptionInt when int.TryParse(text, CultureInfo.InvariantCulture, out _):
                // An existing object is reused so that its growth ids survive the edit. A new one
                // needs its code set here, since PutOption and DeleteOption find the map entry by
                // it.
                SetNumber(options_int?.GetValueOrDefault((SkillOptionIntType)type) ?? new() { type = type }, text);
                break;
            case SkillOptionDataType.OptionFloat when float.TryParse(text, CultureInfo.InvariantCulture, out _):
                SetNumber(options_float?.GetValueOrDefault((SkillOptionFloatType)type) ?? new() { type = type }, text);
                break;
            // Only "true" and "false" parse, in any letter case; "1" changes nothing.
            case SkillOptionDataType.OptionBool when bool.TryParse(text, out bool flag):
                SetFlag((SkillOptionBoolType)type, flag);
                break;
            // A null or empty text removes the entry, whereas for a number or flag it is ignored.
            case SkillOptionDataType.OptionString when string.IsNullOrEmpty(text):
                DeleteOption(type);
                break;
            case SkillOptionDataType.OptionString:
                (options_string ??= [])[(SkillOptionStringType)type] = text;
                break;
        }
    }

    /// <summary>Stores a whole-number or decimal option, in place of any of the same code.</summary>
    public void PutOption(SkillTableOption option)
    {
        // The key comes from the option itself, and the object is stored without copying, so later
        // changes to it show in the skill. Other kinds of option are ignored.
        if (option is SkillTableOptionInt whole)
            (options_int ??= [])[whole.Type] = whole;
        else if (option is SkillTableOptionFloat fraction)
            (options_float ??= [])[fraction.Type] = fraction;
    }

    public void ToggleOption(SkillOptionBoolType type)
    {
        // An absent flag reads as false, so toggling it stores true.
        TryGetOptionBool(type, out bool flag);
        SetFlag(type, !flag);
    }

    /// <summary>Removes the option of a code. Codes of different types never coincide, so at most one map holds it.</summary>
    public void DeleteOption(int type)
    {
        Remove(ref options_int, (SkillOptionIntType)type);
        Remove(ref options_float, (SkillOptionFloatType)type);
        Remove(ref options_bool, (SkillOptionBoolType)type);
        Remove(ref options_string, (SkillOptionStringType)type);
        // This map is keyed by plain int because codes such as 5102, a later generation's list,
        // have no enum name.
        Remove(ref options_array, type);
    }

    /// <summary>Finds an option's object. Flags and texts have none, and answer true without one.</summary>
    public bool TryGetOption(int type, out SkillTableOption? option)
    {
        var dataType = GetOptionDataType(type);
        option = dataType switch
        {
            SkillOptionDataType.OptionInt => options_int?.GetValueOrDefault((SkillOptionIntType)type),
            SkillOptionDataType.OptionFloat => options_float?.GetValueOrDefault((SkillOptionFloatType)type),
            SkillOptionDataType.OptionArray => options_array?.GetValueOrDefault(type),
            _ => null,
        };
        // For a flag or text, true tells only that the code is of such a type, not that the skill
        // holds it.
        return option != null || dataType is SkillOptionDataType.OptionBool or SkillOptionDataType.OptionString;
    }

    void SetNumber(SkillTableOption option, string text)
    {
        // The value must be set before the test. Setting attack_count to 0 removes it if it has no
        // growth, but keeps it if it grows, as its growth ids would be lost.
        option.SetValue(text);
        if (option.IsDeletable())
            DeleteOption(option.type);
        else
            PutOption(option);
    }

    void SetFlag(SkillOptionBoolType type, bool flag)
    {
        // False is expressed by absence, so it is removed rather than stored.
        if (flag)
            (options_bool ??= [])[type] = true;
        else
            Remove(ref options_bool, type);
    }

    static string GetListName(int code)
    {
        // Code 5102 belongs to the family 5101, which leaves generation 1 and the name
        // "buffs_id_g1"; 5101 itself is just "buffs_id".
        var family = SkillTableOptionArray.GetFamily(code);
        int generation = code - (int)family;
        return generation > 0 ? $"{family}_g{generation}" : family.ToString();
    }

    /// <summary>
    /// The map is passed by reference so that the skill's own field becomes null once the last
    /// entry is gone.
    /// </summary>
    static void Remove<TKey, T>(ref OrderedDictionary<TKey, T>? map, TKey code) where TKey : notnull
    {
        if (map != null && map.Remove(code) && map.Count == 0)
            map = null;
    }
}
