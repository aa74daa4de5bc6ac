namespace Drevmoor;

/// <summary>What a floating number stands for.</summary>
public enum DamageTextKind { Normal, Miss, Heal, InstantKill, Blood, Poison }

/// <summary>One floating number.</summary>
public struct UIDamageTextInitData(int a)
{
    public Vector2 m_pos;
    public long m_damage = a;
    public bool m_isCritical;
    public DamageTextKind m_kind;
}
