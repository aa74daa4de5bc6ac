namespace Drevmoor;

/// <summary>Walks to the actor's move point, looking for something better to do at every step.</summary>
public sealed class ActionMove() : ActionBase(ActionType.Move)
{
    /// <summary>The ground is seen at a slant, so walking up and down the screen looks slower.</summary>
    const float kVerticalPace = 0.9f;

    bool isHopping;

    public override bool CanAction() => m_actor.GetNowActionType() != ActionType.Move && !m_actor.IsDie();

    public override void Enter(ActionInfo info)
    {
        m_actor.Face(m_actor.GetNowMovePoint());
        m_actor.PlayAnimation("move", isLoop: true);
        isHopping = false;
        m_actor.SetTimeScale(m_actor.GetOptionValue(OptionType.MoveSpeedRate));
    }

    public override void Update(float dt)
    {
        if (m_actor.IsExistingState(CCState.Freeze))
            return;
        UpdateMove(dt);
        ChooseAction();
    }

    public override void CheckMoveTime() => isHopping = !isHopping;

    void UpdateMove(float dt)
    {
        var goal = m_actor.GetNowMovePoint();
        if (goal == Vector2.Zero || (m_actor.GetActorTable().move_hopping && !isHopping))
            return;
        var from = m_actor.GetPosition();
        var dir = (goal - from).Normalized();
        float speed = m_actor.CalculateMoveSpeed();

        // A step never passes its goal, or a fast hero would stride over the portal for ever.
        bool arrives = speed * dt >= Vector2.Distance(from, goal);
        m_actor.SetPosition(arrives ? goal : from + new Vector2(speed * dir.X * dt, speed * dir.Y * dt * kVerticalPace));
        m_actor.SetFace(dir.X >= 0);
    }
}
