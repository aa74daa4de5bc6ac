namespace Drevmoor;

/// <summary>What sort of actor has dealt a blow, which picks the victim's damage reduction.</summary>
public enum CasterType { None, Hero, Normal, Elite, Boss }

/// <summary>
/// A caster's stats at the moment of casting. Missiles and buffs carry a copy, so that nothing which befalls the caster
/// later changes a blow that is under way. All zero stands for no caster.
/// </summary>
public struct DamageCalculateInfo
{
    public int m_casterId;
    public CasterType m_casterType;
    public float m_attPower;
    public float m_criRate;
    public float m_criDamage;
    public float m_evasionResist;
    public float m_addDamageHero;
    public float m_addDamageNormal;
    public float m_addDamageElite;
    public float m_addDamageBoss;
    public float m_addDamageAll;
    public float m_addPenetrateDamage;
    public float m_addDamageWeak;
    public float m_addAttackDamageNormal;
    public float m_addAttackDamageSkill;
    public float m_addAttackDamageUltimate;
    public float m_addHealRate;
    public float m_drainHp;
    public float m_addDrainHp;
    public float m_attackDebuffStun;
    public float m_attackDebuffFreeze;
    public float m_attackDebuffElectric;
    public float m_attackDebuffPoison;
    public float m_attackDebuffBleeding;
    public float m_instantKillRate;

    /// <summary>An amount of healing with the caster's bonus.</summary>
    public readonly float BoostHeal(float amount) => m_addHealRate > 0 ? amount * m_addHealRate : amount;
}
