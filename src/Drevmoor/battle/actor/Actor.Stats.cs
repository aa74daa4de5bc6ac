/*
 * Turns an actor's table row, growth and gathered options into the figures that a battle asks for.
 * Health, attack and the two defences run through Status, which hands the cached base, the growth
 * factor and the enhancement to StatRules; the others join a table figure to an option, or come
 * from options alone. OptionManager returns rate codes as multipliers, 1 when nothing is set, so
 * those are multiplied in, while plain codes start at 0 and are added. GetDamageCalculateInfo
 * gathers the results into a struct for a cast to take along. Nothing here changes the actor.
 */
using static Drevmoor.OptionType;

namespace Drevmoor;

// Every stat is worked out anew on each call, so that a buff counts from the moment it enters.
public sealed partial class Actor
{
    /// <summary>No evasion or resistance is ever certain.</summary>
    const float kHighestChance = 95;

    /// <summary>
    /// Gives the ceiling only; current health does not move when a bonus changes this.
    /// </summary>
    public float CalculateMaxHp() => Status(ActorGrowthStatusType.Hp);

    /// <summary>
    /// With a base of 100, 20 flat, a rate option of 50, growth 2 and an enhancement of 10 percent:
    /// (100 + 20) * 1.5 * 2 * 1.1 = 396.
    /// </summary>
    public float CalculateAttackPower() => Status(ActorGrowthStatusType.Attack);

    /// <summary>
    /// Both defences also take the AllDefense options: the flat one joins the sum, and the rate
    /// multiplies the stat's own rate, so 10 and 20 percent give 1.32, not 1.3. Enhancement does
    /// not reach them.
    /// </summary>
    public float CalculatePhysicsDefensePower() => Status(ActorGrowthStatusType.PhysicsDef);

    public float CalculateMagicDefensePower() => Status(ActorGrowthStatusType.MagicDef);

    /// <summary>
    /// This and the next four are a table base plus a plain option, without growth or enhancement.
    /// </summary>
    public float CalculateCriticalRate() => m_actorTable.BaseCriRate + GetOptionValue(CriticalValue);

    public float CalculateCritialDamage() => m_actorTable.BaseCriDamage + GetOptionValue(CriticalDamageValue);

    public float CalculateCriticalResist() => m_actorTable.BaseCriResist + GetOptionValue(CriticalResistValue);

    public float CalculateEvasionRate() => m_actorTable.BaseEvasionRate + GetOptionValue(EvasionValue);

    public float CalculateEvasionResist() => m_actorTable.BaseEvasionResist + GetOptionValue(EvasionResistValue);

    /// <summary>
    /// MoveSpeedRate is a rate code: an option of 20 arrives as 1.2 and turns a table speed of 2
    /// into 2.4.
    /// </summary>
    public float CalculateMoveSpeed() => m_actorTable.MoveSpeed * GetOptionValue(MoveSpeedRate);

    /// <summary>The chance, in percent, to shrug off the debuff that a resistance is for.</summary>
    public float CalculateResistDebuffRate(OptionType resistance) =>
        MathF.Min(m_actorTable.ResistDebuff + GetOptionValue(ResistDebuffValue) + GetOptionValue(resistance), kHighestChance);

    /// <summary>The share of its time that such a debuff lasts. Bleeding has no shortening of its own.</summary>
    public float CalculateDebuffTimeRate(OptionType resistance)
    {
        // Only the part that belongs to one kind of debuff; the resistance itself and
        // ReduceDebuffTime are added below for all kinds.
        float own = resistance switch
        {
            ResistStunValue => GetOptionValue(ReduceStunTime),
            ResistFreezeValue => GetOptionValue(ReduceFreezeTime),
            ResistElectricValue => GetOptionValue(ReduceElectricTime),
            ResistPoisonValue => GetOptionValue(ReducePoisonTime),
            ResistSilenceValue => GetOptionValue(ReduceSilenceTime),
            _ => 0,
        };
        // A resistance of 30, a general reduction of 10 and an own one of 20 make 60, so the
        // debuff lasts 0.4 of its time. Resistance alone stops at 95 and leaves 0.05; the cap of
        // 100 keeps the share from going negative once the reductions are added.
        return 1 - MathF.Min(CalculateResistDebuffRate(resistance) + GetOptionValue(ReduceDebuffTime) + own, 100) / 100;
    }

    /// <summary>
    /// An option total of 1 is enough for any immunity. Three kinds can also be set in the actor's
    /// row; the rest depend on options alone.
    /// </summary>
    public bool IsImmuneCC(OptionType immunity) => GetOptionValue(immunity) >= 1 || immunity switch
    {
        ImmuneKnockback => m_actorTable.immune_knockback,
        ImmuneSpasm => m_actorTable.immune_spasm,
        ImmuneGravitation => m_actorTable.immune_gravitation,
        _ => false,
    };

