/*
 * Restores hit points by two roads that meet in GainHp: an ally's skill, whose amount goes through
 * a critical roll and the caster's boost, and plain amounts from a percentage or drained life.
 * Neither road brings back the dead.
 */
namespace Drevmoor;

// Being healed.
public sealed partial class Actor
{
    /// <summary>Takes an ally's support: its healing, and its buffs without any roll.</summary>
    public void Heal(in DamageData data)
    {
        if (m_isDie)
            return;
        var (amount, isCritical) = CalculateFinalHealPoint(data);
        if (amount >= 1)
            PerformDamageText((long)amount, isCritical, DamageTextKind.Heal);
        GainHp(amount);
        data.Skill.GiveBuffs(this, self: false, data.m_damageCalculateInfo);
    }

    /// <summary>Heals a percentage of the maximum.</summary>
    public void Heal(float percent) => HealAbsolute(m_hpMax * percent * 0.01f);

    public void DrainHp(float amount) => HealAbsolute(amount);

    public void HealAbsolute(float amount)
    {
        if (m_isDie)
            return;
        PerformDamageText((long)amount, isCritical: false, DamageTextKind.Heal);
        GainHp(amount);
    }

    public (float Amount, bool IsCritical) CalculateFinalHealPoint(in DamageData data)
    {
        var (skill, caster) = (data.Skill, data.m_damageCalculateInfo);
        if (skill is { PhysicsDamage: 0, MagicDamage: 0, HpRateDamage: <= 0 })
            return (0, false);
        // Attack 200 at 50 percent gives 100, and 5 percent of this actor's own maximum of 1000
        // another 50: 150 before critical and boost.
        float amount = caster.m_attPower * skill.PhysicsDamage * 0.01f
            + caster.m_attPower * skill.MagicDamage * 0.01f
            + m_hpMax * skill.HpRateDamage * 0.01f;
        bool isCritical = Chance.Percent() <= caster.m_criRate + skill.CriAddRate;
        if (isCritical)
            amount *= MathF.Max(1, (caster.m_criDamage + 100 + skill.CriAddDamage) * 0.01f);
        return (caster.BoostHeal(amount), isCritical);
    }

    void GainHp(float amount)
    {
        // What exceeds the maximum is lost, though the floating number shows it: 950 of 1000
        // healed by 100 shows 100 and gains 50.
        m_hp = MathF.Min(m_hpMax, m_hp + amount);
        PerformHud();
        m_buffManager.ActionHpBelowBuff();
    }
}
