namespace Drevmoor;

/// <summary>A hero's four stats as the screens show them: with equipment, treasures, passive skills and enhancement.</summary>
public sealed class HeroStats
{
    /// <summary>The order in which screens list the stats.</summary>
    public static readonly ActorGrowthStatusType[] Order =
        [ActorGrowthStatusType.Attack, ActorGrowthStatusType.PhysicsDef, ActorGrowthStatusType.MagicDef, ActorGrowthStatusType.Hp];

    const int OPTION_BUFF = 100;

    readonly UnitData m_hero;
    readonly OptionManager m_options = new();

    public HeroStats(UnitData hero)
    {
        m_hero = hero;
        foreach (var piece in WornBy(hero))
        {
            AddBaseStats(piece);
            AddOptions(m_options, piece);
        }
        ApplyTreasureOption();
        AddPassives(m_options, hero);
    }

    float Growth => ConstantTableValue.instance.hero_growth_percentage[m_hero.grade - 1];

    /// <summary>Only the options of a hero's equipment and passive skills, without base stats and treasures.</summary>
    public static OptionManager OptionsOf(UnitData hero)
    {
        var options = new OptionManager();
        foreach (var piece in WornBy(hero))
            AddOptions(options, piece);
        AddPassives(options, hero);
        return options;
    }

    /// <summary>A stat as a text; empty for none.</summary>
    public static string Format(float value) => UtilString.GetNumberWithDelimiterChar(value, 2, 2, "ko");

    public float Total(ActorGrowthStatusType stat)
    {
        var enhancement = m_hero.enhance > 0 ? TableManager.instance.FindHeroEnhanceTable(m_hero.enhance) : null;
        float own = m_hero.CalculateBaseStatus(stat);
        return MathF.Round(stat switch
        {
            ActorGrowthStatusType.Hp => Enhanced(enhancement?.health_advance, OptionType.HpMaxValue, OptionType.HpMaxRate),
            ActorGrowthStatusType.Attack => Enhanced(enhancement?.attack_advance, OptionType.AttackValue, OptionType.AttackRate),
            ActorGrowthStatusType.PhysicsDef => Defence(OptionType.PhysicsDefenseValue, OptionType.PhysicsDefenseRate),
            _ => Defence(OptionType.MagicDefenseValue, OptionType.MagicDefenseRate),
        });

        float Enhanced(float? percent, OptionType value, OptionType rate) =>
            (1 + (percent ?? 0) / 100) * (Growth * ((own + Read(value)) * Read(rate)));

        float Defence(OptionType value, OptionType rate) =>
            Growth * ((own + (Read(value) + Read(OptionType.AllDefenseValue))) * (Read(rate) * Read(OptionType.AllDefenseRate)));

        float Read(OptionType code) => m_options.GetOptionValue(code);
    }

    /// <summary>How much of a stat does not come from the hero's own growth.</summary>
    public float Bonus(ActorGrowthStatusType stat) => Total(stat) - MathF.Round(Growth * m_hero.CalculateBaseStatus(stat));

    static IEnumerable<EquipItemData> WornBy(UnitData hero) => hero.dicEquipment.Keys.Select(hero.GetEquipItemData).OfType<EquipItemData>();

    static void AddOptions(OptionManager options, EquipItemData piece)
    {
        if (TableManager.instance.FindBattleOptionTable(piece.GetFixOption()) is not null)
            options.AddOptionValue((OptionType)piece.GetFixOption(), piece.GetFixOptionValue());
        foreach (var row in piece.GetRandomOption().Select(TableManager.instance.FindBattleOptionTable).OfType<BattleOptionTable>())
            options.AddOptionValue((OptionType)row.id, row.GetOptionValue(piece.grade));
    }

    static void AddPassives(OptionManager options, UnitData hero)
    {
        foreach (var (_, skill, level) in hero.Skills().Where(skill => skill is { Level: > 0, Row.type: HeroSkillType.Passive }))
        {
            foreach (string entry in skill.skill_id.Split(';'))
            {
                if (int.TryParse(entry, out int id) && TableManager.instance.FindBuffTable(id) is { buff_kind: OPTION_BUFF } buff)
                    options.AddOptionValue(buff.option_type, buff.GetValue(level));
            }
        }
    }

    void AddBaseStats(EquipItemData piece)
    {
        OptionType[] codes = [OptionType.AttackValue, OptionType.PhysicsDefenseValue, OptionType.MagicDefenseValue, OptionType.HpMaxValue];
        foreach (var (stat, code) in Order.Zip(codes))
            m_options.AddOptionValue(code, piece.GetStatus(stat, m_hero.CalculateBaseStatus(stat)));
    }

    void ApplyTreasureOption()
    {
        if (m_hero.actorTable is not { actor_type: ActorType.Hero, actor_kind: int kind })
            return;
        foreach (var treasure in TableManager.instance.GetTreasureTableListByHero(kind).Where(treasure => treasure.GetLevel() > 0))
            treasure.ApplyOptionToOptionManager(kind, treasure.GetLevel(), m_options);
    }
}
