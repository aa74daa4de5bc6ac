using System.Collections;

namespace Drevmoor;

/// <summary>What sets off a <see cref="TriggeredBuff"/>.</summary>
public enum BuffTrigger
{
    /// <summary>The actor was hit and lives.</summary>
    SurvivedHit,

    /// <summary>The actor's hit left its target without hit points.</summary>
    Kill,

    /// <summary>The actor's hit points changed and it lives.</summary>
    HpChange,
}

/// <summary>A buff that lies in wait for something to happen to its actor.</summary>
public abstract class TriggeredBuff(BuffTrigger trigger) : BuffBase
{
    public BuffTrigger Trigger => trigger;

    public override bool Stacks => true;

    /// <summary>The row's value, where it names the buff to give.</summary>
    protected int GivenBuffId => (int)m_buffTable.value;

    public override bool Enter() => true;

    public abstract void Action();
}

/// <summary>Gives a buff when the actor is hit: always, or by a chance if the row has one.</summary>
public sealed class BuffDamagedBuff() : TriggeredBuff(BuffTrigger.SurvivedHit)
{
    public override void Action()
    {
        if (!m_actor.IsDie() && (m_buffTable.value_2 <= 0 || Chance.Percent() <= Value2))
            GiveBuff(GivenBuffId);
    }
}

/// <summary>Gives a buff for every kill.</summary>
public sealed class BuffKillBuff() : TriggeredBuff(BuffTrigger.Kill)
{
    public override void Action() => GiveBuff(GivenBuffId);
}

/// <summary>Gives a buff when the actor's health falls to a threshold, and takes it back above it.</summary>
public sealed class BuffHpBelowBuff() : TriggeredBuff(BuffTrigger.HpChange)
{
    bool m_isOn;

    public override void Action()
    {
        bool isLow = m_actor.GetHPRate() <= Value2 * 0.01f;
        if (m_actor.IsDie() || isLow == m_isOn)
            return;
        m_isOn = isLow;
        if (isLow)
            GiveBuff(GivenBuffId);
        else
            m_actor.RemoveBuff(GivenBuffId);
    }
}

/// <summary>By a chance, a hit hardens the actor so that for a while further hits barely scratch it.</summary>
public sealed class BuffAdamantium() : TriggeredBuff(BuffTrigger.SurvivedHit)
{
    const float FULL_REDUCTION = 100;

    static readonly Color adamantColor = new(0.8f, 0.8f, 0);

    bool m_isActivating;

    public override bool Stacks => false;

    public override void Action()
    {
        if (!m_actor.IsDie() && !m_isActivating && Value >= Chance.Percent())
            m_actor.StartRoutine(CoAdamant(Value2));
    }

    IEnumerator CoAdamant(float time)
    {
        Harden(true);
        yield return YieldInstructionCache.WaitForSeconds(time);
        Harden(false);
    }

    void Harden(bool isOn)
    {
        m_isActivating = isOn;
        m_actor.AddOptionValue(OptionType.ReduceDamageAll, isOn ? FULL_REDUCTION : -FULL_REDUCTION);
        m_actor.SetColor(isOn ? adamantColor : Color.White);
    }
}
