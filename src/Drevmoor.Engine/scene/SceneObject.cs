namespace Drevmoor.Engine;

/// <summary>
/// A node of the scene tree: a name, a place, components and children. A new one is a draft that gets no callbacks
/// until it is spawned or put under an object of the scene.
/// </summary>
public sealed partial class SceneObject : IDestroyable
{
    // Callbacks can switch other objects, so every pass over a tree's components takes its own stretch of this list.
    static readonly List<Component> s_pending = [];

    readonly List<SceneObject> m_children = [];
    readonly List<Component> m_components = [];
    bool m_isInScene;

    /// <summary>A draft with children.</summary>
    public SceneObject(string name, params IEnumerable<SceneObject> children)
    {
        Name = name;
        Holding(children);
    }

    /// <summary>What paths call it.</summary>
    public string Name { get; set; }

    /// <summary>A word to find it by, with <see cref="Scenes.FindByTag"/>; empty for none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object that it lies under; null for a root or a draft.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children, in drawing order.</summary>
    public IReadOnlyList<SceneObject> Children => m_children;

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it is in the scene and switched on, as are all its ancestors.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether it or an ancestor will be destroyed at the end of this frame.</summary>
    public bool IsDoomed
    {
        get => field || Parent is { IsDoomed: true };
        private set;
    }

    /// <summary>Its place among its siblings. A place out of range counts as the nearest end.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal bool IsDestroyed { get; private set; }

    internal bool IsKept { get; private set; }

    internal List<Component> Components => m_components;

    internal List<SceneObject> ChildList => m_children;

    List<SceneObject> Siblings => Parent?.m_children ?? Runtime.World.Roots;

    /// <summary>Brings a draft into the scene, at the top level or under a parent, and creates it if it is active.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        if (m_isInScene)
            throw new InvalidOperationException($"{Path} is in the scene already.");
        Move(parent);
        if (parent is null)
            Runtime.World.Roots.Add(this);
        if (parent is null || parent.m_isInScene)
            EnterScene();
        RefreshActive();
        return this;
    }

    /// <summary>
    /// Makes it the last child of another object, or a root. It keeps its local placement unless told otherwise. A draft
    /// is spawned by it, so one made a root enters the scene.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        var position = keepWorldPosition ? Position : default;
        if (m_isInScene)
        {
            Move(parent);
            if (parent is null)
                Runtime.World.Roots.Add(this);
            RefreshActive();
        }
        else
        {
            Spawn(parent);
        }
        if (keepWorldPosition)
            Position = position;
    }

    /// <summary>Puts it above all its siblings.</summary>
    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Switches it on or off. The callbacks of its tree run inside this call.</summary>
    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Lets this root object outlive scene loads.</summary>
    public void KeepAcrossLoads() => IsKept = true;

    /// <summary>Destroys it with its tree at the end of the frame. Until then it is still a child.</summary>
    public void Destroy()
    {
        IsDoomed = true;
        Runtime.World.Doom(this);
    }

    /// <summary>Adds a new component; on an active object it is created at once.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <inheritdoc cref="Add{T}()"/>
    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        m_components.Add(component);
        if (m_isInScene)
        {
            Link(component);
            component.Create();
            component.Sync();
        }
        return component;
    }

    public override string ToString() => Path;

    internal void Detach(Component component) => m_components.Remove(component);

    void IDestroyable.DestroyNow()
    {
        // One that is destroyed already may only have been set free by a destruction callback: it leaves the tree.
        if (!IsDestroyed)
        {
            IsDoomed = true;
            SetActive(false);
            End();
        }
        Move(null);
    }

    void End()
    {
        foreach (var component in m_components.ToArray())
            component.End();
        foreach (var child in m_children.ToArray())
            child.End();
        IsDestroyed = true;
    }

    void Move(SceneObject? parent)
    {
        if (Parent is not null || m_isInScene)
            Siblings.Remove(this);
        Parent = parent;
        parent?.m_children.Add(this);
        InvalidatePlacement();
    }

    void EnterScene()
    {
        m_isInScene = true;
        foreach (var child in m_children)
            child.EnterScene();
        foreach (var component in m_components)
            Link(component);
    }

    void Link(Component component)
    {
        component.OnEnterScene();
        foreach (var (field, path) in component.Type.Links)
        {
            if (field.GetValue(component) is not null)
                continue;
            var target = FindChild(path);
            object? value = field.FieldType == typeof(SceneObject)
                ? target
                : target?.m_components.Find(field.FieldType.IsInstanceOfType);
            if (value is null)
                Log.Error($"{component.GetType().Name}.{field.Name}: no {field.FieldType.Name} at \"{path}\" under {Path}");
            field.SetValue(component, value);
        }
    }

    void RefreshActive()
    {
        int first = s_pending.Count;
        SpreadActive();
        int end = s_pending.Count;
        for (int i = first; i < end; i++)
            s_pending[i].Create();
        for (int i = first; i < end; i++)
            s_pending[i].Sync();
        s_pending.RemoveRange(first, end - first);
    }

    void SpreadActive()
    {
        bool active = m_isInScene && ActiveSelf && !IsDestroyed && (Parent?.IsActive ?? true);
        if (active == IsActive)
            return;
        IsActive = active;
        foreach (var child in m_children)
            child.SpreadActive();
        foreach (var component in m_components)
        {
            if (!active)
                component.StopRoutines();
            s_pending.Add(component);
        }
    }
}
