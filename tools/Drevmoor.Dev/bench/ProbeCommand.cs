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
    public const string ROUNDS = "rounds";
    public const string MEMORY = "memory";

    const int kRounds = 10;

    static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(3);
    static readonly TimeSpan s_length = TimeSpan.FromSeconds(20);

    /// <summary>The screens of a round, each by its button in the lobby.</summary>
    static readonly (string Button, SceneType Scene)[] s_screens =
    [
        ("LBottom/Team", SceneType.Team), ("Shop/Button", SceneType.Shop), ("WorldMap/Button", SceneType.WorldMap),
    ];

    public override string Usage => $"{NAME} {EMPTY}|{FIGHT}|{ROUNDS}|{MEMORY} [--size WxH]";

    public override string Summary =>
        "For bench: shows an empty window, or plays the heavy fight or rounds of screens and fights in the real one, with "
        + "sound; or tells where the memory goes at the title, in the lobby and in the heavy fight.";

    public override int Run(string[] args)
    {
        var words = args.ToList();
        var size = words.TakeOption("--size") is { } text ? WindowSize.Parse(text) : WindowSize.Default;
        if (words is [EMPTY])
            ShowEmptyWindow();
        else if (words is [FIGHT])
            Console.WriteLine(JsonSerializer.Serialize(Fight(size)));
        else if (words is [ROUNDS])
            Console.WriteLine(JsonSerializer.Serialize(PlayRounds(size)));
        else if (words is [MEMORY])
            Console.WriteLine(TellMemory(size));
        else
            Console.Error.WriteLine($"usage: ./dev {Usage}");
        return words is [EMPTY or FIGHT or ROUNDS or MEMORY] ? 0 : 2;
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

    static BenchFigure[] Fight(WindowSize size)
    {
        using var window = Window.Open(size);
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
            new("peak_mb", self.PeakWorkingSet64 / (double)(1 << 20), 400),
        ];
    }

    /// <summary>
    /// Goes round the lobby, the team, the shop and the world map and wins a fight, by clicks, again and again, and holds the
    /// memory that the program keeps in the lobby after the last round against that after the first, and the most that it
    /// ever holds.
    /// </summary>
    static BenchFigure[] PlayRounds(WindowSize size)
    {
        using var window = Window.Open(size);
        using var game = new ShowingDriver(window);
        using var speaker = game.Speaker = Speaker.Open(game.Content);
        using var server = new ServerLink(new ConfigFile(), game.DataFolder, game.Content, isDebugBuild: false);
        game.Log.Allow("not enough Object pool");
        game.Enter(SceneType.Lobby, filled: true);

        List<long> resident = [];
        for (int round = 0; round < kRounds; round++)
        {
            // What the driver records of the requests is no part of the program.
            game.Network.Sent.Clear();
            PlayRound(game);
            using var self = Process.GetCurrentProcess();
            resident.Add(self.WorkingSet64);
        }
        using var end = Process.GetCurrentProcess();
        return
        [
            new("window_memory_growth_pct", 100.0 * (resident[^1] - resident[0]) / resident[0], 10),
            new("rounds_peak_mb", end.PeakWorkingSet64 / (double)(1 << 20), 400),
        ];
    }

    /// <summary>Reads where the memory goes at the title with its sign-in buttons, in the lobby and in the heavy fight.</summary>
    static MemoryReport TellMemory(WindowSize size)
    {
        using var window = Window.Open(size);
        using var game = new ShowingDriver(window);
        using var speaker = game.Speaker = Speaker.Open(game.Content);
        using var server = new ServerLink(new ConfigFile(), game.DataFolder, game.Content, isDebugBuild: false);
        var report = new MemoryReport();
        game.OpenTitle();
        game.Click("ButtonSkip");
        game.WaitFor("ButtonSignInGuest");
        game.Wait(2);
        report.Take("title", window, speaker);

        game.Enter(SceneType.Lobby, filled: true);
        game.Wait(2);
        report.Take("lobby", window, speaker);

        BattleBenchmark.StartHeavyFight(game);
        for (int frame = 0; frame < 10 / Driver.FRAME; frame++)
        {
            Arena.KeepAlive();
            game.Step();
        }
        report.Take("fight", window, speaker);
        return report;
    }

    static void PlayRound(GameDriver game)
    {
        foreach (var (button, scene) in s_screens)
        {
            game.Click(button);
            game.WaitForScene(scene);
            game.Wait(1);
            game.FindWayToLobby();
        }
        game.Click("QuickBattle/Button");
        game.WaitForFight();
        game.WinFight();
        game.FindWayToLobby();
        game.Wait(1);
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

    /// <summary>A game on the stepped clock whose every frame is drawn in the window and heard, as in the real program.</summary>
    sealed class ShowingDriver(Window window)
        : GameDriver(
            new DriverOptions { ScreenSize = window.Size.View.Size, Rasteriser = window.Rasteriser, Glyphs = window.Glyphs })
    {
        public Speaker? Speaker { get; set; }

        protected override void RunFrame()
        {
            window.Poll();
            window.Rasteriser.Update();
            base.RunFrame();
            Speaker?.Play(Runtime.Listen());
            window.Draw();
            window.Present();
        }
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
