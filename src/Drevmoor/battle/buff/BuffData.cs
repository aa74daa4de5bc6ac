namespace Drevmoor;

/// <summary>A request to give a buff. The id 0 stands for none.</summary>
public readonly record struct BuffCastInitData(
    int m_buffId, int m_level, DamageCalculateInfo m_damageCalculateInfo = default, bool m_isLeaderBuff = false);

/// <summary>What a new buff is set up from.</summary>
public readonly record struct BuffInitData(
    BuffTable m_buffTable, int m_level, Actor m_actor, DamageCalculateInfo m_damageCalculateInfo, bool m_isLeaderBuff);

/// <summary>One tick of poison, bleeding or shock.</summary>
public readonly record struct BuffDamageData(BuffTable m_buffTable, int m_level, DamageCalculateInfo m_damageCalculateInfo);
