namespace Drevmoor;

// A skill is ready once the time since it was last started has reached its cool time.
public sealed partial class Actor
{
    readonly float[] m_curSkillCoolTime = new float[ConstantValue.maxSkillCount];

    public bool IsSkillCoolReady(int slot) => GetCoolTime(slot) is { } coolTime && coolTime <= m_curSkillCoolTime[slot];

    /// <summary>Whether the actor may pick the skill of a slot by itself now.</summary>
    public bool MayChooseSkill(int slot) =>
        IsSkillCoolReady(slot)
        && (slot != ConstantValue.ultimateSkillIdx || BattleManager.instance.AllowsAutoUltimate(m_teamSide));

    /// <summary>Starts a cool-down, unless the actor has the luck to skip it.</summary>
    public void SetSkillCoolZero(int slot)
    {
        float luck = SlotOption(slot, OptionType.NoAllCooltime, OptionType.NoSkillCooltime, OptionType.NoUltimateCooltime);
        if (IsSlot(slot) && luck <= Chance.WholePercent())
            m_curSkillCoolTime[slot] = 0;
    }

    public void SetSkillCool(int slot, float seconds)
    {
        if (IsSlot(slot))
            m_curSkillCoolTime[slot] = seconds;
    }

    public void SetSkillCoolRate(int slot, float rate)
    {
        if (GetCoolTime(slot) is { } coolTime)
            m_curSkillCoolTime[slot] = coolTime * rate;
    }

    /// <summary>How far a skill has charged: 1 or more when it is ready, 0 when there is none.</summary>
    public float GetCoolTimeRate(int slot) => GetCoolTime(slot) switch
    {
        null => 0,
        > 0 and var coolTime => m_curSkillCoolTime[slot] / coolTime,
        _ => 1,
    };

    public float GetUltimateSkillCoolTime() => m_curSkillCoolTime[ConstantValue.ultimateSkillIdx];

    public float GetUltimateSkillCoolTimeRate() => GetCoolTimeRate(ConstantValue.ultimateSkillIdx);

    float? GetCoolTime(int slot) => GetSkill(slot)?.CoolTime is { } coolTime ? coolTime * CalculateCooltimeRate(slot) : null;

    void UpdateSkillCoolTime(float dt)
    {
        for (int slot = 1; slot < ConstantValue.maxSkillCount; slot++)
        {
            if (m_curSkillCoolTime[slot] <= GetCoolTime(slot))
                m_curSkillCoolTime[slot] += dt;
        }
    }
}
