namespace Drevmoor.Engine;

/// <summary>Keeps an object's active children in order. They keep their own sizes.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Where the children sit in the object's rectangle: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the object takes the size of what it holds, as the content of a scroll view does.</summary>
    public bool FitsChildren { get; set; }

    /// <summary>Arranges the children now. This also happens by itself at the end of every frame.</summary>
    public abstract void Arrange();

    protected override void OnActivate() => Arrange();

    protected override void OnLayout() => Arrange();

    /// <summary>The top left corner of a block of children of some size.</summary>
    protected Vector2 Reserve(Vector2 size)
    {
        // An object that is stretched across its parent keeps that width or height.
        if (FitsChildren)
            Object.Size = Vector2.ConditionalSelect(Vector2.Equals(Object.AnchorMin, Object.AnchorMax), size, Object.Size);
        return Object.Rect.Min + (Object.Rect.Size - size) * Alignment + new Vector2(0, size.Y);
    }

    /// <summary>Puts a child's top left corner at a point.</summary>
    protected static void Put(SceneObject child, Vector2 topLeft) =>
        child.LocalPosition = topLeft - child.Rect.At(Anchor.TopLeft);
}
