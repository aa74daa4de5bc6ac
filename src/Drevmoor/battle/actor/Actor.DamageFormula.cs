/*
 * Works out the damage of a hit or a debuff tick from the caster's values in DamageCalculateInfo
 * and the victim's own stats. It changes no hit points: Damaged and BuffDamaged apply the result.
 * A hit passes evasion, instant kill, defence, the critical roll, the caster's bonuses and the
 * victim's reduction, and the first two can end it early. A tick goes straight to the reduction.
 * Rates are percentages, hence the factors of 0.01.
 */
namespace Drevmoor;

/// <summary>How a hit has turned out.</summary>
public readonly record struct HitResult(
    float Damage, bool IsCritical = false, bool IsEvasion = false, bool IsInstantKill = false);

// How much a hit hurts. The order of the sums and of the random draws is part of the balance: keep both.
public sealed partial class Actor
{
    // What is left of a blow however high the defence is.
    const float kLeastPhysicalShare = 1 - 0.9f;
    const float kLeastMagicShare = 1 - 0.95f;

    /// <summary>The share of its hit points at or below which an actor counts as weak.</summary>
    const float kWeakHpRate = 0.2f;

    public HitResult CalculateFinalDamage(in DamageData data)
    {
        var (skill, caster) = (data.Skill, data.m_damageCalculateInfo);
        if (RollEvasion(skill, caster))
            return new HitResult(0, IsEvasion: true);
        if (RollInstantKill(skill, caster))
            return new HitResult(m_hpMax, IsInstantKill: true);

        var (physicalRate, magicRate, piercingRate) = (skill.PhysicsDamage, skill.MagicDamage, skill.PenetrateDamage);
        // Leaves before Reduce, which would raise the zero of a skill without damage to 1.
        if (physicalRate == 0 && magicRate == 0 && piercingRate == 0)
            return new HitResult(0);

        float physical = caster.m_attPower * physicalRate * 0.01f;
        float magic = caster.m_attPower * magicRate * 0.01f;
        // A physical blow of 200 against defence 150 leaves 50; against 300 it leaves a tenth, 20.
        // A magic blow keeps at least a twentieth, 10.
        float damage = MathF.Max(physical - CalculatePhysicsDefensePower(), physical * kLeastPhysicalShare)
            + MathF.Max(magic - CalculateMagicDefensePower(), magic * kLeastMagicShare);
        // A share of the blow before defence, so defence does not lessen it.
        damage += caster.m_addPenetrateDamage * (physical + magic) * 0.01f;

        bool isCritical = RollCritical(skill, caster);
        if (isCritical)
            damage *= MathF.Max(1, (caster.m_criDamage + skill.CriAddDamage + 100) * 0.01f);
        // Added after the critical factor, which therefore does not multiply it; the bonus and the
        // reduction below do.
        damage += caster.m_attPower * piercingRate * 0.01f;

        if (DamageBonus(skill.Table.skill_number, caster) is > 0 and var bonus)
            damage *= bonus * 0.01f + 1;
        float reduction = GetOptionValue(OptionType.ReduceDamageAll) + ReductionAgainst(caster.m_casterType);
        return new HitResult(Reduce(damage, reduction), isCritical);
    }

    /// <summary>A debuff's tick knows no defence, bonus or critical hit.</summary>
    public float CalculateFinalBuffDamage(in BuffDamageData data) => Reduce(
        data.m_damageCalculateInfo.m_attPower * data.m_buffTable.GetValue(data.m_level) * 0.01f,
        GetOptionValue(OptionType.ReduceDamageAll));

    /// <summary>
    /// At least 1 comes through: 30 percent turns 100 into 70, and 120 percent gives 0, raised to
    /// 1. A negative percent changes nothing.
    /// </summary>
    static float Reduce(float damage, float percent) =>
        MathF.Max(1, percent > 0 ? MathF.Max(0, 1 - percent * 0.01f) * damage : damage);

    static float AsChance(float percent) => Math.Clamp(percent, 0, kHighestChance);

    /// <summary>
    /// The evasion must succeed and then the caster's resistance must fail. The second draw happens
    /// only if the first succeeds, so swapping the two would change the sequence of draws.
    /// </summary>
    bool RollEvasion(LeveledSkill skill, in DamageCalculateInfo caster) =>
        AsChance(CalculateEvasionRate()) >= Chance.Percent()
        && AsChance(caster.m_evasionResist + skill.EvasionResistAddRate) < Chance.Percent();

    bool RollCritical(LeveledSkill skill, in DamageCalculateInfo caster) =>
        caster.m_criRate + skill.CriAddRate >= Chance.Percent() && AsChance(CalculateCriticalResist()) < Chance.Percent();

    /// <summary>
    /// The skill's chance reaches ranks up to its own limit, bosses included if that allows. When
    /// it fails, the caster's chance gets a separate draw, but not against a boss.
    /// </summary>
    bool RollInstantKill(LeveledSkill skill, in DamageCalculateInfo caster)
    {
        if (!IsMonster)
            return false;
        var rank = GetActorClass();
        if ((int)rank <= skill.InstantKillMaxClass && skill.InstantKillRate is { } rate && rate > Chance.WholePercent())
            return true;
        return caster.m_instantKillRate > 0 && rank != ActorClass.Boss && caster.m_instantKillRate > Chance.WholePercent();
    }

    /// <summary>The caster's bonuses, in percent, that hold for this skill and this victim.</summary>
    float DamageBonus(int skillNumber, in DamageCalculateInfo caster)
    {
        float forSkill = skillNumber switch
        {
            0 => caster.m_addAttackDamageNormal,
            1 or 2 or 3 => caster.m_addAttackDamageSkill,
            ConstantValue.ultimateSkillIdx => caster.m_addAttackDamageUltimate,
            _ => 0,
        };
        float forVictim = GetCasterType() switch
        {
            CasterType.Hero => caster.m_addDamageHero,
            CasterType.Normal => caster.m_addDamageNormal,
            CasterType.Elite => caster.m_addDamageElite,
            CasterType.Boss => caster.m_addDamageBoss,
            _ => 0,
        };
        // Damaged takes the hit points off later, so this is the rate before the hit: 200 of 1000
        // counts as weak.
        float forWeakness = caster.m_addDamageWeak > 0 && GetHPRate() <= kWeakHpRate ? caster.m_addDamageWeak : 0;
        // Summed, not multiplied: 10, 20 and 30 give 60, a factor of 1.6.
        return caster.m_addDamageAll + forSkill + forVictim + forWeakness;
    }

    float ReductionAgainst(CasterType caster) => caster switch
    {
        CasterType.Hero => GetOptionValue(OptionType.ReduceDamageHero),
        CasterType.Normal => GetOptionValue(OptionType.ReduceDamageNormal),
        CasterType.Elite => GetOptionValue(OptionType.ReduceDamageElite),
        CasterType.Boss => GetOptionValue(OptionType.ReduceDamageBoss),
        _ => 0,
    };
}
