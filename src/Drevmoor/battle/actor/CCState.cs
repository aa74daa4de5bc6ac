namespace Drevmoor;

/// <summary>The ways in which an actor can be kept from acting freely.</summary>
[Flags]
public enum CCState { None = 0, Stun = 1, Freeze = 2, Gravitation = 4, Silence = 8 }

/// <summary>A pull towards a point, which gathers speed.</summary>
public readonly record struct GravityInitData(Vector2 m_pos, float m_duration, float m_velocity, float m_accel);
