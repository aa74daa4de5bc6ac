namespace Drevmoor;

// Being hit, and all that follows from it.
public sealed partial class Actor
{
    public void Damaged(in DamageData data)
    {
        if (IsShielded())
            return;
        var (damage, isCritical, isEvasion, isInstantKill) = CalculateFinalDamage(data);
        if (isEvasion)
        {
            PerformDamageText(0, isCritical: false, DamageTextKind.Miss);
            return;
        }
        if (isInstantKill || damage >= 1)
            PerformDamageText((long)damage, isCritical, isInstantKill ? DamageTextKind.InstantKill : DamageTextKind.Normal);
        DealChecker.instance.CheckDeal(GetEnemyTeamSide(), data.m_damageCalculateInfo.m_casterId, damage, isPure: true);
        LoseHp(damage);
        if (m_hp <= 0 && !m_isImmortal)
            SetDie();
        else
            Endure(data);
        AnswerCaster(data, damage);
    }

    /// <summary>One tick of a debuff.</summary>
    public void BuffDamaged(in BuffDamageData data, DamageTextKind kind)
    {
        if (IsShielded())
            return;
        float damage = CalculateFinalBuffDamage(data);
        DealChecker.instance.CheckDeal(GetEnemyTeamSide(), data.m_damageCalculateInfo.m_casterId, damage, isPure: false);
        Suffer(damage, kind);
    }

    public void ElectricShock(in BuffDamageData data)
    {
        Spasm();
        BuffDamaged(data, DamageTextKind.Normal);
    }

    /// <summary>Takes what a victim has thrown back.</summary>
    public void DamageReflection(float amount)
    {
        if (!IsShielded())
            Suffer(amount, DamageTextKind.Normal);
    }

    /// <summary>A hit of this actor's has left its target without hit points.</summary>
    public void TargetKillCallback() => m_buffManager.ActionKillBuff();

    /// <summary>Whether damage cannot reach the actor now. An invincible one shows a zero for it.</summary>
    bool IsShielded()
    {
        if (CanDamage() && m_isInvincible)
            PerformDamageText(0, isCritical: false, DamageTextKind.Normal);
        return !CanDamage() || m_isInvincible;
    }

    /// <summary>Takes damage that is no hit, and so has no side effects.</summary>
    void Suffer(float damage, DamageTextKind kind)
    {
        PerformDamageText((long)damage, isCritical: false, kind);
        LoseHp(damage);
        if (m_hp <= 0)
            SetDie();
        else
            m_buffManager.ActionHpBelowBuff();
    }

    void LoseHp(float damage)
    {
        m_hp -= damage;
        PerformHud();
        PerformHitEffect();
        m_ani.Play(ConstantValue.actorHitAnimationName);
    }

    /// <summary>The side effects of a hit that the actor has lived through.</summary>
    void Endure(in DamageData data)
    {
        var skill = data.Skill;
        m_buffManager.ActionHpBelowBuff();
        m_buffManager.ActionDamagedBuff();
        skill.RollBuffs(this, data.m_damageCalculateInfo);
        if (skill.Table.skill_number == 0)
            RollAttackDebuffs(skill.Levels[0], data.m_damageCalculateInfo);
        if (skill.LiftsAirborne)
            Airborne();
        if (skill.Base.KnockBackSpeed is > 0 and var speed)
            KnockBack(data.m_pos, speed);
        if (skill.CausesSpasm)
            Spasm();
    }

    void RollAttackDebuffs(int level, in DamageCalculateInfo caster)
    {
        ReadOnlySpan<(float Chance, int BuffId)> debuffs =
        [
            (caster.m_attackDebuffStun, ConstantValue.attackDebuffStunId),
            (caster.m_attackDebuffFreeze, ConstantValue.attackDebuffFreezeId),
            (caster.m_attackDebuffElectric, ConstantValue.attackDebuffElectricId),
            (caster.m_attackDebuffPoison, ConstantValue.attackDebuffPoisonId),
            (caster.m_attackDebuffBleeding, ConstantValue.attackDebuffBleedingId),
        ];
        foreach (var (chance, buffId) in debuffs)
        {
            if (chance > 0 && chance >= Chance.WholePercent())
                AddBuff(new BuffCastInitData(buffId, level, caster));
        }
    }

    /// <summary>What comes back to the caster of a hit, if it is still on the field: drained life, reflection, a kill.</summary>
    void AnswerCaster(in DamageData data, float damage)
    {
        var info = data.m_damageCalculateInfo;
        float drain = info.m_drainHp + (Chance.Percent() <= data.Skill.HpDrainRate ? data.Skill.HpDrainValue : 0);
        float reflection = GetOptionValue(OptionType.DamageReflection);
        if (drain <= 0 && reflection <= 0 && m_hp > 0)
            return;
        if (ActorManager.instance.FindActorUniqueId(info.m_casterId, GetEnemyTeamSide()) is not { } caster)
            return;
        if (drain > 0)
            caster.DrainHp((drain + info.m_addDrainHp) * damage * 0.01f);
        if (reflection > 0)
        {
            AudioManager.Instance.PlaySFX("Battle/battle_cha_reflect");
            caster.DamageReflection(reflection * CalculateAttackPower() * 0.01f);
        }
        if (m_hp <= 0)
            caster.TargetKillCallback();
    }
}
