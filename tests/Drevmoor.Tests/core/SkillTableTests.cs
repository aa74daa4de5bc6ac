/*
 * Checks how a skill row becomes typed options, how add-ons merge into a skill, and how a skill is
 * edited, copied and split up again. The constructor loads three constant rows and three skills
 * and keeps the skills in fields: skill 1 is the base, skills 2 and 3 are add-ons of the first and
 * second generation. xUnit creates a new instance for each test, so that setup runs before every
 * one. Values are read through the Int helper, and whole skills are compared as JSON text through
 * Written.
 */
using static Drevmoor.SkillOptionFloatType;
using static Drevmoor.SkillOptionIntType;

namespace Drevmoor.Tests;

public sealed class SkillTableTests : CoreTest
{
    readonly SkillTable m_skill;
    readonly SkillTable m_first;
    readonly SkillTable m_second;

    public SkillTableTests()
    {
        Load(TableType.SkillConstant, "{'id': 11, 'l3': 1.9}, {'id': 12, 'l5': 10.9}, {'id': 13, 'l3': 100, 'l5': 0.5}");
        // In number options, growValues name constant rows whose column for the current level (l3,
        // l5) is added to the value; in option 5102 they are the buff ids themselves. Digit -2
        // scales 150 down to 1.5. Type 999 matches no option and must not stop the load.
        Load(TableType.Skill, """
            {'id': 1, 'skill_type': 1, 'text_values': [{'type': 4001, 'value': 'plain'}], 'options': [
              {'type': 1002, 'value': 100, 'growValues': [11]}, {'type': 1007, 'value': 1},
              {'type': 2007, 'value': 150, 'digit': -2},
              {'type': 3002, 'value': 2}, {'type': 5102, 'growValues': [301, 302]}, {'type': 1011, 'value': 3}, {'type': 999}]},
            {'id': 2, 'skill_type': 20, 'text_values': [{'type': 4001, 'value': 'fancy'}], 'options': [
              {'type': 1012, 'value': 1}, {'type': 1002, 'value': 20, 'growValues': [12]},
              {'type': 2005, 'value': 2, 'growValues': [13]},
              {'type': 3002, 'value': 1}, {'type': 5102, 'growValues': [302, 303]}, {'type': 1011, 'value': 2}]},
            {'id': 3, 'skill_type': 20, 'options': [{'type': 1012, 'value': 2}, {'type': 1007, 'value': 2, 'growValues': [13]}]}
            """);
        (m_skill, m_first, m_second) = (Tables.FindSkillTable(1)!, Tables.FindSkillTable(2)!, Tables.FindSkillTable(3)!);
    }

    [Fact]
    public void OptionsAreReadByTheirType()
    {
        Assert.Equal(MissileShootType.NormalRapid, m_skill.missile_shoot_type);
        Assert.Equal((true, 1.5f), (m_skill.TryGetOptionFloat(scope, null, out float size), size));
        // The first result tells whether the option is present, the second what it holds: spasm is
        // there, but its 2 reads as false. The absent loop_count below still hands out a usable 1.
        Assert.Equal((true, false), (m_skill.TryGetOptionBool(SkillOptionBoolType.spasm, out bool spasm), spasm));
        Assert.Equal((false, 1), (m_skill.TryGetOptionInt(loop_count, null, out int loops), loops));
        Assert.Equal((false, ""), (m_skill.TryGetOptionString(SkillOptionStringType.resource_ani, out string name), name));
        Assert.Equal([302, 0, 0], [m_skill.GetBuff(false, 1, 1), m_skill.GetBuff(false, 1, 2), m_skill.GetBuff(true, 1, 0)]);
        Assert.True(m_skill.ContainsOptionArray(SkillOptionArrayType.buffs_id));
        // Constant 11 holds 1.9 for level 3, which is cut to 1, giving 101. Level 0, a level of 22
        // and a null list add nothing and leave the plain 100.
        Assert.Equal(
            [101, 100, 100, 100], new[] { [3], [0], [22], (int[]?)null }.Select(levels => Int(m_skill, physics_damage, levels)));
    }

