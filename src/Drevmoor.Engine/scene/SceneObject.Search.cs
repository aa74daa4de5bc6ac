namespace Drevmoor.Engine;

public sealed partial class SceneObject
{
    /// <summary>The descendant at a path of names joined by "/", active or not; null when there is none.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> path) => path.IsEmpty ? this : Find(m_children, path, activeOnly: false);

    /// <summary>The descendant at a path, which must exist.</summary>
    public SceneObject Child(string path) =>
        FindChild(path) ?? throw new InvalidOperationException($"There is no \"{path}\" under {Path}.");

    /// <summary>The component of the descendant at a path; both must exist.</summary>
    public T Child<T>(string path) where T : class => Child(path).Require<T>();

    /// <summary>Its first component of a kind, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>Its first component of a kind, which must exist.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>All its components of a kind, in the order they were added.</summary>
    public List<T> GetAll<T>() where T : class => [.. m_components.OfType<T>()];

    /// <summary>The nearest component of a kind on this object or an ancestor, or null.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first component of a kind in its tree, this object first, active or not; null when there is none.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < m_children.Count; i++)
            found = m_children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>Every component of a kind in its tree, in drawing order, active or not.</summary>
    public List<T> GetAllInChildren<T>() where T : class => [.. Tree().SelectMany(node => node.m_components.OfType<T>())];

    /// <summary>This object and all below it, in drawing order.</summary>
    public IEnumerable<SceneObject> Tree() => m_children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Whether it is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    internal static SceneObject? Find(List<SceneObject> candidates, ReadOnlySpan<char> path, bool activeOnly)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var candidate in candidates)
        {
            if (!name.SequenceEqual(candidate.Name) || (activeOnly && !candidate.IsActive))
                continue;
            if ((slash < 0 ? candidate : Find(candidate.m_children, path[(slash + 1)..], activeOnly)) is { } found)
                return found;
        }
        return null;
    }
}
