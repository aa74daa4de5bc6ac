namespace Drevmoor;

// Hit points, what shields them, and the road from death to the pool.
public sealed partial class Actor
{
    public float m_hp;
    public float m_hpMax;

    bool m_isSuper;

    /// <summary>Between an animation's two "super" events. Kept apart, so that it ends when that is cut short.</summary>
    bool m_isInSuperFrames;

    bool m_isInvincible;
    bool m_isImmortal;
    bool m_isDie = true;
    bool m_isDelete = true;
    MonsterDropItem? m_dropItem;

    public void InitHp() => m_hp = m_hpMax = CalculateMaxHp();

    public float GetHPRate() => m_hpMax > 0 ? m_hp / m_hpMax : 0;

    public void SetHpRateForce(float percent) => m_hp = m_hpMax * percent * 0.01f;

    /// <summary>Whether it is untouchable: it can be neither hit nor aimed at.</summary>
    public bool IsSuper() => m_isSuper || m_isInSuperFrames;

    public void SetSuper(bool isOn) => m_isSuper = isOn;

    /// <summary>Whether every hit does nothing.</summary>
    public bool IsInvincible() => m_isInvincible;

    public void SetInvincible(bool isOn)
    {
        m_isInvincible = isOn;
        if (isOn)
            m_buffManager.RemoveAllDebuff();
    }

    /// <summary>An immortal actor fights on without hit points.</summary>
    public void SetImmortal(bool isOn) => m_isImmortal = isOn;

    public bool IsDie() => m_isDie;

    public bool IsDelete() => m_isDelete;

    public bool CanDamage() => !m_isDie && !IsSuper();

    public bool CanHeal() => !m_isDie;

    public void SetDropItem(MonsterDropItem? dropItem)
    {
        if (IsMonster)
            m_dropItem = dropItem;
    }

    /// <summary>Dies, unless immortality or a buff has a say in it.</summary>
    public void SetDie()
    {
        if (m_isDie || m_isImmortal || m_buffManager.ActionDeathBuff())
            return;
        EndLife();
        PerformDropItem();
        PlayAction(new(ActionType.Die));
    }

    /// <summary>Leaves the field at once, with no death, no drops and no kill to count.</summary>
    public void Erase()
    {
        EndLife();
        SetDelete();
    }

    /// <summary>Goes back to the pool, as does every effect that it carries.</summary>
    public void SetDelete()
    {
        m_isDie = m_isDelete = true;
        AttachedEffect.RemoveAllFrom(this);
        ReturnToPool();
        ActorManager.instance.DeleteActor(this);
        FocusActorDeleteCallback();
    }

    void ResetLife()
    {
        m_isDie = m_isDelete = m_isSuper = m_isInSuperFrames = m_isInvincible = m_isImmortal = false;
        m_dropItem = null;
    }

    void EndLife()
    {
        m_isDie = true;
        m_buffManager.RemoveAllBuff();
        ReleaseDisplays();
    }

    void PerformDropItem()
    {
        if (m_dropItem is not null)
            BattleManager.instance.PerformDropItem(m_dropItem, GetPosition());
    }

    void FocusActorDeleteCallback()
    {
        if (m_isCameraFocus)
            SceneBattleGlobal.uiCanvas.FindNewFocusActor();
    }
}
