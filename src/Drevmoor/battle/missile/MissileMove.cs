namespace Drevmoor;

/// <summary>Flies in a straight line and hits each enemy in its way once.</summary>
public sealed class MissileMove : MissileBase
{
    /// <summary>What the square of its range is stretched by.</summary>
    const float kRangeSlack = 0.5f;

    Vector2 m_dir;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        m_dir = (data.m_firstTargetPos - data.m_startingPos).Normalized();

        // Aimed at its own feet, it would hang there for ever.
        if (m_dir == Vector2.Zero)
            m_dir = Vector2.Zero.Ahead(1, data.m_isFaceRight);
    }

    protected override void OnUpdate()
    {
        CheckCollision();
        UpdateMove(Time.Battle.deltaTime);
    }

    protected override void OnHit() { }

    void UpdateMove(float dt)
    {
        if (Skill is { Distance: { } range, Speed: { } speed })
        {
            SetPosition(GetPosition() + m_dir * speed * dt);
            if (Vector2.DistanceSquared(m_startingPos, GetPosition()) <= range * range + kRangeSlack)
                return;
        }
        ReturnToPool();
    }
}
