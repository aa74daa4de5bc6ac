namespace Drevmoor;

/// <summary>
/// One actor's buffs. Nothing takes effect at once: a cast waits for the next step, and so does the exit of a buff that
/// has been ended.
/// </summary>
public sealed class BuffManager
{
    readonly List<BuffCastInitData> m_listReservedBuff = [];
    readonly List<BuffBase> m_listBuff = [];
    readonly List<BuffBase> m_listTimeOverBuff = [];
    Actor? m_actor;

    /// <summary>The buffs in the order they entered.</summary>
    public IReadOnlyList<BuffBase> Buffs => m_listBuff;

    public void Init(Actor actor) => m_actor = actor;

    public void Update(float dt)
    {
        if (m_actor is null)
            return;
        UpdateReservedBuffs(m_actor);
        UpdateBuffs(dt);
        UpdateTimeOverBuffs();
    }

    public void AddBuff(in BuffCastInitData cast) => m_listReservedBuff.Add(cast);

    /// <summary>Replaces the leader's bonus.</summary>
    public void AddLeaderBuff(in BuffCastInitData cast)
    {
        m_listBuff.ForEach(static buff => buff.RemoveIfLeaderBuff());
        AddBuff(cast);
    }

    public void RemoveAllBuff()
    {
        m_listBuff.ForEach(static buff => buff.Remove());
        m_listReservedBuff.Clear();
    }

    public void RemoveAllDebuff()
    {
        foreach (var buff in m_listBuff)
        {
            if (buff.IsDebuff())
                buff.Remove();
        }
        m_listReservedBuff.RemoveAll(static cast =>
            TableManager.instance.FindBuffTable(cast.m_buffId)?.buff_type == BuffType.Debuff);
    }

    /// <summary>Ends the buffs of a row. A cast of it that is still waiting enters all the same.</summary>
    public void RemoveBuff(int buffId)
    {
        foreach (var buff in m_listBuff)
        {
            if (!buff.IsTimeOver() && buff.GetTableId() == buffId)
                buff.Remove();
        }
    }

    public void ActionKillBuff() => Trigger(BuffTrigger.Kill);

    public void ActionHpBelowBuff() => Trigger(BuffTrigger.HpChange);

    public void ActionDamagedBuff() => Trigger(BuffTrigger.SurvivedHit);

    /// <summary>Lets the first buff that answers to death act.</summary>
    /// <returns>Whether the death has been taken out of the caller's hands.</returns>
    public bool ActionDeathBuff()
    {
        foreach (var buff in m_listBuff)
        {
            if (buff is DeathBuff death && !buff.IsTimeOver())
                return death.Action();
        }
        return false;
    }

    /// <summary>The first buff of a kind. Of the kinds that renew only their own row, it must be of that row.</summary>
    public BuffBase? FindSameTypeBuff(BuffType type, int kind, int tableId)
    {
        bool isPerRow = (type, kind) is (BuffType.Buff, (int)BuffBuffKind.OptionSelfPassive)
            or (BuffType.Debuff, (int)BuffDebuffKind.OptionNoOverlapDebuff);
        foreach (var buff in m_listBuff)
        {
            if (buff.IsSameType(type, kind) && (!isPerRow || buff.GetTableId() == tableId))
                return buff;
        }
        return null;
    }

    // One cast at a time, since a buff that enters may add casts or drop the waiting debuffs.
    void UpdateReservedBuffs(Actor owner)
    {
        while (m_listReservedBuff is [var cast, ..])
        {
            m_listReservedBuff.RemoveAt(0);
            Apply(cast, owner);
        }
    }

    void Apply(in BuffCastInitData cast, Actor owner)
    {
        if (TableManager.instance.FindBuffTable(cast.m_buffId) is not { } row)
        {
            Log.Warning("not found buff table. id : " + cast.m_buffId);
        }
        else if (FindSameTypeBuff(row.buff_type, row.buff_kind, row.id) is { Stacks: false } same)
        {
            same.RenewalTime(row.GetTime(cast.m_level));
        }
        else if (BuffKinds.Create(row) is { } buff)
        {
            buff.Init(new BuffInitData(row, cast.m_level, owner, cast.m_damageCalculateInfo, cast.m_isLeaderBuff));
            if (buff.Enter())
                m_listBuff.Add(buff);
        }
    }

    void UpdateBuffs(float dt)
    {
        foreach (var buff in m_listBuff)
        {
            if (buff.IsTimeOver())
            {
                buff.Exit();
                m_listTimeOverBuff.Add(buff);
            }
            else
            {
                buff.UpdateTime(dt);
            }
        }
    }

    void UpdateTimeOverBuffs()
    {
        foreach (var buff in m_listTimeOverBuff)
            m_listBuff.Remove(buff);
        m_listTimeOverBuff.Clear();
    }

    void Trigger(BuffTrigger trigger)
    {
        foreach (var buff in m_listBuff)
        {
            if (buff is TriggeredBuff triggered && triggered.Trigger == trigger && !buff.IsTimeOver())
                triggered.Action();
        }
    }
}
