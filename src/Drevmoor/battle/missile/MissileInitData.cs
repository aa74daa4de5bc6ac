namespace Drevmoor;

/// <summary>The <see cref="SkillTable.skill_kind"/> of a skill that fires missiles.</summary>
public enum SkillMissileKind
{
    None = 0,
    Move = 1,
    Perform = 2,
    PerformCreate = 3,
    FixTarget = 4,
    NoPerform = 5,
    BlackHole = 100,
    ThunderStorm = 101,
    SpiderMine = 1000,
    TeslaCoil = 1001,
    SatelliteBeam = 1002,
}

/// <summary>The <see cref="SkillTable.skill_kind"/> of a skill that supports allies.</summary>
public enum SkillSupportKind { None, HealFixTarget, PerformCreate }

/// <summary>What a missile or a support object is made from.</summary>
public struct MissileInitData()
{
    static readonly int[] s_firstLevel = [1];

    public SkillTable? m_skillTable;
    public IReadOnlyList<int> m_skillLevels = s_firstLevel;
    public TeamSide m_teamSide;
    public Vector2 m_casterPos;
    public Vector2 m_startingPos;

    /// <summary>The point that it is aimed at.</summary>
    public Vector2 m_firstTargetPos;

    public float m_casterSpeedRate = 1;
    public bool m_isFaceRight = true;

    /// <summary>The actor that it is meant for; 0 for none.</summary>
    public int m_fixedTargetUniqueId;

    public DamageCalculateInfo m_damageCalculateInfo;

    /// <summary>Its place in its volley.</summary>
    public int m_missileIndex;
}
