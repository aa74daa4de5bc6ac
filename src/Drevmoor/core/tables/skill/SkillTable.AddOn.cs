/*
 * Merges an add-on into a skill and takes one back out. Combining checks the generation, then
 * absorbs the add-on's maps into a copy of the skill: numbers are summed, flags and texts
 * overwritten, id lists toggled. Splitting copies the skill and strips from each map what the
 * origin accounts for. Add-ons go in one generation at a time, since each result carries the
 * number that the next is checked against.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Drevmoor;

public sealed partial class SkillTable
{
    const SkillOptionIntType GENERATION = SkillOptionIntType.add_on_generation;

    /// <summary>Makes a new skill from this one and the add-on of the next generation. Neither of the two changes.</summary>
    public bool TryCombineAddOn(SkillTable stuff, [NotNullWhen(true)] out SkillTable? result)
    {
        result = null;
        // A skill without the option reads as generation 0, so it takes only an add-on of
        // generation 1, and the result then takes only one of generation 2.
        TryGetOptionInt(GENERATION, null, out int ownGeneration);
        if (stuff.skill_type != SkillType.AddOn
            || !stuff.TryGetOptionInt(GENERATION, null, out int generation)
            || generation != ownGeneration + 1)
            return false;

        result = new SkillTable(this) { missile_shoot_type = stuff.missile_shoot_type };
        result.SetOption((int)GENERATION, generation.ToString(CultureInfo.InvariantCulture));
        // Working from a copy lets the result keep the add-on's options as its own.
        result.Absorb(new SkillTable(stuff), generation);
        return true;
    }

    /// <summary>The reverse of combining: the add-on that holds what this skill has over <paramref name="origin"/>.</summary>
    public SkillTable ChangeToAddOn(SkillTable origin)
    {
        // Subtract below writes into the option objects, so it must work on a deep copy to leave
        // this skill unchanged.
        var addOn = new SkillTable(this) { skill_type = SkillType.AddOn, skill_kind = origin.id };
        // Loading a row puts this code in the missile_shoot_type field, so an entry in the map
        // came by another way and is logged.
        if (addOn.options_int?.GetValueOrDefault(SkillOptionIntType.missile_shoot_type) is { } shootType)
            Log.Info($"({description}) missile_shot_type error check :{shootType.value}");

        DropShared(ref addOn.options_int, origin.options_int, Subtract);
        DropShared(ref addOn.options_float, origin.options_float, Subtract);
        DropShared(ref addOn.options_bool, origin.options_bool, (own, other) => own == other);
        DropShared(ref addOn.options_string, origin.options_string, (own, other) => own == other);
        DropShared(
            ref addOn.options_array, origin.options_array, (own, other) => (own.values ?? []).SequenceEqual(other.values ?? []));
        return addOn;
    }

    void Absorb(SkillTable addOn, int generation)
    {
        foreach (var (code, option) in addOn.options_int ?? [])
        {
            // The result's generation is already set; summing would turn 2 into 4.
            if (code != GENERATION)
                AbsorbNumber(options_int?.GetValueOrDefault(code), option, generation);
        }
        foreach (var (code, option) in addOn.options_float ?? [])
            AbsorbNumber(options_float?.GetValueOrDefault(code), option, generation);
        foreach (var (code, flag) in addOn.options_bool ?? [])
            (options_bool ??= [])[code] = flag;
        foreach (var (code, text) in addOn.options_string ?? [])
            (options_string ??= [])[code] = text;
        foreach (var (code, list) in addOn.options_array ?? [])
        {
            // With [5, 6] here and [6, 8] in the add-on, 6 drops out and 8 joins, giving [5, 8].
            if (!(options_array ??= []).TryAdd(code, list))
                options_array[code].Toggle(list);
        }
    }

    void AbsorbNumber<T>(SkillTableOptionNumber<T>? own, SkillTableOptionNumber<T> added, int generation)
        where T : struct, INumber<T>
    {
        if (own != null)
        {
            own.Absorb(added, generation);
            return;
        }
        // With no option to add to, the add-on's own object is stored. Zeros go in front of its
        // growth ids, so for generation 2 [9] becomes [0, 0, 9] and reads the level at index 2.
        added.ShiftGrowth(generation);
        PutOption(added);
    }

    // True when nothing is left of the option.
    static bool Subtract<T>(SkillTableOptionNumber<T> own, SkillTableOptionNumber<T> other) where T : struct, INumber<T>
    {
        own.value -= other.value;
        return own.value <= T.Zero && !own.Grows;
    }

    static void DropShared<TKey, T>(
        ref OrderedDictionary<TKey, T>? own, OrderedDictionary<TKey, T>? other, Func<T, T, bool> isSpent)
        where TKey : notnull
    {
        foreach (var (code, theirs) in other ?? [])
        {
            // The null check is needed on each pass, because Remove sets the map to null when its
            // last entry goes.
            if (own != null && own.TryGetValue(code, out var option) && isSpent(option, theirs))
                Remove(ref own, code);
        }
    }
}
