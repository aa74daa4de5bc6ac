namespace Drevmoor.Engine;

/// <summary>The components that want one phase, in the order of their activation. It may change while it runs.</summary>
sealed class CallList(Phase phase)
{
    readonly List<Component?> m_components = [];

    /// <summary>Lists a component at the end, and notes its place in it.</summary>
    public void Add(Component component)
    {
        component.Slots[(int)phase] = m_components.Count;
        m_components.Add(component);
    }

    /// <summary>Leaves a gap where the component was, which is closed after the next run.</summary>
    public void Remove(Component component) => m_components[component.Slots[(int)phase]] = null;

    /// <summary>Calls those that were listed when it began; one activated meanwhile has its turn next frame.</summary>
    public void Run()
    {
        for (int i = 0, count = m_components.Count; i < count; i++)
            m_components[i]?.Run(phase);
        CloseGaps();
    }

    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is not { } component)
                continue;
            if (kept != i)
            {
                component.Slots[(int)phase] = kept;
                m_components[kept] = component;
            }
            kept++;
        }
        m_components.RemoveRange(kept, m_components.Count - kept);
    }
}