    [Fact]
    public void EachAddOnGrowsWithItsOwnLevelAndChangesNeitherSource()
    {
        // The text of both sources is taken before merging, so that the last assertion catches a
        // merge that writes into dictionaries it shares with them.
        string before = Written(m_skill) + Written(m_first);

        Assert.True(m_skill.TryCombineAddOn(m_first, out var once));
        // Level 3 belongs to the skill and level 5 to the add-on. Growth is cut to an integer per
        // source: 1.9 gives 1 and 10.9 gives 10, so the result is 131, whereas cutting the sum
        // 12.8 would give 132.
        Assert.Equal(120 + 1 + 10, Int(once, physics_damage, [3, 5]));
        Assert.Equal((true, 2.5f), (once.TryGetOptionFloat(distance, [3, 5], out float range), range));
        // The skill lists 301 and 302, the add-on 302 and 303. The shared 302 is gone, and 303
        // stands at index 1.
        Assert.Equal([301, 303], [once.GetBuff(false, 1, 0), once.GetBuff(false, 1, 1)]);
        Assert.Equal((true, "fancy"), (once.options_bool![SkillOptionBoolType.spasm], once.options_string!.Values.Single()));
        Assert.Equal(MissileShootType.TargetBase, once.missile_shoot_type);

        Assert.True(once.TryCombineAddOn(m_second, out var twice));
        // The counts 1 and 2 add up to 3. Constant 13 gives 100 at level 3, but only the third
        // level reaches it, because the second add-on brought it in.
        Assert.Equal([103, 3], [Int(twice, missile_count, [5, 5, 3]), Int(twice, missile_count, [3, 3, 0])]);
        Assert.Equal(before, Written(m_skill) + Written(m_first));
    }

    [Fact]
    public void OnlyTheNextGenerationsAddOnIsTaken()
    {
        // Three refusals: an add-on of the second generation on a plain skill, the right options
        // under another skill type, and an add-on without any generation.
        Assert.False(m_skill.TryCombineAddOn(m_second, out _));
        Assert.False(m_skill.TryCombineAddOn(new SkillTable(m_first) { skill_type = SkillType.Missile }, out _));
        Assert.False(m_skill.TryCombineAddOn(new SkillTable { skill_type = SkillType.AddOn }, out _));
    }

    [Fact]
    public void EditedOptionsWithoutEffectAreRemoved()
    {
        var skill = new SkillTable(m_skill);
        foreach (var (code, text) in new[] { (1002, "0"), (1007, "x"), (1006, "1"), (2007, "0"), (3002, "false"), (4001, "") })
            skill.SetOption(code, text);
        skill.DeleteOption(5102);

        // Damage stays at 0 because its growth still counts, and the unreadable "x" leaves the
        // missile count at 1. Setting 1006 to 1 leaves no entry.
        Assert.Equal(
            [(physics_damage, 0), (missile_count, 1)], skill.options_int!.Select(entry => (entry.Key, entry.Value.value)));
        // Once its last option goes, a dictionary becomes null rather than empty.
        Assert.All<object?>([skill.options_float, skill.options_bool, skill.options_string, skill.options_array], Assert.Null);
        Assert.Equal(
            ["투사체 개수", "cool_time", "buffs_id_g1", ""], new[] { 1007, 2001, 5102, 2000 }.Select(SkillTable.GetStringTypeName));
    }

    [Fact]
    public void ASkillCanBeTakenApartAgain()
    {
        var reread = new SkillTable(new SkillJSON(m_skill));
        Assert.Equal(Written(m_skill), Written(reread));

        reread.SetOption(1007, "4");
        // The add-on holds only the difference from the given base: 4 missiles less 1 gives 3.
        // Options that are equal on both sides are left out, hence the four empty groups.
        var addOn = reread.ChangeToAddOn(m_skill);
        Assert.Equal((SkillType.AddOn, 1, 3), (addOn.skill_type, addOn.skill_kind, Int(addOn, missile_count, null)));
        Assert.False(addOn.HasAnyFloats || addOn.HasAnyBools || addOn.HasAnyStrings || addOn.HasAnyArrays);
    }

    [Fact]
    public void WhatABattleReadsEveryFrameAllocatesNothing()
    {
        List<int> levels = [3, 5];
        var buff = new BuffTable { value_const = 11, time_const = 12 };
        // An unmeasured first run keeps one-time work, such as filling caches, out of the count.
        ReadAll();

        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly and not turned into a delegate, this local function captures its
        // variables in a struct, so the call itself adds no allocation to the measurement.
        void ReadAll()
        {
            var skill = Tables.FindSkillTable(1)!;
            skill.TryGetOptionInt(physics_damage, levels, out _);
            skill.TryGetOptionFloat(scope, levels, out _);
            skill.TryGetOptionBool(SkillOptionBoolType.spasm, out _);
            skill.TryGetOptionString(SkillOptionStringType.resource_name, out _);
            skill.ContainsOptionArray(SkillOptionArrayType.self_buffs_id);
            skill.GetBuff(false, 1, 0);
            buff.GetValue(3);
            buff.GetTime(3);
            Tables.FindHeroActorTable(1);
        }
    }

    /// <summary>
    /// Gives -1 when the option is absent, so a missing option can't pass for a value of 0.
    /// </summary>
    static int Int(SkillTable skill, SkillOptionIntType type, int[]? levels) =>
        skill.TryGetOptionInt(type, levels, out int value) ? value : -1;

    static string Written(SkillTable skill) => JsonRecords.Write(new SkillJSON(skill));
}
