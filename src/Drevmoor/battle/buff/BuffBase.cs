using System.Collections;

namespace Drevmoor;

/// <summary>One row of the buff table on one actor, at a level and with its caster's stats as they were.</summary>
public abstract class BuffBase
{
    // Sums of frame times fall a hair short of a round interval.
    const double kTickSlack = 1e-5;

    protected BuffTable m_buffTable = null!;
    protected int m_level;
    protected Actor m_actor = null!;
    protected DamageCalculateInfo m_damageCalculateInfo;

    /// <summary>The battle seconds left. At 0 or less the buff is ending.</summary>
    protected float m_buffTime;

    protected SpineBuffEffect? m_buffEffect;

    bool m_isLeaderBuff;
    bool m_isInfinite;
    Routine? m_routine;

    /// <summary>Whether another cast of its kind enters beside it instead of renewing it.</summary>
    public virtual bool Stacks => false;

    protected float Value => m_buffTable.GetValue(m_level);

    protected float Value2 => m_buffTable.GetValue2(m_level);

    public void Init(in BuffInitData data)
    {
        (m_buffTable, m_level, m_actor, m_damageCalculateInfo, m_isLeaderBuff) = data;
        float time = m_buffTable.GetTime(m_level);
        m_isInfinite = time <= 0;
        m_buffTime = m_isInfinite ? 1 : time;
    }

    /// <summary>Takes effect on the actor; false when it does not, and is to be discarded.</summary>
    public abstract bool Enter();

    /// <summary>Undoes <see cref="Enter"/>, stopping the ticks and the visual if there are any.</summary>
    public virtual void Exit()
    {
        m_routine?.Stop();
        m_buffEffect?.Remove();
    }

    /// <summary>A new cast of the same kind has come. Only the time changes.</summary>
    public virtual void RenewalTime(float time) => m_buffTime = time;

    /// <summary>Its visual has played an animation to the end.</summary>
    public virtual void BuffEffectCompleteCallback(string animation) { }

    public void UpdateTime(float dt)
    {
        if (!m_isInfinite && m_buffTime > 0)
            m_buffTime -= dt;
    }

    public int GetTableId() => m_buffTable.id;

    public bool IsDebuff() => m_buffTable.buff_type == BuffType.Debuff;

    public bool IsSameType(BuffType type, int kind) => m_buffTable.buff_type == type && m_buffTable.buff_kind == kind;

    public bool IsTimeOver() => m_buffTime <= 0;

    public void Remove() => m_buffTime = 0;

    public void RemoveIfLeaderBuff()
    {
        if (m_isLeaderBuff)
            Remove();
    }

    /// <summary>Puts a visual on the actor, if the row asks for one and the player wants to see them.</summary>
    protected void SetBuffEffect(SpineBuffEffectInitData data)
    {
        if (m_buffTable.perform_effect && BattleManager.instance.IsBuffEffectOn())
            m_buffEffect = EffectManager.instance.PerformBuffEffect(data with { m_actor = m_actor, m_buffBase = this });
    }

    /// <summary>Gives the actor a further buff, at this one's level and from the same caster.</summary>
    protected void GiveBuff(int buffId) => m_actor.AddBuff(new BuffCastInitData(buffId, m_level, m_damageCalculateInfo));

    /// <summary>Calls <paramref name="tick"/> at the row's interval until the buff exits.</summary>
    /// <param name="noIntervalWarning">What is logged, with the row's id, when it has no interval.</param>
    protected void StartTicking(string noIntervalWarning, Action tick)
    {
        if (m_buffTable.time_interval > 0)
            m_routine = m_actor.StartRoutine(CoTick(m_buffTable.time_interval, tick));
        else
            Log.Warning(noIntervalWarning + m_buffTable.id);
    }

    // Ticks keep real time whatever the game speed is, but hold during a pause.
    static IEnumerator CoTick(float interval, Action tick)
    {
        for (double waited = 0; ;)
        {
            yield return null;
            if (!BattleManager.instance.IsPause())
                waited += Time.deltaTime;
            if (waited + kTickSlack < interval)
                continue;
            waited = 0;
            tick();
        }
    }
}
