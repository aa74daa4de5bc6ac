namespace Drevmoor;

// The dash between two "move" events.
public sealed partial class ActionAttack
{
    readonly List<Actor> crushedActor = [];
    readonly List<Actor> m_enemiesInPath = [];
    bool m_isMoveTime;
    float m_farDistance;

    public override void CheckMoveTime()
    {
        m_isMoveTime = !m_isMoveTime;
        if (!m_isMoveTime)
            return;
        m_farDistance = Vector2.Distance(m_actor.GetPosition(), m_firstTargetPos);
        crushedActor.Clear();
    }

    void UpdateMove(float dt)
    {
        if (!m_isMoveTime || Skill is not { } skill)
            return;
        float speed = skill.StepDistance;

        // A dash at the farthest enemy takes the same time however far that is, and runs down whoever is in the way.
        if (skill.FindsFarthestTarget.HasValue)
        {
            speed *= m_farDistance;
            if (skill.Scope is { } reach && !Crush(skill, reach))
                return;
        }
        var from = m_actor.GetPosition();
        m_actor.SetPosition(from + (m_firstTargetPos - from).Normalized() * speed * m_attackSpeedRate * dt);
    }

    /// <returns>False when there is nothing to strike with.</returns>
    bool Crush(LeveledSkill skill, float reach)
    {
        ActorManager.instance.FindActorsInRange(m_actor.GetEnemyTeamSide(), m_actor.GetPosition(), reach, m_enemiesInPath);
        foreach (var enemy in m_enemiesInPath)
        {
            if (crushedActor.Contains(enemy))
                continue;
            if (skill.FindLinkSkill() is not { } blow)
                return false;
            crushedActor.Add(enemy);
            CreateMissile(skill with { Table = blow }, enemy.GetPosition(), enemy.GetPosition(), m_actor.IsFaceRight());
        }
        return true;
    }
}
