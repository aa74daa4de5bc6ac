/*
 * Runs a mine through Build, Idle, Move and Attack. The end of the build animation starts Idle, a
 * successful search starts Move, closeness starts Attack, and the end of the attack animation
 * returns the mine to its pool. A target that can no longer be damaged sends it from Move back to
 * Idle. Each update moves, searches and then checks the range, so an enemy found close by can set
 * the mine off in that same update.
 */
namespace Drevmoor;

/// <summary>Slides out of its caster's hand, lies in wait, then runs at the nearest enemy and blows up.</summary>
public sealed class MissileSpiderMine() : DeployedMissile("not available spider mine ani name! : ")
{
    const float firstDelayTime = 1;
    const float buildMoveSpeed = 2.2f;
    const float kDelayPerIndex = 0.15f;
    const float kSearchGrowth = 0.5f;
    const float kWidestSearch = 2;

    /// <summary>The share of its scope within which an enemy sets it off.</summary>
    const float kTriggerShare = 0.1f;

    /// <summary>How the mines of a volley fan out, by their index; all further ones go the last way.</summary>
    static readonly Vector2[] s_slides = [new(1, 0), new(0.8f, -0.5f), new(0.8f, 0.5f), new(0.6f, 0), new(1, 1)];

    SpiderMineState m_curState;
    string m_aniNameMove = "";
    Actor? m_nowTarget;
    float m_firstDelayTime;
    float m_buildMoveSpeed;
    float m_searchRangeFactor;
    int m_index;

    enum SpiderMineState { None, Build, Idle, Move, Attack }

    public override void Init(in MissileInitData data)
    {
        // Must come first, because Skill is built from the table and levels that the base stores.
        base.Init(data);
        SetShadow(Skill.StrikeRadius);
        (m_curState, m_nowTarget, m_index) = (SpiderMineState.Build, null, data.m_missileIndex);
        // Staggers a volley: index 0 waits 1 second and index 2 waits 1.3. The wait runs down only
        // in Idle, so the build time comes on top.
        m_firstDelayTime = firstDelayTime + m_index * kDelayPerIndex;
        (m_buildMoveSpeed, m_searchRangeFactor) = (buildMoveSpeed, 1);
    }

    protected override void NameAnimations(string prefix)
    {
        base.NameAnimations(prefix);
        m_aniNameMove = prefix + "_move";
    }

    protected override void OnUpdate()
    {
        UpdateMove(Time.Battle.deltaTime);
        UpdateSearchEnemy(Time.Battle.deltaTime);
        CheckInRange();
    }

    protected override void AnimationEventCallback(SkeletonEvent raised)
    {
        base.AnimationEventCallback(raised);
        // The event ends the slide at once, though the state stays Build until the animation
        // completes.
        if (raised.Name == "move")
            m_buildMoveSpeed = 0;
    }

    protected override void AnimationCompleteCallback(string animation)
    {
        if (animation == m_aniNameBuild)
            Become(SpiderMineState.Idle, m_aniNameIdle);
        else if (animation == m_aniNameAttack)
            ReturnToPool();
    }

    void Become(SpiderMineState state, string animation)
    {
        m_curState = state;
        // Attack must play just once, since its completion is what returns the mine to the pool.
        PlayAnimation(animation, isLoop: state != SpiderMineState.Attack);
    }

    void UpdateMove(float dt)
    {
        if (m_curState == SpiderMineState.Build)
        {
            // Index 1 slides 0.8 * 2.2 = 1.76 units a second forward and 1.1 towards negative Y.
            // Only the X part follows the facing.
            var step = s_slides[Math.Min(m_index, s_slides.Length - 1)] * m_buildMoveSpeed * dt;
            SetPosition(GetPosition().Ahead(step.X, m_isFaceRight) + new Vector2(0, step.Y));
        }
        else if (m_curState == SpiderMineState.Move && m_nowTarget is not null)
        {
            SetFace(Chase(m_nowTarget.GetPosition(), dt).X >= 0);
        }
    }

    void UpdateSearchEnemy(float dt)
    {
        if (m_curState != SpiderMineState.Idle)
            return;
        if (m_firstDelayTime > 0)
        {
            m_firstDelayTime -= dt;
            return;
        }
        // The factor grows from 1 to 2 over two seconds of searching. It is not reset when a
        // target is lost, so the next search starts as wide as the last one ended.
        m_searchRangeFactor = MathF.Min(m_searchRangeFactor + dt * kSearchGrowth, kWidestSearch);
        m_nowTarget = FindNearestEnemy(SearchRange * m_searchRangeFactor);
        if (m_nowTarget is not null)
            Become(SpiderMineState.Move, m_aniNameMove);
    }

    void CheckInRange()
    {
        if (m_curState != SpiderMineState.Move || m_nowTarget is null)
            return;
        if (!m_nowTarget.CanDamage())
            Become(SpiderMineState.Idle, m_aniNameIdle);
        else if (m_nowTarget.IsWithin(GetPosition(), (Skill.Scope ?? 0) * kTriggerShare))
            Become(SpiderMineState.Attack, m_aniNameAttack);
    }
}
