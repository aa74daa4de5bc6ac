namespace Drevmoor;

/// <summary>An actor's state machine: one action at a time, and the delays that follow its attacks.</summary>
public sealed class ActionCore
{
    readonly Dictionary<ActionType, ActionBase> m_dicActions = new(new ActionTypeComparer());
    Actor m_actor = null!;
    ActionBase? m_nowAction;
    float m_attackAfterDelay;
    float m_skillAfterDelay;

    public void Init(Actor actor)
    {
        (m_actor, m_attackAfterDelay, m_skillAfterDelay) = (actor, 0, 0);
        CreateActions();
    }

    /// <summary>Switches to an action, or starts the current one again. A request that the action refuses is lost.</summary>
    public void PlayAction(ActionInitData data)
    {
        if (!m_dicActions.TryGetValue(data.m_actionType, out var action))
        {
            Log.Warning("not found action");
            return;
        }
        if (!action.CanAction())
            return;
        m_nowAction?.Exit();
        m_actor.SetTimeScale(1);
        m_nowAction = action;
        action.Enter(data.m_actionInfo);
    }

    public void Update(float dt)
    {
        if (BattleManager.instance.GetCurGameState() == GameState.Wait)
            return;
        UpdateNowAction(dt);
        UpdateAttackAfterDelay(dt);
        UpdateSkillAfterDelay(dt);
    }

    public ActionType GetNowActionType() => m_nowAction?.GetType() ?? ActionType.None;

    public void SetAttackAfterDelay(float seconds) => m_attackAfterDelay = seconds;

    public void SetSkillAfterDelay(float seconds) => m_skillAfterDelay = seconds;

    /// <summary>Whether the actor must still wait before it attacks or supports.</summary>
    public bool IsAttackAfterDelay() => m_attackAfterDelay > 0;

    /// <summary>Whether the actor must still wait before it uses anything but its normal attack.</summary>
    public bool IsSkillAfterDelay() => m_skillAfterDelay > 0;

    public void AnimationCompleteCallBack() => m_nowAction?.CheckEndAni();

    public void CheckImpackTime() => m_nowAction?.CheckImpackTime();

    public void CheckMoveTime() => m_nowAction?.CheckMoveTime();

    public void CheckEffectTime() => m_nowAction?.CheckEffectTime();

    public void CheckParticleEffectTime() => m_nowAction?.CheckParticleEffectTime();

    void CreateActions()
    {
        ReadOnlySpan<ActionBase> actions =
            [new ActionStand(), new ActionMove(), new ActionAttack(), new ActionDamage(), new ActionDie(), new ActionSupport()];
        foreach (var action in actions)
        {
            action.Init(m_actor, this);
            m_dicActions[action.GetType()] = action;
        }
    }

    void UpdateNowAction(float dt) => m_nowAction?.Update(dt);

    void UpdateAttackAfterDelay(float dt) => m_attackAfterDelay -= IsAttackAfterDelay() ? dt : 0;

    void UpdateSkillAfterDelay(float dt) => m_skillAfterDelay -= IsSkillAfterDelay() ? dt : 0;
}
