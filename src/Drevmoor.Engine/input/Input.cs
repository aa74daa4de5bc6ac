namespace Drevmoor.Engine;

/// <summary>
/// The pointer and the keys. The host posts what happens as it happens; the next frame plays it back in order, so that
/// even a click shorter than a frame counts.
/// </summary>
public static class Input
{
    static readonly Queue<Action> s_posted = [];
    static readonly HashSet<Key> s_keys = [];
    static readonly HashSet<Key> s_heldKeys = [];
    static readonly Touch[] s_touches = new Touch[2];
    static PointerRouter s_router = new();
    static Pinch s_pinch = new();
    static int s_touchCount;

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public static Vector2 Pointer { get; private set; }

    /// <summary>Whether the pointer is down.</summary>
    public static bool IsHeld { get; private set; }

    /// <summary>Whether the pointer went down in this frame.</summary>
    public static bool WasPressed { get; private set; }

    /// <summary>Whether the pointer went up in this frame.</summary>
    public static bool WasReleased { get; private set; }

    /// <summary>The fingers: one while the pointer is down, two while the wheel pinches the world.</summary>
    public static ReadOnlySpan<Touch> Touches => s_touches.AsSpan(0, s_touchCount);

    /// <summary>Whether a press where the pointer is would land on the interface.</summary>
    public static bool IsOverInterface => HitTest(Pointer) is not null;

    /// <summary>The field that the keyboard types into, or null.</summary>
    public static InputField? Focus { get; internal set; }

    /// <summary>Whether a key went down in this frame.</summary>
    public static bool WasKeyPressed(Key key) => s_keys.Contains(key);

    /// <summary>Whether a key is down.</summary>
    public static bool IsKeyHeld(Key key) => s_heldKeys.Contains(key);

    /// <summary>The topmost graphic that takes a press at a screen point, or null.</summary>
    public static Graphic? HitTest(Vector2 point) => Runtime.World.Painter.HitTest(point);

    /// <summary>Posts the pointer's new place.</summary>
    public static void PostMove(Vector2 point) => s_posted.Enqueue(() => Move(point));

    /// <summary>Posts the pointer going down.</summary>
    public static void PostPress(Vector2 point) => s_posted.Enqueue(() =>
    {
        Move(point);
        IsHeld = WasPressed = true;
        s_router.Press(point);
    });

    /// <summary>Posts the pointer going up.</summary>
    public static void PostRelease(Vector2 point) => s_posted.Enqueue(() =>
    {
        Move(point);
        (IsHeld, WasReleased) = (false, true);
        s_router.Release(point);
    });

    /// <summary>Posts a turn of the wheel; away from the player is positive.</summary>
    public static void PostWheel(float notches) => s_posted.Enqueue(() =>
    {
        if (HitTest(Pointer) is { } hit)
            PointerRouter.Nearest<IWheelHandler>(hit)?.OnWheel(notches);
        else
            s_pinch.Add(notches);
    });

    /// <summary>Posts a key going down.</summary>
    public static void PostKey(Key key) => s_posted.Enqueue(() =>
    {
        s_keys.Add(key);
        s_heldKeys.Add(key);
        Focus?.Press(key);
    });

    /// <summary>Posts a key going up.</summary>
    public static void PostKeyUp(Key key) => s_posted.Enqueue(() => s_heldKeys.Remove(key));

    /// <summary>Posts finished characters.</summary>
    public static void PostText(string text) => s_posted.Enqueue(() => Focus?.Insert(text));

    /// <summary>Posts the characters that an input method is still putting together.</summary>
    public static void PostComposition(string text) => s_posted.Enqueue(() => Focus?.Compose(text));

    internal static void Reset()
    {
        s_posted.Clear();
        s_keys.Clear();
        s_heldKeys.Clear();
        (s_router, s_pinch, s_touchCount, Focus) = (new PointerRouter(), new Pinch(), 0, null);
        (Pointer, IsHeld, WasPressed, WasReleased) = (Vector2.Zero, false, false, false);
    }

    internal static void BeginFrame()
    {
        var before = Pointer;
        WasPressed = WasReleased = false;
        s_keys.Clear();

        // A second click waits for the next frame, when the screen has answered the first.
        while (!WasReleased && s_posted.TryDequeue(out var play))
        {
            try
            {
                play();
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
        s_touches[0] =
            new Touch(Pointer, WasPressed ? TouchPhase.Began : Pointer == before ? TouchPhase.Still : TouchPhase.Moved);
        s_touchCount = s_pinch.Advance(Pointer, s_touches) ? 2 : IsHeld ? 1 : 0;
    }

    static void Move(Vector2 point)
    {
        Pointer = point;
        if (IsHeld)
            s_router.Move(point);
    }
}
