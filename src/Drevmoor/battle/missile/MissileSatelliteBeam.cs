namespace Drevmoor;

/// <summary>Locks on to an enemy and, once it has begun to fire, creeps after it and then after the next.</summary>
public sealed class MissileSatelliteBeam : MissileBase
{
    Actor? m_target;
    SpineEffect? m_floorEffect;
    int m_floorEffectUse;
    bool m_isStartShot;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        (m_target, m_isStartShot) = (FindFixedTarget(GetEnemyTeamSide()), false);
        PerformFloorEffect();
    }

    protected override void OnUpdate()
    {
        if (m_floorEffect is null)
            return;
        UpdateMove(Time.Battle.deltaTime);
        UpdateSearchTarget();

        // A marker that has played out may be some other effect by now.
        if (m_floorEffect.UseCount == m_floorEffectUse)
            m_floorEffect.SetPosition(GetPosition());
    }

    protected override void OnHit()
    {
        m_isStartShot = true;
        Strike();
    }

    // Its mark on the ground is one that it keeps hold of.
    protected override void PerformFloorSpine() { }

    void PerformFloorEffect()
    {
        m_floorEffect = Skill.FloorName is { } name ? EffectManager.instance.PerformSpineEffect(FloorEffect(name)) : null;
        m_floorEffectUse = m_floorEffect?.UseCount ?? 0;
    }

    void UpdateMove(float dt)
    {
        if (m_target?.CanDamage() != true)
            m_target = null;
        else if (m_isStartShot)
            Chase(m_target.GetPosition(), dt);
        else
            SetPosition(m_target.GetPosition());
    }

    void UpdateSearchTarget() => m_target ??= FindNearestEnemy(Skill.Base.TargetRange);
}
