using System.Collections;

namespace Drevmoor;

/// <summary>The actor takes no damage, and is rid of its debuffs.</summary>
public sealed class BuffInvincible : BuffBase
{
    public override bool Enter()
    {
        m_actor.SetInvincible(true);
        SetBuffEffect(new("ef_super") { m_isLoop = true, m_pos = new Vector2(0, m_actor.GetHeight() * 0.5f) });
        return true;
    }

    public override void Exit()
    {
        m_actor.SetInvincible(false);
        base.Exit();
    }
}

/// <summary>The actor can be neither hit nor aimed at.</summary>
public sealed class BuffInvisible : BuffBase
{
    const float kOpacity = 0.5f;

    public override bool Enter()
    {
        m_actor.SetSuper(true);
        m_actor.SetSpineOpacity(kOpacity);
        return true;
    }

    public override void Exit()
    {
        m_actor.SetSuper(false);
        m_actor.SetSpineOpacity(1);
    }
}

/// <summary>For the rest of its life, an actor that is aimed at has a chance to gain a buff that hides it.</summary>
public sealed class BuffTargetMeHide : BuffBase
{
    const float kWatchInterval = 0.1f;
    const float kRestTime = 10;

    public override bool Enter()
    {
        m_actor.StartRoutine(CoTargetMeHide(Value, (int)m_buffTable.value_2));
        return true;
    }

    IEnumerator CoTargetMeHide(float hideRate, int buffId)
    {
        while (!m_actor.IsDie())
        {
            bool hides = m_actor.IsTargetMe() && hideRate > Chance.WholePercent();
            if (hides)
                GiveBuff(buffId);
            yield return YieldInstructionCache.WaitForSeconds(hides ? kRestTime : kWatchInterval);
        }
    }
}
