namespace Drevmoor;

/// <summary>The battle's camera rig. It follows one actor, looking a little ahead of it, unless the player takes over.</summary>
public sealed partial class CameraSceneBattle : Component
{
    /// <summary>Half the height of the view when a battle begins.</summary>
    public const float firstSize = 1.8f;

    /// <summary>The share of the remaining way that the chase covers in a frame.</summary>
    public const float autoChaseSpeed = 0.06f;

    public const float focusOffsetY = 0.5f;

    // How far a target must be above or below the followed actor for the view to rise, or to come down again.
    const float kLookUpAbove = 0.4f;
    const float kLookDownBelow = -0.1f;

    [Find("Main Camera")] Camera m_mainCamera = null!;

    Actor? m_focusActor;
    float m_focusOffsetX;
    bool m_isFocusFaceRight;
    bool m_isFocusFaceUp;

    public Vector2 GetCameraPos() => Object.Position;

    public void SetCameraPos(Vector2 pos) => Object.Position = GetValidatedPos(pos);

    // Worked out on every call, since the window may change its shape.
    public Vector2 GetValidatedPos(Vector2 pos) => ViewLimits.For(GetCameraSize(), Screen.Size.X / Screen.Size.Y).Clamp(pos);

    public float GetCameraSize() => m_mainCamera.Size;

    public void SetCameraSize(float size)
    {
        m_mainCamera.Size = Math.Clamp(size, ViewLimits.minSize, ViewLimits.maxSize);
        SetCameraPos(GetCameraPos());
    }

    public void SetFocusActor(Actor actor)
    {
        m_focusActor?.SetThisCameraFocus(false);
        actor.SetThisCameraFocus(true);
        (m_focusActor, m_focusOffsetX) = (actor, actor.GetFocusOffsetX());
        SetFocusActorDiffHeightTarget(actor.GetDiffHeightTarget(), actor.IsFaceRight());
    }

    /// <param name="height">How far the followed actor's target is above it.</param>
    public void SetFocusActorDiffHeightTarget(float height, bool isRight) =>
        (m_isFocusFaceUp, m_isFocusFaceRight) = (CalculateFaceUp(height), isRight);

    public bool CalculateFaceUp(float height) => height >= kLookDownBelow && (height > kLookUpAbove || m_isFocusFaceUp);

    protected override void OnUpdate() => UpdateAutoScroll(Time.Battle.deltaTime);

    protected override void OnLateUpdate()
    {
        UpdateTouchScroll(Time.unscaledDeltaTime);
        UpdateZoom(Time.unscaledDeltaTime);
    }

    void UpdateAutoScroll(float dt)
    {
        if (m_autoChaseDelayTime > 0)
        {
            m_autoChaseDelayTime -= m_isTouchHold ? 0 : dt;
            return;
        }
        if (m_focusActor is null)
            return;
        var ahead = m_focusActor.GetPosition().Ahead(m_focusOffsetX, m_isFocusFaceRight);
        ahead.Y += m_isFocusFaceUp ? focusOffsetY : 0;
        var goal = GetValidatedPos(m_focusMomentPos == Vector2.Zero ? ahead : m_focusMomentPos);
        SetCameraPos(GetCameraPos() + (goal - GetCameraPos()) * autoChaseSpeed);
    }
}
