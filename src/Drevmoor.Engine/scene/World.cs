namespace Drevmoor.Engine;

/// <summary>Everything that lives in one run: the scene tree, and who is to be called when.</summary>
sealed class World
{
    readonly CallList[] m_phases = [.. Enum.GetValues<Phase>().Select(phase => new CallList(phase))];
    readonly Queue<Component> m_awaitingFirstFrame = [];
    readonly Queue<IDestroyable> m_doomed = [];

    public List<SceneObject> Roots { get; } = [];

    public RoutineRunner Routines { get; } = new();

    public ScenePainter Painter { get; } = new();

    public VoiceSet Voices { get; } = new();

    public Camera? Camera { get; set; }

    public string SceneName { get; set; } = "";

    public CallList this[Phase phase] => m_phases[(int)phase];

    public void AwaitFirstFrame(Component component) => m_awaitingFirstFrame.Enqueue(component);

    public void Doom(IDestroyable victim) => m_doomed.Enqueue(victim);

    public void Run(Phase phase)
    {
        RunFirstFrames();
        this[phase].Run();
    }

    public void RunFirstFrames()
    {
        while (m_awaitingFirstFrame.TryDequeue(out var component))
            component.RunFirstFrame();
    }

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
    void DestroyNow();
}
