/*
 * Looks its target up once in Init and follows it every update; once the target can no longer be
 * damaged, it is dropped for good and the missile stays put.
 */
namespace Drevmoor;

/// <summary>Clings to one enemy and strikes nobody else.</summary>
public sealed class MissileFixTarget : MissileBase
{
    Actor? m_target;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        m_target = FindFixedTarget(GetEnemyTeamSide());
    }

    protected override void OnUpdate()
    {
        if (m_target?.CanDamage() == true)
            SetPosition(m_target.GetPosition());
        else
            m_target = null;
    }
}
