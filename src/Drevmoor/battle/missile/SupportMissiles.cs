namespace Drevmoor;

/// <summary>A missile that is meant for the caster's own team. It neither shakes the camera nor throws particles.</summary>
public abstract class SupportMissile : MissileBase
{
    protected sealed override void AnimationEventCallback(SkeletonEvent raised)
    {
        if (raised.Name == "hit")
            OnHit();
        else if (raised.Name != "particle")
            base.AnimationEventCallback(raised);
    }
}

/// <summary>Rides on one ally and heals it.</summary>
public sealed class SupportHealFixTarget : SupportMissile
{
    Actor? m_target;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        m_target = FindFixedTarget(m_teamSide);
    }

    protected override void OnUpdate()
    {
        if (m_target?.GetUniqueId() == m_fixedTargetUniqueId)
            SetPosition(m_target.GetPosition());
    }

    protected override void OnHit() => CheckCollisionSupport();
}

/// <summary>May bring one fallen hero back, and puts a further support on every living ally.</summary>
public sealed class SupportPerformCreate : SupportMissile
{
    const float kRevivalScatter = 0.5f;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        if (Skill.RevivalValue > 0)
            Resurrection(Skill.RevivalValue);
    }

    protected override void OnHit()
    {
        if (Skill.FindLinkSkill() is not { } link)
            return;
        foreach (var ally in ActorManager.instance.GetTeamList(m_teamSide).FindAll(static ally => ally.CanHeal()))
            MissileManager.instance.CreateSupportMissile(Offspring(link, ally.GetPosition(), ally.GetUniqueId()));
    }

    /// <summary>Revives the first hero of the deck whose body has left the field.</summary>
    void Resurrection(float hpRate)
    {
        if (Squad.Heroes().FirstOrDefault(hero => ActorManager.instance.FindHeroActorUuid(hero.uuid) is null) is not { } fallen)
            return;
        var actor = ActorManager.instance.CreateActor(GetPosition() + Chance.Offset(kRevivalScatter), new ActorInitData(fallen));
        actor?.SetFace(m_isFaceRight);
        actor?.SetHpRateForce(hpRate);
    }
}
