namespace Drevmoor.Engine;

/// <summary>The engine's main loop, turned by a host: start, then step and draw for every frame, then stop.</summary>
public static class Runtime
{
    static Host? s_host;

    /// <summary>The host of the run; there is none before <see cref="Start"/>.</summary>
    public static Host Host => s_host ?? throw new InvalidOperationException("The engine has not been started.");

    internal static World World { get; private set; } = new();

    /// <summary>Begins a run with an empty scene, forgetting any earlier run.</summary>
    public static void Start(Host host)
    {
        s_host = host;
        World = new World();
        Log.Enabled = true;
        App.Reset();
        Clock.Reset();
        Input.Reset();
        Rng.Seed(host.Seed);
        Settings.Open(Path.Combine(host.DataFolder, "settings.json"));
    }

    /// <summary>
    /// Runs one frame: first-frame callbacks, input, updates, routines, animations, late updates, routines that wait
    /// for the end of the frame, destruction, layout. Drawing is left to <see cref="Draw"/>.
    /// </summary>
    public static void Step(float seconds)
    {
        Clock.Advance(seconds);
        World.RunFirstFrames();
        Input.BeginFrame();
        World.Run(Phase.Update);
        World.Routines.Resume();
        World.Run(Phase.Animate);
        World.Run(Phase.LateUpdate);
        World.Routines.ResumeAtEndOfFrame();
        World.DestroyDoomed();
        World.Run(Phase.Layout);
        Settings.SaveWhenDue();
    }

    /// <summary>Turns the scene as it stands into quads.</summary>
    public static void Draw(DrawList list) => World.Painter.Paint(list);

    /// <summary>What is sounding now. The span holds until the next call.</summary>
    public static ReadOnlySpan<Voice> Listen() => World.Voices.Collect();

    /// <summary>Ends the run in good order: quit callbacks, then every object's end, then the settings.</summary>
    public static void Stop()
    {
        App.Quit();
        World.Shutdown();
        Settings.Save();
    }
}
