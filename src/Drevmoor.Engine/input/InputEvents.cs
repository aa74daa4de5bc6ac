namespace Drevmoor.Engine;

/// <summary>The keys that the engine knows.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Paste,

    // The letters that the development scenes are steered with.
    W,
    A,
    S,
    D,
    Z,
    X,
    C,
    V,
    B,
}

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Still,
}

/// <summary>A finger on the screen.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

/// <summary>A component that is told of presses, and of clicks: a press and its release on it, with no drag between.</summary>
public interface IPressHandler
{
    /// <summary>The pointer went down on it, at a point of the world.</summary>
    void OnPress(Vector2 point);

    /// <summary>The press is over, one way or another.</summary>
    void OnRelease(bool isClick);
}

/// <summary>A component that follows a pointer which moves while pressed. Points are the world's.</summary>
public interface IDragHandler
{
    /// <summary>A press that began at a point has become a drag.</summary>
    void OnDragStart(Vector2 point);

    /// <summary>The pointer is now at a point.</summary>
    void OnDrag(Vector2 point);

    /// <summary>The pointer was lifted.</summary>
    void OnDragEnd();
}

/// <summary>A component that takes the mouse wheel.</summary>
public interface IWheelHandler
{
    /// <summary>The wheel was turned; away from the player is positive.</summary>
    void OnWheel(float notches);
}
