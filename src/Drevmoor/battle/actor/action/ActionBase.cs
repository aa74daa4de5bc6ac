namespace Drevmoor;

/// <summary>One thing that an actor can be doing, and the choice of what it does next.</summary>
public abstract class ActionBase(ActionType m_type)
{
    protected Actor m_actor = null!;
    protected ActionCore m_actionManager = null!;

    bool IsInAnyDelay => m_actionManager.IsAttackAfterDelay() || m_actionManager.IsSkillAfterDelay();

    public void Init(Actor actor, ActionCore core) => (m_actor, m_actionManager) = (actor, core);

    public new ActionType GetType() => m_type;

    /// <summary>Whether the actor may switch to this action now.</summary>
    public abstract bool CanAction();

    public abstract void Enter(ActionInfo info);

    public virtual void Update(float dt) { }

    public virtual void Exit() { }

    /// <summary>The animation has ended.</summary>
    public virtual void CheckEndAni() { }

    /// <summary>The animation's "hit" event.</summary>
    public virtual void CheckImpackTime() { }

    /// <summary>The animation's "move" event.</summary>
    public virtual void CheckMoveTime() { }

    /// <summary>The animation's "effect" event.</summary>
    public virtual void CheckEffectTime() { }

    /// <summary>The animation's "particle" event.</summary>
    public virtual void CheckParticleEffectTime() { }

    /// <summary>All of an actor's wits: help an ally, else fight, else walk, else stand.</summary>
    protected void ChooseAction()
    {
        if (BattleManager.instance.GetCurGameState() == GameState.Wait)
            Play(ActionType.Stand);
        else if (!ChooseActionToAlly() && !ChooseActionToEnemy() && !ChooseActionToEnemyOutRangeSkill())
            Play(m_actor.GetNowMovePoint() == Vector2.Zero ? ActionType.Stand : ActionType.Move);
    }

    protected void Play(ActionType type, ActionInfo info = ActionInfo.None) => m_actionManager.PlayAction(new(type, info));

    bool ChooseActionToAlly()
    {
        if (m_actor.GetAllySkills() is not { } slots || IsInAnyDelay)
            return false;
        for (int i = slots.Length - 1; i >= 0; i--)
        {
            if (!m_actor.MayChooseSkill(slots[i]))
                continue;
            Play(ActionType.Support, (ActionInfo)slots[i]);
            return true;
        }
        return false;
    }

    bool ChooseActionToEnemy()
    {
        if (!m_actor.HasTarget()
            || !m_actor.IsTargetWithin(m_actor.GetTargetRange())
            || m_actor.IsOnTopOfTarget()
            || !m_actor.IsTargetInCone(m_actor.GetTargetAngle()))
            return false;
        Play(m_actionManager.IsAttackAfterDelay() ? ActionType.Stand : ActionType.Attack);
        return true;
    }

    // This only opens the attack, which then chooses its skill by itself.
    bool ChooseActionToEnemyOutRangeSkill()
    {
        int slot = m_actor.GetOutRangeSkillIdx();
        if (!m_actor.HasTarget() || slot == 0 || IsInAnyDelay || !m_actor.IsSkillCoolReady(slot))
            return false;
        if (m_actor.GetSkill(slot) is not { Table.skill_type: not SkillType.Support } skill || !m_actor.CanAim(skill))
            return false;
        if (skill.TooCloseRange is { } tooClose && m_actor.IsTargetWithin(tooClose))
            return false;
        Play(ActionType.Attack);
        return true;
    }
}
