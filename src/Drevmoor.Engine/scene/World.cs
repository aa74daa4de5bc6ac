namespace Drevmoor.Engine;

/// <summary>Everything that lives in one run: the scene tree, and who is to be called when.</summary>
sealed class World
{
    readonly CallList[] m_phases = [.. Enum.GetValues<Phase>().Select(phase => new CallList(phase))];
    readonly Queue<Component> m_awaitingFirstFrame = [];
    readonly Queue<IDestroyable> m_doomed = [];

    /// <summary>The objects at the top level.</summary>
    public List<SceneObject> Roots { get; } = [];

    /// <summary>The routines that wait to be resumed.</summary>
    public RoutineRunner Routines { get; } = new();

    /// <summary>What draws the scene and finds what a press hits.</summary>
    public ScenePainter Painter { get; } = new();

    /// <summary>What is sounding.</summary>
    public VoiceSet Voices { get; } = new();

    /// <summary>The camera that was activated last, while it runs.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The name of the loaded scene.</summary>
    public string SceneName { get; set; } = "";

    /// <summary>The running components that want a phase.</summary>
    public CallList this[Phase phase] => m_phases[(int)phase];

    /// <summary>Queues a component that has just started running for its first-frame callback.</summary>
    public void AwaitFirstFrame(Component component) => m_awaitingFirstFrame.Enqueue(component);

    /// <summary>Queues an object or a component for destruction at the end of the frame.</summary>
    public void Doom(IDestroyable victim) => m_doomed.Enqueue(victim);

    /// <summary>Calls a phase, after the first-frame callbacks of whatever began running since the last one.</summary>
    public void Run(Phase phase)
    {
        RunFirstFrames();
        this[phase].Run();
    }

    /// <summary>Gives every component that began running its first-frame callback.</summary>
    public void RunFirstFrames()
    {
        while (m_awaitingFirstFrame.TryDequeue(out var component))
            component.RunFirstFrame();
    }

    /// <summary>Destroys what was doomed, and what the destruction callbacks doom in turn.</summary>
    public void DestroyDoomed()
    {
        while (m_doomed.TryDequeue(out var victim))
            victim.DestroyNow();
    }

    /// <summary>Destroys what is not kept across loads, including whatever the destruction callbacks leave behind.</summary>
    public void Unload()
    {
        while (Roots.Find(root => !root.IsKept) is IDestroyable root)
            root.DestroyNow();
    }

    /// <summary>Calls every created component's quit callback, then destroys everything, kept roots included.</summary>
    public void Shutdown()
    {
        foreach (var component in Roots.SelectMany(root => root.GetAllInChildren<Component>()).ToList())
            component.RunQuit();
        Unload();
        foreach (IDestroyable root in Roots.ToList())
            root.DestroyNow();
    }
}

/// <summary>An object or a component whose destruction waits for the end of the frame.</summary>
interface IDestroyable
{
    /// <summary>Ends it now, with its destruction callbacks, and takes it out of the tree.</summary>
    void DestroyNow();
}
