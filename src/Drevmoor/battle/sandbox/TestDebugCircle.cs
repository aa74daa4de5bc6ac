namespace Drevmoor;

/// <summary>The ranges that a <see cref="TestDebugCircle"/> can stand for.</summary>
public enum DebugCircleType { SearchRange, TargetRange, Collision, Missile }

/// <summary>A translucent disc that shows a range.</summary>
public sealed class TestDebugCircle : Component
{
    const float kOpacity = 0.3f;

    [Find] WorldSprite m_renderer = null!;

    public static Color GetColor(DebugCircleType type) =>
        Util.Pick((int)type, [new Color(0, 1, 1), Color.Green, new Color(1, 1, 0), Color.Red], Color.White).WithAlpha(kOpacity);

    public void Init(DebugCircleType type, float radius) =>
        (m_renderer.Color, Object.LocalScale) = (GetColor(type), new Vector2(2 * radius));
}