    /// <summary>
    /// The factor for the slot multiplies the general one: 10 percent overall and 20 percent for
    /// skills give 1.1 * 1.2 = 1.32. A number outside the slots gets the general rate alone.
    /// </summary>
    public float CalculateAttackSpeed(int skillNumber) => GetOptionValue(AttackSpeedRate) * skillNumber switch
    {
        0 => GetOptionValue(AddAttackSpeedNormal),
        1 or 2 or 3 => GetOptionValue(AddAttackSpeedSkill),
        ConstantValue.ultimateSkillIdx => GetOptionValue(AddAttackSpeedUltimate),
        _ => 1,
    };

    /// <summary>The share of its cool time that the skill of a slot takes.</summary>
    public float CalculateCooltimeRate(int slot) =>
        MathF.Max(0, 1 - SlotOption(slot, ReduceAllCooltime, ReduceSkillCooltime, ReduceUltimateCooltime) / 100);

    /// <summary>
    /// Class counts for monsters only; a hero is Hero whatever class its row names.
    /// </summary>
    public CasterType GetCasterType() => (GetActorType(), GetActorClass()) switch
    {
        (ActorType.Hero, _) => CasterType.Hero,
        (ActorType.Monster, ActorClass.Normal) => CasterType.Normal,
        (ActorType.Monster, ActorClass.Elite) => CasterType.Elite,
        (ActorType.Monster, ActorClass.Boss) => CasterType.Boss,
        _ => CasterType.None,
    };

    /// <summary>
    /// Every field is worked out at the moment of the call, so call it when the cast is made. The
    /// heal rate is stored as a multiplier, 1 for no bonus, unlike the plain sums around it.
    /// </summary>
    public DamageCalculateInfo GetDamageCalculateInfo() => new()
    {
        m_casterId = m_uniqueId,
        m_casterType = GetCasterType(),
        m_attPower = CalculateAttackPower(),
        m_criRate = CalculateCriticalRate(),
        m_criDamage = CalculateCritialDamage(),
        m_evasionResist = CalculateEvasionResist(),
        m_addDamageHero = GetOptionValue(AddDamageHero),
        m_addDamageNormal = GetOptionValue(AddDamageNormal),
        m_addDamageElite = GetOptionValue(AddDamageElite),
        m_addDamageBoss = GetOptionValue(AddDamageBoss),
        m_addDamageAll = GetOptionValue(AddDamageAll),
        m_addPenetrateDamage = GetOptionValue(AddPenetrateDamage),
        m_addDamageWeak = GetOptionValue(AddDamageWeak),
        m_addAttackDamageNormal = GetOptionValue(AddAttackDamageNormal),
        m_addAttackDamageSkill = GetOptionValue(AddAttackDamageSkill),
        m_addAttackDamageUltimate = GetOptionValue(AddAttackDamageUltimate),
        m_addHealRate = GetOptionValue(AddHealRate),
        m_drainHp = GetOptionValue(OptionType.DrainHp),
        m_addDrainHp = GetOptionValue(AddDrainHp),
        m_attackDebuffStun = GetOptionValue(AttackDebuffStun),
        m_attackDebuffFreeze = GetOptionValue(AttackDebuffFreeze),
        m_attackDebuffElectric = GetOptionValue(AttackDebuffElectric),
        m_attackDebuffPoison = GetOptionValue(AttackDebuffPoison),
        m_attackDebuffBleeding = GetOptionValue(AttackDebuffBleeding),
        m_instantKillRate = GetOptionValue(InstantKillMinion),
    };

    float BaseStatus(ActorGrowthStatusType type) => m_baseStatusCache[(int)type];

    /// <summary>What a monster's class or a hero's grade multiplies a stat by.</summary>
    float GrowthFactor(ActorGrowthStatusType type) => GetActorType() switch
    {
        ActorType.Monster => ConstantTableValue.instance.monster_growth_percentage[(int)GetActorClass(), (int)type],
        ActorType.Hero => ConstantTableValue.instance.hero_growth_percentage[m_grade - 1],
        _ => 1,
    };

    /// <summary>
    /// Anything but a hero passes enhancement 0, which skips the enhancement table. Grades count
    /// from 1, since GrowthFactor reads a hero's factor at grade - 1.
    /// </summary>
    float Status(ActorGrowthStatusType type) =>
        m_optionManager.Raise(type, BaseStatus(type), GrowthFactor(type), IsHero ? m_enhance : 0);

    /// <summary>An option that holds for every slot, plus its twin for the skills or for the ultimate.</summary>
    float SlotOption(int slot, OptionType all, OptionType skills, OptionType ultimate) => GetOptionValue(all) + slot switch
    {
        1 or 2 or 3 => GetOptionValue(skills),
        ConstantValue.ultimateSkillIdx => GetOptionValue(ultimate),
        _ => 0,
    };
}
