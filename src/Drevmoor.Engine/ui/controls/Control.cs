namespace Drevmoor.Engine;

/// <summary>Something that the player can press. It sinks in under the pointer and greys out while it is locked.</summary>
public abstract class Control : Component, IPressHandler, IBranchEffect
{
    const float kPressSpeed = 14;

    static readonly Color s_pressedTint = new(0.85f, 0.85f, 0.85f);

    Vector2 m_restingScale;
    float m_depth;
    bool m_isPressed;

    /// <summary>When false it ignores the player but still stops clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Its size while pressed; 1 for a control that gives no sign, such as a backdrop.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>The tint of its tree while it is not interactable.</summary>
    public Color LockedTint { get; set; } = new(0.55f, 0.55f, 0.6f);

    /// <summary>Whether a press would count: it runs, and neither it nor a group above it is locked.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Object; node is not null; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { IsRunning: true, Interactable: false })
                    return false;
            }
            return IsRunning && Interactable;
        }
    }

    void IPressHandler.OnPress(Vector2 point)
    {
        m_isPressed = IsUsable;
        if (m_isPressed)
            OnPress(point);
    }

    void IPressHandler.OnRelease(bool isClick)
    {
        isClick &= m_isPressed && IsUsable;
        m_isPressed = false;
        if (!isClick)
            return;

        // Back at rest first: a listener may copy or rescale the object.
        SinkTo(0);
        OnClick();
    }

    void IBranchEffect.Apply(DrawList list) =>
        list.Tint *= Interactable ? Color.Lerp(Color.White, s_pressedTint, m_depth) : LockedTint;

    /// <summary>The pointer went down on it, at a point of the world.</summary>
    protected virtual void OnPress(Vector2 point) { }

    /// <summary>It was clicked.</summary>
    protected virtual void OnClick() { }

    protected override void OnAnimate() =>
        SinkTo(Maths.Approach(m_depth, m_isPressed ? 1 : 0, kPressSpeed * Clock.UnscaledDeltaTime));

    protected override void OnDeactivate()
    {
        m_isPressed = false;
        SinkTo(0);
    }

    void SinkTo(float depth)
    {
        if (depth == m_depth || PressedScale == 1)
            return;
        if (m_depth == 0)
            m_restingScale = Object.LocalScale;
        m_depth = depth;
        Object.LocalScale = m_restingScale * Maths.Lerp(1, PressedScale, depth);
    }
}
