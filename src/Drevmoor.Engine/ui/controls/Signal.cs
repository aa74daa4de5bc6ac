namespace Drevmoor.Engine;

/// <summary>
/// The listeners of a control. Those that a template binds call the nearest component of some kind above the control,
/// and a copy of the control keeps them; those added at run time stay with the original.
/// </summary>
public sealed class Signal<T> : ICopiedWithTree
{
    readonly List<Binding> m_bindings = [];
    Action<T>? m_listeners;

    /// <summary>Adds a listener at run time.</summary>
    public void Add(Action<T> listener) => m_listeners += listener;

    /// <summary>Adds a listener that needs no value, at run time.</summary>
    public void Add(Action listener) => m_listeners += _ => listener();

    /// <summary>Removes the listeners that were added at run time.</summary>
    public void RemoveListeners() => m_listeners = null;

    /// <summary>Binds a call on the nearest <typeparamref name="TOwner"/> at or above the control.</summary>
    public void Bind<TOwner>(Action<TOwner, T> call) where TOwner : Component =>
        m_bindings.Add(new Binding(static node => node.GetInParents<TOwner>(), (owner, value) => call((TOwner)owner, value)));

    /// <summary>
    /// Calls the bound listeners, then the added ones. One that throws is logged, and keeps neither the others nor the
    /// code that raised the signal from going on.
    /// </summary>
    public void Raise(T value)
    {
        for (int i = 0; i < m_bindings.Count; i++)
        {
            if (m_bindings[i] is { Owner: var owner } binding && owner.Exists())
                Guarded(() => binding.Call(owner, value));
        }
        foreach (var listener in m_listeners?.GetInvocationList() ?? [])
            Guarded(() => ((Action<T>)listener)(value));
    }

    /// <summary>Looks for the owners of the bindings, once the control's tree is whole.</summary>
    internal void Connect(SceneObject control)
    {
        for (int i = 0; i < m_bindings.Count; i++)
        {
            m_bindings[i] = m_bindings[i] with { Owner = m_bindings[i].Owner ?? m_bindings[i].FindOwner(control) };
            if (m_bindings[i].Owner is null)
                Log.Error($"A listener of {control.Path} has no component to call.");
        }
    }

    object ICopiedWithTree.CopyFor(IReadOnlyDictionary<object, object> twins)
    {
        var copy = new Signal<T>();
        foreach (var binding in m_bindings)
            copy.m_bindings.Add(
                binding.Owner is { } owner ? binding with { Owner = (Component)twins.GetValueOrDefault(owner, owner) } : binding);
        return copy;
    }

    static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    sealed record Binding(Func<SceneObject, Component?> FindOwner, Action<Component, T> Call, Component? Owner = null);
}
