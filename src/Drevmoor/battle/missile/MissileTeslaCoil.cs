/*
 * Builds, then alternates between Idle and Attack until its time is up, plays its dead animation
 * and returns to the pool. Updates start the attacks and count the time, while completed
 * animations drive the other changes of state. The hit event of an attack puts the linked skill on
 * the enemies in range, and CreateCoilEffect draws a bolt to each one linked.
 */
namespace Drevmoor;

/// <summary>Stands for its skill's duration, throwing lightning at every enemy in range, then falls apart.</summary>
public sealed class MissileTeslaCoil() : DeployedMissile("not available tesla coil ani name! : ")
{
    const float effectStartHeight = 1;

    TeslaCoilState m_curState;
    string m_aniNameDead = "";
    string m_aniNameEffect = "";

    /// <summary>How long it has been standing ready.</summary>
    float m_lifeTime;

    enum TeslaCoilState { None, Build, Idle, Attack, Dead }

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        SetShadow(Skill.Scope ?? 0);
        (m_curState, m_lifeTime) = (TeslaCoilState.Build, 0);
    }

    protected override void NameAnimations(string prefix)
    {
        base.NameAnimations(prefix);
        (m_aniNameDead, m_aniNameEffect) = (prefix + "_dead", prefix + "_thunder");
        // A skill with particles uses the attack animation whose name ends in "_g1".
        if (Skill.MissileParticles is not null)
            m_aniNameAttack += "_g1";
    }

    protected override void OnUpdate()
    {
        UpdateCheckEnemy();
        UpdateLifeTime(Time.Battle.deltaTime);
    }

    protected override void OnHit()
    {
        // Replaces the base strike, so the damage comes from the linked missiles. The enemies are
        // searched for anew here: one that left since the attack began is spared, and one that
        // arrived is hit.
        if (m_curState == TeslaCoilState.Attack)
            LinkToEnemies(SearchRange);
    }

    protected override void CreateCoilEffect(SkillTable link, Vector2 enemyPos) =>
        EffectManager.instance.PerformBolt(
            Skill.ResourceName, m_aniNameEffect, GetPosition() + new Vector2(0, effectStartHeight), enemyPos);

    // Its time is only ever found to be up between two animations, so an attack is never cut short.
    protected override void AnimationCompleteCallback(string animation)
    {
        // Checked before the names, so an expired coil goes to Dead instead of back to Idle. The
        // test for Dead keeps the dead animation from restarting when it completes, which lets the
        // last branch run.
        if (m_lifeTime > Skill.Duration && m_curState != TeslaCoilState.Dead)
        {
            m_curState = TeslaCoilState.Dead;
            PlayAnimation(m_aniNameDead, isLoop: false);
        }
        else if (animation == m_aniNameBuild || animation == m_aniNameAttack)
        {
            Work(TeslaCoilState.Idle, m_aniNameIdle);
        }
        else if (animation == m_aniNameDead)
        {
            ReturnToPool();
        }
    }

    void Work(TeslaCoilState state, string animation)
    {
        m_curState = state;
        SetTimeScale(Skill.Speed ?? 0);
        // Attack plays once, because its completion is what brings the coil back to Idle.
        PlayAnimation(animation, isLoop: state == TeslaCoilState.Idle);
    }

    void UpdateCheckEnemy()
    {
        if (m_curState == TeslaCoilState.Idle && FindEnemies(SearchRange).Count > 0)
            Work(TeslaCoilState.Attack, m_aniNameAttack);
    }

    void UpdateLifeTime(float dt)
    {
        // Build time does not count towards the duration.
        if (m_curState is TeslaCoilState.Idle or TeslaCoilState.Attack)
            m_lifeTime += dt;
    }
}
