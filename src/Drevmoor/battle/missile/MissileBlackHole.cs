namespace Drevmoor;

/// <summary>Drags the enemies around it in. When it closes, its caster gains a buff for each that it held.</summary>
public sealed class MissileBlackHole : MissileBase
{
    const float duration = 2;
    const float velocity = 0;
    const float accel = 0.1f;

    float m_duration;
    int m_maxTargetCount;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        (m_duration, m_maxTargetCount) = (duration, 0);
    }

    protected override void OnUpdate()
    {
        if (m_duration > 0)
            Gravitation(Time.Battle.deltaTime);
    }

    protected override void AnimationCompleteCallback(string animation)
    {
        if (m_isLoopNowAni)
            return;
        ReturnToPool();
        var caster = ActorManager.instance.FindActorUniqueId(m_damageCalculateInfo.m_casterId, m_teamSide);
        if (Skill.LinkId is not (> 0 and int buffId) || caster is null || caster.IsDie())
            return;

        // The buff comes with the skill's first add-on, and grows with that.
        int level = m_skillLevels.Count > 1 ? m_skillLevels[1] : 1;
        for (int i = 0; i < m_maxTargetCount; i++)
            caster.AddBuff(new BuffCastInitData(buffId, level, m_damageCalculateInfo));
    }

    void Gravitation(float dt)
    {
        var caught = FindEnemies(Skill.StrikeRadius);
        m_maxTargetCount = Math.Max(m_maxTargetCount, caught.Count);
        foreach (var enemy in caught)
            enemy.Gravitation(new GravityInitData(GetPosition(), m_duration, velocity, accel));
        m_duration -= dt;
    }
}
