using System.Diagnostics;
using System.Text.Json;
using Drevmoor.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Dev;

/// <summary>The processes that <see cref="WindowBenchmark"/> measures.</summary>
sealed class ProbeCommand : DevCommand
{
    public const string NAME = "probe";
    public const string EMPTY = "empty";
    public const string FIGHT = "fight";

    static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(3);
    static readonly TimeSpan s_length = TimeSpan.FromSeconds(20);

    public override string Usage => $"{NAME} {EMPTY}|{FIGHT}";

    public override string Summary => "For bench: shows an empty window, or plays the heavy fight in the real one, with sound.";

    public override int Run(string[] args)
    {
        if (args is [EMPTY])
            ShowEmptyWindow();
        else if (args is [FIGHT])
            Console.WriteLine(JsonSerializer.Serialize(Fight()));
        else
            Console.Error.WriteLine($"usage: ./dev {Usage}");
        return args is [EMPTY or FIGHT] ? 0 : 2;
    }

    static void ShowEmptyWindow()
    {
        using var shell = new Xna.Game();
        using var graphics = new Xna.GraphicsDeviceManager(shell)
        {
            PreferredBackBufferWidth = WindowSize.Default.Width,
            PreferredBackBufferHeight = WindowSize.Default.Height,
        };
        shell.RunOneFrame();
        Console.WriteLine(LogFile.FIRST_FRAME);
    }

    static BenchFigure[] Fight()
    {
        using var window = Window.Open(WindowSize.Default);
        using var game = new PaintingDriver(window);

        // The fight is dealt by the driver's server. This one only takes the memory that it takes in the real program.
        using var server = new ServerLink(new ConfigFile(), game.DataFolder, game.Content, isDebugBuild: false);
        using var speaker = Speaker.Open(game.Content);
        BattleBenchmark.StartHeavyFight(game);

        var loop = new MainLoop(window) { Speaker = speaker };
        Play(loop, s_warmUp);
        var frames = Play(loop, s_length);
        using var self = Process.GetCurrentProcess();
        return
        [
            new("window_fps", frames.Count / s_length.TotalSeconds),
            new("window_worst_ms", frames.Max()),
            new("peak_mb", self.PeakWorkingSet64 / (double)(1 << 20), 500),
        ];
    }

    static List<double> Play(MainLoop loop, TimeSpan length)
    {
        var frames = new List<double>();
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length;)
        {
            var start = clock.Elapsed;
            Arena.KeepAlive();
            loop.RunFrame();
            frames.Add((clock.Elapsed - start).TotalMilliseconds);
        }
        return frames;
    }

    /// <summary>Paints every sheet that the game asks for on its way into the battle, as the real program does.</summary>
    sealed class PaintingDriver(Window window)
        : GameDriver(
            new DriverOptions { ScreenSize = window.Size.View.Size, Rasteriser = window.Rasteriser, Glyphs = window.Glyphs })
    {
        protected override void RunFrame()
        {
            base.RunFrame();
            window.Rasteriser.Finish();
            window.Rasteriser.Update();
        }
    }
}
