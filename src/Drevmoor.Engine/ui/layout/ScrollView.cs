namespace Drevmoor.Engine;

/// <summary>
/// A window on a longer child, which is dragged with inertia or turned with the wheel, and springs back from its ends.
/// Its object needs a <see cref="Clipper"/>, and a graphic that takes clicks.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    const float kWheelStep = 120;
    const float kWheelSpeed = 18;
    const float kSpeedLeftAfterSecond = 0.05f;
    const float kRestingSpeed = 20;
    const float kSpringSpeed = 14;
    const float kOverdragGive = 0.35f;

    float m_position;
    float m_previous;
    float m_speed;
    float m_wheelLeft;
    float? m_grip;

    /// <summary>The direction that it scrolls in.</summary>
    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>The child that moves. Its start, the top or the left edge, is docked to the view's.</summary>
    public SceneObject Content { get; set; } = null!;

    /// <summary>A bar that shows and sets the position, and hides while everything is in view.</summary>
    public ScrollBar? Bar { get; set; }

    /// <summary>How far it has been scrolled from its start, in canvas units. Setting it stops any motion.</summary>
    public float Position
    {
        get => m_position;
        set
        {
            m_speed = m_wheelLeft = 0;
            MoveTo(m_previous = Math.Clamp(value, 0, MaxPosition));
        }
    }

    /// <summary>How far it can be scrolled: how much longer the content is than the view, or 0.</summary>
    public float MaxPosition => MathF.Max(0, Content.Rect.Size[(int)Axis] - ViewLength);

    /// <summary>How much is in view.</summary>
    protected float ViewLength => Object.Rect.Size[(int)Axis];

    float Overshoot => m_position - Math.Clamp(m_position, 0, MaxPosition);

    void IDragHandler.OnDragStart(Vector2 point) => (m_grip, m_speed, m_wheelLeft) = (m_position - Along(point), 0, 0);

    void IDragHandler.OnDrag(Vector2 point)
    {
        float wanted = (m_grip ?? 0) + Along(point);
        MoveTo(Maths.Lerp(Math.Clamp(wanted, 0, MaxPosition), wanted, kOverdragGive));
    }

    void IDragHandler.OnDragEnd() => m_grip = null;

    void IWheelHandler.OnWheel(float notches) =>
        (m_speed, m_wheelLeft) = (
            0, Math.Clamp(m_wheelLeft - notches * kWheelStep, MathF.Min(-m_position, 0), MathF.Max(MaxPosition - m_position, 0)));

    /// <summary>The content has moved.</summary>
    protected virtual void OnScrolled() { }

    protected override void OnCreate() =>
        Bar?.Changed.Add(value => Position = MaxPosition * (Axis == Axis.Vertical ? 1 - value : value));

    protected override void OnDeactivate() => (m_grip, m_speed, m_wheelLeft) = (null, 0, 0);

    protected override void OnLateUpdate()
    {
        float seconds = Clock.UnscaledDeltaTime;
        if (m_grip is not null && seconds > 0)
            m_speed = Maths.Lerp(m_speed, (m_position - m_previous) / seconds, 0.5f);
        else if (m_speed != 0 || m_wheelLeft != 0 || Overshoot != 0)
            Glide(seconds);
        m_previous = m_position;
        ShowOnBar();
    }

    static float Portion(float distance, float share) => MathF.Abs(distance) < 0.5f ? distance : distance * MathF.Min(share, 1);

    void Glide(float seconds)
    {
        m_speed *= Overshoot == 0 ? MathF.Pow(kSpeedLeftAfterSecond, seconds) : 0.5f;
        if (MathF.Abs(m_speed) < kRestingSpeed)
            m_speed = 0;
        float wheel = Portion(m_wheelLeft, kWheelSpeed * seconds);
        m_wheelLeft -= wheel;
        MoveTo(m_position - Portion(Overshoot, kSpringSpeed * seconds) + m_speed * seconds + wheel);
    }

    float Along(Vector2 point) => Axis == Axis.Vertical ? Object.ToLocal(point).Y : -Object.ToLocal(point).X;

    void MoveTo(float position)
    {
        m_position = position;
        Content.Offset = Content.Offset.WithElement((int)Axis, Axis == Axis.Vertical ? position : -position);
        OnScrolled();
    }

    void ShowOnBar()
    {
        Bar?.Object.SetActive(MaxPosition > 0);
        if (Bar is null || MaxPosition <= 0)
            return;
        Bar.Span = MathF.Max(0.08f, ViewLength / (ViewLength + MaxPosition));
        Bar.SetSilently(Axis == Axis.Vertical ? 1 - m_position / MaxPosition : m_position / MaxPosition);
    }
}
