using static Drevmoor.OptionType;

namespace Drevmoor;

/// <summary>How equipment, treasures and growth add up to the four stats, in battle and on the team screen alike.</summary>
public static class StatRules
{
    /// <summary>The options that raise each <see cref="ActorGrowthStatusType"/>.</summary>
    static readonly (OptionType Value, OptionType Rate)[] s_codes =
    [
        (HpMaxValue, HpMaxRate),
        (AttackValue, AttackRate),
        (PhysicsDefenseValue, PhysicsDefenseRate),
        (MagicDefenseValue, MagicDefenseRate),
    ];

    /// <param name="baseOf">The wearer's own stats, of which a piece adds a share.</param>
    public static void AddBaseStats(this OptionManager options, EquipItemData piece, Func<ActorGrowthStatusType, float> baseOf)
    {
        for (var stat = ActorGrowthStatusType.Hp; stat < ActorGrowthStatusType.Max; stat++)
            options.AddOptionValue(s_codes[(int)stat].Value, piece.GetStatus(stat, baseOf(stat)));
    }

    /// <summary>Adds a piece's fixed option, and the random ones that its grade has opened.</summary>
    public static void AddOptions(this OptionManager options, EquipItemData piece)
    {
        if (piece.GetFixOption() is var fixedOption and not 0)
            options.AddOptionValue((OptionType)fixedOption, piece.GetFixOptionValue());
        foreach (int id in piece.GetRandomOption())
        {
            if (TableManager.instance.FindBattleOptionTable(id) is { } row)
                options.AddOptionValue((OptionType)id, row.GetOptionValue(piece.grade));
        }
    }

    /// <summary>Adds what the player's treasures give an actor, which is nothing unless it is a hero.</summary>
    public static void ApplyTreasureOption(this OptionManager options, ActorTable actor)
    {
        if (actor.actor_type != ActorType.Hero)
            return;
        foreach (var treasure in TableManager.instance.GetTreasureTableListByHero(actor.actor_kind))
        {
            if (treasure.GetLevel() is > 0 and var level)
                treasure.ApplyOptionToOptionManager(actor.actor_kind, level, options);
        }
    }

    /// <summary>A base stat with all that raises it.</summary>
    /// <param name="growth">What a hero's grade or a monster's class multiplies it by.</param>
    /// <param name="enhance">A hero's enhancement, which raises only its attack and its health.</param>
    public static float Raise(this OptionManager options, ActorGrowthStatusType stat, float own, float growth, int enhance)
    {
        float flat = options.GetOptionValue(s_codes[(int)stat].Value);
        float rate = options.GetOptionValue(s_codes[(int)stat].Rate);
        if (stat is ActorGrowthStatusType.PhysicsDef or ActorGrowthStatusType.MagicDef)
        {
            flat += options.GetOptionValue(AllDefenseValue);
            return growth * ((own + flat) * (rate * options.GetOptionValue(AllDefenseRate)));
        }
        var row = enhance > 0 ? TableManager.instance.FindHeroEnhanceTable(enhance) : null;
        float percent = (stat == ActorGrowthStatusType.Hp ? row?.health_advance : row?.attack_advance) ?? 0;
        return (1 + percent / 100) * (growth * ((own + flat) * rate));
    }
}
