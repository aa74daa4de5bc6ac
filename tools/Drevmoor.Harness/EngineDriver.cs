using Microsoft.Extensions.Time.Testing;

namespace Drevmoor.Harness;

/// <summary>
/// A fresh engine with an empty scene and no window, on a stepped clock and a seeded random source, with the game's
/// templates registered and its static state reset. Disposing it fails on any unexpected warning or error in the log.
/// </summary>
public class EngineDriver : Driver, IDisposable
{
    static readonly ContentFolder s_shipped =
        new(ContentFolder.Locate() ?? throw new DirectoryNotFoundException("No content folder."));

    readonly DrawList m_drawList = new();
    readonly DriverOptions m_options;
    bool m_hasFailed;

    static EngineDriver()
    {
        StaticState.Capture();
        Template.RegisterAll(StaticState.Game);
    }

    public EngineDriver(DriverOptions? options = null)
    {
        m_options = options ?? new DriverOptions();
        Content = m_options.Content ?? (m_options.Files.Count == 0 ? s_shipped : ShippedWith(m_options.Files));
        Calendar = new FakeTimeProvider(m_options.Start);
        StartEngine();
    }

    public ContentFolder Content { get; }

    /// <summary>
    /// The date and time of the device, and of the server too. It moves with the frames and can be put forward.
    /// </summary>
    public FakeTimeProvider Calendar { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public LogWatch Log { get; } = new();

    /// <summary>A folder of its own for settings and saves, deleted at the end.</summary>
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    /// <summary>The shipped content with some files standing in for its own.</summary>
    public static ContentFolder ShippedWith(Dictionary<string, string?> files) => new(s_shipped.Root, files);

    /// <summary>Draws the scene as it stands.</summary>
    public DrawList Draw()
    {
        Runtime.Draw(m_drawList);
        return m_drawList;
    }

    /// <summary>
    /// Starts the engine again on the same data folder, after quitting in good order or as if it had been killed.
    /// </summary>
    public virtual void Restart(bool killed = false)
    {
        if (!killed)
            Runtime.Stop();
        StartEngine();
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Runtime.Stop();
        Log.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        if (!m_hasFailed && Log.Unexpected.Count > 0)
            throw new InvalidOperationException("Unexpected lines in the log:" + Log.Report());
    }

    protected override void RunFrame()
    {
        Calendar.Advance(TimeSpan.FromMilliseconds((int)MathF.Round(FRAME * 1000)));
        Runtime.Step(FRAME);
        if (m_options.Draws)
            Draw();
    }

    protected override Exception Failure(string message)
    {
        m_hasFailed = true;
        return base.Failure(message + Log.Report());
    }

    void StartEngine()
    {
        StaticState.Reset();
        Screen.Resize((int)m_options.ScreenSize.X, (int)m_options.ScreenSize.Y);
        Runtime.Start(Host = new HeadlessHost(m_options.Rasteriser, m_options.Glyphs)
        {
            Content = Content,
            DataFolder = DataFolder,
            Calendar = Calendar,
            Seed = m_options.Seed,
            IsDebugBuild = m_options.IsDebugBuild,
        });
    }
}
