namespace Drevmoor;

/// <summary>The circle that the heroes walk to when they have nobody to fight. One at the origin leads nowhere.</summary>
public sealed class WayPoint(Vector2 pos = default, float rad = 0)
{
    public readonly Vector2 m_pos = pos;
    public readonly float m_rad = rad;
}
