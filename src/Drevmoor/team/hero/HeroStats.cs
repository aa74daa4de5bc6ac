namespace Drevmoor;

/// <summary>A hero's four stats as the screens show them: with equipment, treasures, passive skills and enhancement.</summary>
public sealed class HeroStats
{
    /// <summary>The order in which screens list the stats.</summary>
    public static readonly ActorGrowthStatusType[] Order =
    [
        ActorGrowthStatusType.Attack, ActorGrowthStatusType.PhysicsDef, ActorGrowthStatusType.MagicDef, ActorGrowthStatusType.Hp,
    ];

    readonly UnitData m_hero;
    readonly OptionManager m_options = new();

    public HeroStats(UnitData hero)
    {
        m_hero = hero;
        foreach (var piece in WornBy(hero))
        {
            m_options.AddBaseStats(piece, hero.CalculateBaseStatus);
            m_options.AddOptions(piece);
        }
        m_options.ApplyTreasureOption(hero.actorTable);
        AddPassives(m_options, hero);
    }

    float Growth => ConstantTableValue.instance.hero_growth_percentage[m_hero.grade - 1];

    /// <summary>Only the options of a hero's equipment and passive skills, without base stats and treasures.</summary>
    public static OptionManager OptionsOf(UnitData hero)
    {
        var options = new OptionManager();
        foreach (var piece in WornBy(hero))
            options.AddOptions(piece);
        AddPassives(options, hero);
        return options;
    }

    /// <summary>A stat as a text; empty for none.</summary>
    public static string Format(float value) => UtilString.GetNumberWithDelimiterChar(value, 2, 2, "ko");

    public float CalculateStat(ActorGrowthStatusType stat) =>
        MathF.Round(m_options.Raise(stat, m_hero.CalculateBaseStatus(stat), Growth, m_hero.enhance));

    /// <summary>How much of a stat does not come from the hero's own growth.</summary>
    public float CalculateBonus(ActorGrowthStatusType stat) =>
        CalculateStat(stat) - MathF.Round(Growth * m_hero.CalculateBaseStatus(stat));

    static IEnumerable<EquipItemData> WornBy(UnitData hero) =>
        hero.dicEquipment.Keys.Select(hero.GetEquipItemData).OfType<EquipItemData>();

    static void AddPassives(OptionManager options, UnitData hero)
    {
        foreach (var (_, skill, level) in hero.Skills.Where(skill => skill is { Level: > 0, Row.type: HeroSkillType.Passive }))
        {
            foreach (var buff in HeroSkillList.BuffsOf(skill).Where(buff => buff.buff_kind == (int)BuffBuffKind.OptionBuff))
                options.AddOptionValue(buff.option_type, buff.GetValue(level));
        }
    }
}
