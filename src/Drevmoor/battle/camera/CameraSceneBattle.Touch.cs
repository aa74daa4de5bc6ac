/*
 * Moves the view with one finger and zooms it with two. While a drag lasts, Drag keeps a smoothed
 * speed in m_velocity, and after the release Glide carries the view on with it until it dies down.
 */
namespace Drevmoor;

// Dragging and pinching, which work during a pause too.
public sealed partial class CameraSceneBattle
{
    /// <summary>The battle seconds after a drag before the chase takes over again.</summary>
    const float autoChaseDelayTime = 1;

    const float touchSensitivity = 0.8f;

    /// <summary>The share of a glide's speed that is left after a second.</summary>
    const float decelerationRate = 0.005f;

    const float kSlowestGlide = 1;
    const float kVelocityResponse = 10;
    const float kZoomPerPixel = 0.05f;

    bool m_isTouchHold;
    float m_autoChaseDelayTime;
    Vector2 m_preTouchPos;
    Vector2 m_prePosition;
    Vector2 m_velocity;
    float m_preTouchDistance;

    void UpdateTouchScroll(float t)
    {
        if (Input.Touches.Length >= 2)
        {
            // A second finger ends the drag, and only a new press starts another.
            m_isTouchHold = false;
            return;
        }
        if (Input.WasPressed && !Input.IsOverInterface)
            (m_isTouchHold, m_autoChaseDelayTime, m_preTouchPos) = (true, autoChaseDelayTime, Input.Pointer);
        m_isTouchHold &= Input.IsHeld;
        if (m_isTouchHold)
            Drag(t);
        else if (m_velocity != Vector2.Zero)
            Glide(t);
        m_prePosition = GetCameraPos();
    }

    void Drag(float t)
    {
        // Both points are converted through the same view, so their difference is the finger's
        // path in world units, reversed to pull the field along.
        var pull = Camera.ScreenToWorld(m_preTouchPos) - Camera.ScreenToWorld(Input.Pointer);
        SetCameraPos(GetCameraPos() + pull * touchSensitivity);
        m_preTouchPos = Input.Pointer;
        // The check avoids dividing by a zero frame time. At t = 0.02 the new speed counts for 0.2
        // and the old for 0.8.
        if (t > 0)
            m_velocity = Maths.Lerp(m_velocity, (GetCameraPos() - m_prePosition) / t, t * kVelocityResponse);
    }

    void Glide(float t)
    {
        // The power makes the slowdown independent of frame rate: half a second leaves about 7%.
        // It never reaches zero by itself, so Settle stops each axis below kSlowestGlide.
        m_velocity *= MathF.Pow(decelerationRate, t);
        m_velocity = new Vector2(Settle(m_velocity.X), Settle(m_velocity.Y));
        SetCameraPos(GetCameraPos() + m_velocity * t);

        static float Settle(float speed) => MathF.Abs(speed) < kSlowestGlide ? 0 : speed;
    }

    void UpdateZoom(float t)
    {
        if (Input.Touches is not [var first, var second])
            return;
        float distance = Vector2.Distance(first.Position, second.Position);
        // When a finger has just landed, the stored distance belongs to an earlier pinch, so it is
        // only replaced.
        if (first.Phase != TouchPhase.Began && second.Phase != TouchPhase.Began)
            SetCameraSize(GetCameraSize() - (distance - m_preTouchDistance) * kZoomPerPixel * t);
        m_preTouchDistance = distance;
    }
}
