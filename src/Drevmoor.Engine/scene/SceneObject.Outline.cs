namespace Drevmoor.Engine;

// The words that templates are written in. Each returns the object, so that a template reads as an outline.
public sealed partial class SceneObject
{
    /// <summary>Adds children, each above the last.</summary>
    public SceneObject Holding(params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    /// <summary>Adds components.</summary>
    public SceneObject With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            Add(component);
        return this;
    }

    /// <summary>Adds a new component.</summary>
    public SceneObject With<T>() where T : Component, new() => With(new T());

    /// <summary>Changes the first component of a kind in its tree.</summary>
    public SceneObject Set<T>(Action<T> change) where T : Component
    {
        change(GetInChildren<T>() ?? throw new InvalidOperationException($"{Path} holds no {typeof(T).Name}."));
        return this;
    }

    /// <summary>Hands the object out, for a field of a component further up.</summary>
    public SceneObject As(out SceneObject self) => self = this;

    /// <summary>Puts its pivot at a distance from the parent's centre.</summary>
    public SceneObject At(float x, float y) => At(Anchor.Center, x, y);

    /// <summary>Puts its pivot, by default its centre, at a distance from a point of the parent.</summary>
    public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
    {
        AnchorMin = AnchorMax = anchor;
        Offset = new Vector2(x, y);
        return this;
    }

    /// <summary>Puts a corner or an edge of it at a distance from the same one of the parent.</summary>
    public SceneObject Docked(Vector2 anchor, float x = 0, float y = 0) => At(anchor, x, y).PivotAt(anchor);

    /// <summary>Sets <see cref="Pivot"/>.</summary>
    public SceneObject PivotAt(Vector2 pivot)
    {
        Pivot = pivot;
        return this;
    }

    /// <summary>Sets <see cref="Size"/>.</summary>
    public SceneObject Sized(float width, float height)
    {
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Makes it fill the parent, but for a margin.</summary>
    public SceneObject Stretched(float margin = 0) => Stretched(margin, margin, margin, margin);

    /// <inheritdoc cref="Stretched(float)"/>
    public SceneObject Stretched(float left, float top, float right, float bottom)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        Size = -new Vector2(left + right, top + bottom);
        Offset = new Vector2(left, bottom) + Size * Pivot;
        return this;
    }

    /// <summary>Makes it a band of the parent's whole width along its top (1), middle (0.5) or bottom (0).</summary>
    public SceneObject Band(float anchorY, float height, float y = 0, float margin = 0)
    {
        (AnchorMin, AnchorMax, Pivot) = (new Vector2(0, anchorY), new Vector2(1, anchorY), new Vector2(0.5f, anchorY));
        Offset = new Vector2(0, y);
        return Sized(-2 * margin, height);
    }

    /// <summary>Sets <see cref="LocalScale"/>; a negative factor mirrors.</summary>
    public SceneObject Scaled(float x, float? y = null)
    {
        LocalScale = new Vector2(x, y ?? x);
        return this;
    }

    /// <summary>Sets <see cref="LocalRotation"/>.</summary>
    public SceneObject Turned(float degrees)
    {
        LocalRotation = degrees;
        return this;
    }

    /// <summary>Sets <see cref="Name"/>.</summary>
    public SceneObject Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Sets <see cref="Tag"/>.</summary>
    public SceneObject Tagged(string tag)
    {
        Tag = tag;
        return this;
    }

    /// <summary>Switches it off.</summary>
    public SceneObject Hidden()
    {
        SetActive(false);
        return this;
    }
}
