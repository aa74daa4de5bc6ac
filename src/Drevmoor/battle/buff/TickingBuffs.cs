namespace Drevmoor;

/// <summary>Hurts the actor at intervals, and makes it twitch out of whatever it was doing.</summary>
public sealed class BuffElectricShock() : ResistibleDebuff(OptionType.ResistElectricValue, "감전 저항")
{
    protected override void Afflict()
    {
        StartTicking("electric shock debuff time interval error. buff id : ", () => m_actor.ElectricShock(TickDamage));
        SetBuffEffect(new("ef_electric") { m_isLoop = true, m_scale = new Vector2(2 * m_actor.GetHeight()) });
    }
}

/// <summary>Poisons the actor: damage at intervals.</summary>
public sealed class BuffPoison() : ResistibleDebuff(OptionType.ResistPoisonValue, "중독 저항")
{
    protected override void Afflict()
    {
        StartTicking(
            "poison debuff time interval error. buff id : ", () => m_actor.BuffDamaged(TickDamage, DamageTextKind.Poison));
        SetBuffEffect(new("ef_posion") { m_isLoop = true });
    }
}

/// <summary>Makes the actor bleed: damage at intervals.</summary>
public sealed class BuffBleeding() : ResistibleDebuff(OptionType.ResistBleedingValue, "출혈 저항")
{
    protected override void Afflict()
    {
        StartTicking(
            "bleeding debuff time interval error. buff id : ", () => m_actor.BuffDamaged(TickDamage, DamageTextKind.Blood));
        SetBuffEffect(new("ef_bleeding", "idle") { m_isLoop = true, m_pos = new Vector2(0, m_actor.GetHeight() * 0.5f) });
    }
}

/// <summary>Heals the actor at intervals, by a share of the caster's attack power.</summary>
public sealed class BuffHeal : BuffBase
{
    public override bool Enter()
    {
        float amount = m_damageCalculateInfo.BoostHeal(m_damageCalculateInfo.m_attPower * Value * 0.01f);
        StartTicking("buff heal time interval error. buff id : ", () => m_actor.HealAbsolute(amount));
        SetBuffEffect(new("character08_throw", "skill1_throw") { m_isLoop = true });
        return true;
    }
}
