namespace Drevmoor.Engine;

/// <summary>
/// An orthographic view of the world from its object's position. A scene without one is seen from the origin, with
/// one world unit for each canvas unit.
/// </summary>
public sealed class Camera : Component
{
    const float kDefaultSize = Screen.REFERENCE_HEIGHT / 2;

    /// <summary>The camera that was activated last, while it runs.</summary>
    public static Camera? Main => Runtime.World.Camera;

    /// <summary>Half the height of what it sees, in world units.</summary>
    public float Size { get; set; } = kDefaultSize;

    /// <summary>The world point in the middle of the screen.</summary>
    public static Vector2 Center => Main?.Object.Position ?? Vector2.Zero;

    /// <summary>Screen pixels for one world unit.</summary>
    public static float Zoom => Screen.Height / (2 * (Main?.Size ?? kDefaultSize));

    /// <summary>From the world to screen pixels.</summary>
    public static Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Center) * Maths.Compose(Screen.Size / 2, 0, new Vector2(Zoom, -Zoom));

    /// <summary>The world point under a screen point.</summary>
    public static Vector2 ScreenToWorld(Vector2 point) => Center + (point - Screen.Size / 2) / new Vector2(Zoom, -Zoom);

    /// <summary>The screen point over a world point.</summary>
    public static Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, View);

    protected override void OnActivate() => Runtime.World.Camera = this;

    protected override void OnDeactivate()
    {
        if (Main == this)
            Runtime.World.Camera = null;
    }
}
