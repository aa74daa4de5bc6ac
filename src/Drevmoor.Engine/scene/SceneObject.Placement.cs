namespace Drevmoor.Engine;

// Every object is a rectangle, of no size unless given one. Its anchors are fractions of its parent's rectangle, and
// its pivot is the fraction of its own that sits at its position. Y points up and degrees turn counter-clockwise.
public sealed partial class SceneObject
{
    Matrix3x2 m_world;
    Rect m_rect;
    bool m_isPlaced;

    /// <summary>Where the lower left corner is tied to the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>Where the upper right corner is tied to the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The point of its own rectangle that it is placed by, turned and scaled about.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The pivot's distance from the anchors.</summary>
    public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>Its size beyond the span between its anchors: simply its size when they are one point.</summary>
    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>How much larger than its parent's units it is drawn, about its pivot; a negative factor mirrors.</summary>
    public Vector2 LocalScale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Its turn about its pivot, in degrees counter-clockwise from its parent's.</summary>
    public float LocalRotation { get; set => Change(ref field, value); }

    /// <summary>The pivot's distance from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Offset;
        set => Offset = value - AnchorPoint;
    }

    /// <summary>The pivot's place in the world.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Its own rotation and that of its ancestors together.</summary>
    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>Its own scale and that of its ancestors together.</summary>
    public Vector2 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>Its rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Place();
            return m_rect;
        }
    }

    /// <summary>From its own space to the world.</summary>
    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            Place();
            return ref m_world;
        }
    }

    Rect ParentRect => Parent?.Rect ?? default;

    Vector2 AnchorPoint => ParentRect.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    /// <summary>A point of its own space in the world.</summary>
    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A point of the world in its own space.</summary>
    public Vector2 ToLocal(Vector2 world) => Maths.Untransform(world, WorldMatrix);

    void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        InvalidatePlacement();
    }

    void InvalidatePlacement()
    {
        // An object is only ever placed after its parent, so below one that is not placed there is nothing to undo.
        if (!m_isPlaced)
            return;
        m_isPlaced = false;
        foreach (var child in m_children)
            child.InvalidatePlacement();
    }

    void Place()
    {
        if (m_isPlaced)
            return;
        var size = ParentRect.Size * (AnchorMax - AnchorMin) + Size;
        m_rect = new Rect(-size * Pivot, size);
        m_world = Maths.Compose(LocalPosition, LocalRotation, LocalScale);
        if (Parent is not null)
            m_world *= Parent.WorldMatrix;
        m_isPlaced = true;
    }
}
