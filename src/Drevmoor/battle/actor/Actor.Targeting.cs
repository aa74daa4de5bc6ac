using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

// Whom the actor fights, and where it wants to be.
public sealed partial class Actor
{
    const float kFootRadius = 0.01f;
    const float kBodyRadius = 0.15f;

    /// <summary>The share of its reach at which an actor takes up its stand.</summary>
    const float kFightingDistance = 0.8f;

    Actor? m_nowTarget;
    bool m_isReachCurWayPoint;

    public Actor? GetNowTarget() => m_nowTarget;

    /// <summary>Whether it has a target that can be fought.</summary>
    [MemberNotNullWhen(true, nameof(m_nowTarget))]
    public bool HasTarget() => m_nowTarget is not null && m_nowTarget.CanDamage();

    public void ChangeTargetForce(Actor target) => m_nowTarget = target;

    public void SetFarthestTarget(float range) =>
        m_nowTarget = ActorManager.instance.FindFarthestActor(GetEnemyTeamSide(), GetPosition(), range) ?? m_nowTarget;

    /// <summary>The enemies within a range, in a list that the next range query overwrites.</summary>
    public List<Actor> FindEnemies(float range) =>
        ActorManager.instance.FindActorsInRange(GetEnemyTeamSide(), GetPosition(), range);

    /// <summary>Whether any living enemy is after this actor.</summary>
    public bool IsTargetMe()
    {
        foreach (var enemy in ActorManager.instance.GetTeamList(GetEnemyTeamSide()))
        {
            if (!enemy.IsDie() && enemy.m_nowTarget?.m_uniqueId == m_uniqueId)
                return true;
        }
        return false;
    }

    /// <summary>Whether its body reaches into a circle on the ground.</summary>
    public bool IsWithin(Vector2 center, float radius) =>
        UtilMath.CollisionCvCforVrex(GetPosition(), GetRadius(), center, radius);

    public bool IsTargetWithin(float range) => m_nowTarget?.IsWithin(GetPosition(), range) ?? false;

    public bool IsOnTopOfTarget() =>
        m_nowTarget is not null
        && UtilMath.CollisionCvCforVrex(m_nowTarget.GetPosition(), kBodyRadius, GetPosition(), kBodyRadius);

    /// <summary>Whether the target lies in a cone of this opening, to the right or to the left.</summary>
    public bool IsTargetInCone(float degrees) =>
        m_nowTarget is not null
        && MathF.Abs((m_nowTarget.GetPosition() - GetPosition()).Normalized().X)
            > MathF.Cos(degrees * 0.5f * UtilMath.RADIANS_PER_DEGREE);

    /// <summary>Whether the target lies within a skill's range and cone.</summary>
    public bool CanAim(LeveledSkill skill) =>
        IsTargetWithin(skill.TargetRange) && (skill.TargetAngle is not { } cone || IsTargetInCone(cone));

    public float GetDiffHeightTarget() => m_nowTarget is null ? 0 : m_nowTarget.GetPosition().Y - GetPosition().Y;

    public bool IsReachCurWayPoint() => m_isReachCurWayPoint;

    /// <summary>Where it wants to walk; zero for nowhere.</summary>
    public Vector2 GetNowMovePoint() =>
        HasTarget() ? GetAgainstTargetPosition(m_nowTarget)
        : IsHero && !m_isReachCurWayPoint ? BattleManager.instance.GetCurWayPoint().m_pos
        : Vector2.Zero;

    /// <summary>A spot level with the target, on this actor's side of it unless the field's edge leaves no room there.</summary>
    Vector2 GetAgainstTargetPosition(Actor target)
    {
        var at = target.GetPosition();
        float distance = GetTargetRange() * kFightingDistance;
        bool isRightOfTarget = at.X < GetPosition().X;
        var spot = at.Ahead(distance, isRightOfTarget);
        if (spot.X is < ConstantValue.battleFieldMinX or > ConstantValue.battleFieldMaxX && IsOnTopOfTarget())
            spot = at.Ahead(distance, !isRightOfTarget);
        return GetValidatedPos(spot);
    }

    void ResetTargeting() => (m_nowTarget, m_isReachCurWayPoint) = (null, false);

    void UpdateCheckWayPoint()
    {
        var wayPoint = BattleManager.instance.GetCurWayPoint();
        m_isReachCurWayPoint = UtilMath.CollisionCvCforVrex(wayPoint.m_pos, wayPoint.m_rad, GetPosition(), kFootRadius);
        if (m_isReachCurWayPoint)
            BattleManager.instance.ReachCurWayPoint();
    }

    // A target is kept for as long as it can be fought, even when another enemy comes nearer.
    void UpdateSearchEnemy()
    {
        if (HasTarget())
            return;
        float range = IsHero ? float.PositiveInfinity : GetSearchRange();
        m_nowTarget = ActorManager.instance.FindNearestActor(GetEnemyTeamSide(), GetPosition(), range);
    }
}
