namespace Drevmoor.Tests;

/// <summary>A description repeats its skill's numbers in another table, so the two can drift apart when one is tuned.</summary>
public sealed class SkillDescriptionTests : CoreTest
{
    const float kTolerance = 0.001f;

    public SkillDescriptionTests() => Tables.LoadAllTables();

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void EveryNumberThatADescriptionShowsIsOneThatTheSkillUses(int level)
    {
        var skills = Enumerable.Range(1, ConstantValue.HERO_KIND_MAX)
            .SelectMany(kind => Tables.FindHeroActorTable(kind)!.skill_all.Split(';'))
            .Select(id => Tables.FindHeroSkillTable(int.Parse(id))!);
        var untrue =
            from skill in skills
            from place in Enumerable.Range(0, 3)
            where skill.content.Contains("{" + place)
            let shown = skill.GetContentValue(place, level)
            where !NumbersOf(skill, level).Any(number => MathF.Abs(number - shown) < kTolerance)
            select $"{skill.id} shows {shown}";
        Assert.Empty(untrue);
    }

    static IEnumerable<float> NumbersOf(HeroSkillTable skill, int level)
    {
        int[] ids = [.. skill.skill_id.Split('_', ';').Select(int.Parse)];
        if (skill.type == HeroSkillType.Passive)
            return ids.SelectMany(id => NumbersOf(id, level, generation: 0));
        if (skill.type != HeroSkillType.ActiveEnhance)
            return NumbersOf(ids[1], level, generation: 0);

        // What an enhancement adds to a linked skill is written on that skill, under the enhancement's generation.
        var addOn = Tables.FindSkillTable(ids[2])!;
        return NumbersOf(addOn.id, level, generation: 0).Concat(NumbersOf(addOn.skill_kind, level, generation: ids[1]));
    }

    /// <summary>What one generation gives to a skill or buff, and to all that it leads to. Any other id gives nothing.</summary>
    static IEnumerable<float> NumbersOf(int id, int level, int generation)
    {
        if (Tables.FindBuffTable(id) is { } buff)
        {
            float[] own = [buff.GetTime(level), buff.GetValue(level), buff.GetValue2(level)];
            return own.Concat(own.SelectMany(given => NumbersOf((int)given, level, generation: 0)));
        }
        if (Tables.FindSkillTable(id) is not { } skill)
            return [];

        int[] levels = [.. Enumerable.Repeat(0, generation), level];
        var whole =
            skill.options_int?.Values.Select(option => (float)option.GetValue(levels) - (generation > 0 ? option.value : 0));
        var decimals =
            skill.options_float?.Values.Select(option => option.GetValue(levels) - (generation > 0 ? option.value : 0));
        var buffs = skill.options_array?.Values
            .Where(list => list.idx == generation || skill.skill_type == SkillType.AddOn)
            .SelectMany(list => list.values!)
            .SelectMany(given => NumbersOf(given, level, generation: 0));
        skill.TryGetOptionInt(SkillOptionIntType.link_id, null, out int link);
        return [.. whole ?? [], .. decimals ?? [], .. buffs ?? [], .. NumbersOf(link, level, generation)];
    }
}
