namespace Drevmoor;

/// <summary>Small conversions that the screens, the tables and the battle share.</summary>
public static partial class Util
{
    const int SORTING_ORDERS_PER_UNIT = 1000;

    /// <summary>A point in space.</summary>
    public record struct MyVector(float x, float y, float z);

    /// <summary>The choice at an index, or <paramref name="fallback"/> when there is none.</summary>
    public static T Pick<T>(int index, ReadOnlySpan<T> choices, T fallback) =>
        (uint)index < (uint)choices.Length ? choices[index] : fallback;

    /// <summary>The draw order of something that stands at height <paramref name="y"/>: lower is further in front.</summary>
    public static int GetBaseSortingOrder(float y) => -(int)(y * SORTING_ORDERS_PER_UNIT);

    /// <summary>The item id of the scroll that enhances equipment of a slot; 0 for none.</summary>
    public static int GetEnhanceScrollId(EquipItemPart part) => part switch
    {
        EquipItemPart.Weapon => ConstantTableValue.instance.equipment_growth_weapon_enhance_scroll_id,
        >= EquipItemPart.Head and <= EquipItemPart.Gloves => ConstantTableValue.instance.equipment_growth_armor_enhance_scroll_id,
        >= EquipItemPart.Necklace and <= EquipItemPart.Ring2 =>
            ConstantTableValue.instance.equipment_growth_accessory_enhance_scroll_id,
        _ => 0,
    };

    /// <summary>Which way a hero's piece icon is cut: 1 and 2 in turn, 0 for an id that is no hero's.</summary>
    public static int GetPuzzleDirection(int heroId)
    {
        int index = heroId - (ConstantValue.ACTOR_TABLE_HERO_ID + 1);
        return index is >= 0 and < ConstantValue.HERO_KIND_MAX ? index % 2 + 1 : 0;
    }

    /// <summary>Ends each part between carets with a line break.</summary>
    public static string CaretToLine(string origin) => origin.Replace('^', '\n') + '\n';

    /// <summary>The whole part, cut toward zero.</summary>
    public static decimal RemoveTail(decimal m) => decimal.Truncate(m);

    /// <summary>Reads flags written as "_0110".</summary>
    public static bool[] GetBoolsetFromString(string data) => Array.ConvertAll(data.Replace("_", "").ToCharArray(), flag =>
    {
        if (flag is not ('0' or '1'))
            Log.Warning("[GetBoolsetFromString] string is weird");
        return flag == '1';
    });

    /// <summary>Writes flags as a JSON string, quotes included.</summary>
    public static string GetStringFromBoolset(bool[] flags) => $"\"_{string.Concat(flags.Select(flag => flag ? '1' : '0'))}\"";

    public static string GenerateUUId() => Guid.NewGuid().ToString();

    // Sign-in reports its own failures, so these two have nothing to add.
    public static void ShowGoogleAuthErrorPopup(string code) { }

    public static void ShowAccountAuthErrorPopup(string code) { }
}
