namespace Drevmoor;

/// <summary>
/// A skill's effect on the field, apart from its caster, whom it may outlive. By default it stays where it is put,
/// strikes at each "hit" of its animation and ends with that animation.
/// </summary>
public abstract partial class MissileBase() : SkeletalObject("not found skeleton animation component in missile prefab")
{
    protected SkillTable m_skillTable = new();
    protected IReadOnlyList<int> m_skillLevels = [];
    protected TeamSide m_teamSide;
    protected Vector2 m_startingPos;
    protected float m_casterSpeedRate = 1;
    protected int m_fixedTargetUniqueId;
    protected DamageCalculateInfo m_damageCalculateInfo;

    readonly List<int> m_listDamagedActorUniqueId = [];
    readonly List<Actor> m_enemiesInRange = [];
    int m_attackCount;

    public LeveledSkill Skill => new(m_skillTable, m_skillLevels);

    public virtual void Init(in MissileInitData data)
    {
        (m_skillTable, m_skillLevels) = (data.m_skillTable!, data.m_skillLevels);
        m_damageCalculateInfo = data.m_damageCalculateInfo;
        (m_teamSide, m_startingPos) = (data.m_teamSide, data.m_startingPos);
        (m_casterSpeedRate, m_fixedTargetUniqueId) = (data.m_casterSpeedRate, data.m_fixedTargetUniqueId);
        m_listDamagedActorUniqueId.Clear();
        m_attackCount = 0;
        Show(data);
    }

    public TeamSide GetEnemyTeamSide() => m_teamSide.Opposite();

    public void AddDamaged(int uniqueId) => m_listDamagedActorUniqueId.Add(uniqueId);

    public bool IsDamaged(int uniqueId) => m_listDamagedActorUniqueId.Contains(uniqueId);

    public bool IsOverAttackCount() => m_attackCount >= Skill.AttackCount;

    /// <summary>Counts a hit. A flying missile is spent with its last.</summary>
    public void AddAttackCount()
    {
        m_attackCount++;
        if (m_skillTable.skill_kind == (int)SkillMissileKind.Move && IsOverAttackCount())
            ReturnToPool();
    }

    protected override void AnimationEventCallback(SkeletonEvent raised)
    {
        switch (raised.Name)
        {
            case "hit":
                if (Skill.ShakesOnHit)
                    SceneBattleGlobal.camera.ShakeCamera();
                OnHit();
                break;
            case "link":
                OnLink();
                break;
            case "particle":
                EffectManager.instance.PerformParticles(Skill.MissileParticles, GetPosition());
                break;
            default:
                base.AnimationEventCallback(raised);
                break;
        }
    }

    protected override void AnimationCompleteCallback(string animation)
    {
        if (!m_isLoopNowAni)
            ReturnToPool();
    }

    /// <summary>The animation's "hit" event.</summary>
    protected virtual void OnHit() => Strike();

    /// <summary>The animation's "link" event.</summary>
    protected virtual void OnLink() { }

    /// <summary>Strikes afresh: the limit on hits holds for each strike by itself.</summary>
    protected void Strike()
    {
        m_attackCount = 0;
        CheckCollision();
    }

    protected virtual void CheckCollision() => DamageManager.instance.CheckDamage(CastAt(GetPosition()), m_fixedTargetUniqueId);

    protected void CheckCollisionSupport() => DamageManager.instance.CheckSupport(CastAt(GetPosition()), m_fixedTargetUniqueId);

    protected DamageCastData CastAt(Vector2 pos) =>
        new(m_teamSide, m_skillTable, m_skillLevels, pos, this, m_damageCalculateInfo);

    protected Actor? FindFixedTarget(TeamSide side) => ActorManager.instance.FindActorUniqueId(m_fixedTargetUniqueId, side);

    /// <summary>The enemies within a range, in a list that only this missile's next search overwrites.</summary>
    protected List<Actor> FindEnemies(float range) =>
        ActorManager.instance.FindActorsInRange(GetEnemyTeamSide(), GetPosition(), range, m_enemiesInRange);

    protected Actor? FindNearestEnemy(float range) =>
        ActorManager.instance.FindNearestActor(GetEnemyTeamSide(), GetPosition(), range);

    /// <summary>A missile of another skill, with this one's levels and caster.</summary>
    protected MissileInitData Offspring(SkillTable skill, Vector2 startingPos, int fixedTargetId) => new()
    {
        m_skillTable = skill,
        m_skillLevels = m_skillLevels,
        m_teamSide = m_teamSide,
        m_startingPos = startingPos,
        m_casterSpeedRate = m_casterSpeedRate,
        m_isFaceRight = m_isFaceRight,
        m_fixedTargetUniqueId = fixedTargetId,
        m_damageCalculateInfo = m_damageCalculateInfo,
    };

    /// <summary>Puts a missile of the linked skill on every enemy within a range.</summary>
    protected void LinkToEnemies(float range)
    {
        if (Skill.FindLinkSkill() is not { } link)
            return;
        foreach (var enemy in FindEnemies(range))
        {
            if (!enemy.CanDamage())
                continue;
            var at = enemy.GetPosition();
            MissileManager.instance.CreateMissile(Offspring(link, at, enemy.GetUniqueId()) with { m_firstTargetPos = at });
            CreateCoilEffect(link, at);
        }
    }

    /// <summary>Shows what joins this missile to an enemy that it has linked to, if anything does.</summary>
    protected virtual void CreateCoilEffect(SkillTable link, Vector2 enemyPos) { }
}
