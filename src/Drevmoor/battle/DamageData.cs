namespace Drevmoor;

/// <summary>A missile's strike, before it is known whom it reaches.</summary>
/// <param name="m_missileBase">Keeps the count of hits; a strike without a missile has no limit.</param>
public readonly record struct DamageCastData(
    TeamSide m_casterTeamSide,
    SkillTable m_skillTable,
    IReadOnlyList<int> m_skillLevels,
    Vector2 m_pos,
    MissileBase? m_missileBase,
    DamageCalculateInfo m_damageCalculateInfo)
{
    public LeveledSkill Skill => new(m_skillTable, m_skillLevels);

    public DamageData ToDamageData() => new(m_skillTable, m_skillLevels, m_pos, m_damageCalculateInfo);
}

/// <summary>What an actor that is hit or healed receives.</summary>
/// <param name="m_pos">The centre of the strike, which a knock-back leads away from.</param>
public readonly record struct DamageData(
    SkillTable m_skillTable, IReadOnlyList<int> m_skillLevels, Vector2 m_pos, DamageCalculateInfo m_damageCalculateInfo)
{
    public LeveledSkill Skill => new(m_skillTable, m_skillLevels);
}
