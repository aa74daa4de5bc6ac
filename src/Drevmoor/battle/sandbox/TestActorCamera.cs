/*
 * After each update the rig covers a share of the gap to its actor, with both the goal and the
 * resulting position clamped to the view limits.
 */
namespace Drevmoor;

/// <summary>A camera rig that trails a <see cref="TestActor"/>.</summary>
public sealed class TestActorCamera : Component
{
    /// <summary>A wider gap than this is closed no faster.</summary>
    const float kWidestPull = 0.9f;

    public TestActor? mainActor;

    [Find("Main Camera")] Camera m_mainCamera = null!;

    public Vector2 GetValidatedPos(Vector2 pos) => ViewLimits.For(m_mainCamera.Size).Clamp(pos);

    public void SetCameraPos(Vector2 pos) => Object.Position = GetValidatedPos(pos);

    protected override void OnLateUpdate() => UpdateAutoScroll();

    void UpdateAutoScroll()
    {
        if (mainActor is null)
            return;
        var gap = GetValidatedPos(mainActor.GetPosition() + new Vector2(0, CameraSceneBattle.focusOffsetY)) - Object.Position;
        // A horizontal gap of 3 gives a share of 0.3, so it pulls like 0.9, and Y shrinks alike to
        // keep the direction. A gap near zero takes 1 to avoid dividing by it.
        float share = UtilMath.IsZero(gap.X) ? 1 : Math.Clamp(gap.X, -kWidestPull, kWidestPull) / gap.X;
        SetCameraPos(Object.Position + gap * share * CameraSceneBattle.autoChaseSpeed);
    }
}
