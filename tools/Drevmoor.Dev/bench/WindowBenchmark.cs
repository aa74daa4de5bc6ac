using System.Diagnostics;
using System.Text.Json;
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>
/// The real window, on a virtual display: how soon the program shows its first frame and the title's sign-in buttons, the
/// heavy fight's pace and memory, and how much memory rounds of screens and fights leave behind. Each is measured in a
/// process of its own.
/// </summary>
sealed class WindowBenchmark : Benchmark
{
    const int kLaunches = 5;

    // The sign-in buttons may come this much later than the title's own waits allow.
    const double kStartSlackMs = 1000;

    static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    public override string Name => "window";

    public override IEnumerable<BenchFigure> Measure()
    {
        using var display = new VirtualDisplay(WindowSize.Default.Width, WindowSize.Default.Height);
        var buttons = FindSignInButtons();

        // In turns, so that both meet the same load.
        var launches = Enumerable.Range(0, kLaunches)
            .Select(_ => (Game: LaunchGame(display, buttons), Empty: LaunchEmpty(display))).ToList();
        double game = Percentile([.. launches.Select(launch => launch.Game.FirstFrame)], 0.5);
        double toStart = Percentile([.. launches.Select(launch => launch.Game.ToStart)], 0.5);
        double empty = Percentile([.. launches.Select(launch => launch.Empty)], 0.5);
        double floor = SceneTitle.LeastTimeToSignIn.TotalMilliseconds;

        return
        [
            .. Probe(display, ProbeCommand.FIGHT),
            .. Probe(display, ProbeCommand.ROUNDS),
            new("first_frame_ms", game),
            new("empty_window_ms", empty),
            new("startup_ratio", game / empty, 2),
            new("start_floor_ms", floor),
            new("to_start_ms", toStart, floor + kStartSlackMs),
        ];
    }

    /// <summary>
    /// How soon a new player's game shows its first frame, and then the sign-in buttons, in milliseconds from the launch.
    /// </summary>
    static (double FirstFrame, double ToStart) LaunchGame(VirtualDisplay display, (Vector2 Google, Vector2 Guest) buttons)
    {
        string data = Directory.CreateTempSubdirectory("drevmoor-").FullName;
        string log = Path.Combine(data, "logs", "game.log");
        var clock = Stopwatch.StartNew();
        using var game = Start(display, "Drevmoor.Desktop", "--data", data);
        Await(() => File.Exists(log) && ReadShared(log).Contains(LogFile.FIRST_FRAME), "its first frame");
        var firstFrame = clock.Elapsed;
        Await(() => IsTeal(PixelAt(buttons.Google)) && IsAmber(PixelAt(buttons.Guest)), "the sign-in buttons");
        var toStart = clock.Elapsed;
        game.Kill();
        game.WaitForExit();
        Directory.Delete(data, recursive: true);
        return (firstFrame.TotalMilliseconds, toStart.TotalMilliseconds);

        void Await(Func<bool> condition, string what)
        {
            while (!condition())
            {
                if (game.WaitForExit(TimeSpan.FromMilliseconds(2)))
                    throw new InvalidOperationException($"The game ended before {what}.");
                if (clock.Elapsed > s_patience)
                    throw new InvalidOperationException($"The game showed no {what} in {s_patience.TotalSeconds} s.");
            }
        }

        uint PixelAt(Vector2 point) => display.PixelAt((int)point.X, (int)point.Y);
        static bool IsTeal(uint rgb) => (rgb >> 16) < 0x90 && (rgb >> 8 & 0xff) > 0xa0 && (rgb & 0xff) > 0xa0;
        static bool IsAmber(uint rgb) => (rgb >> 16) > 0xc0 && (rgb >> 8 & 0xff) is > 0x80 and < 0xe0 && (rgb & 0xff) < 0x80;
    }

    /// <summary>A point of each sign-in button, at its left end before its words, found without a window.</summary>
    static (Vector2 Google, Vector2 Guest) FindSignInButtons()
    {
        using var game = GameDriver.AtTitle(new DriverOptions { ScreenSize = WindowSize.Default.View.Size });
        game.Click("ButtonSkip");
        game.WaitFor("ButtonSignInGuest");
        return (NearLeftEnd("ButtonSignInGoogle"), NearLeftEnd("ButtonSignInGuest"));

        Vector2 NearLeftEnd(string path)
        {
            var button = game.Find(path);
            return Camera.WorldToScreen(button.ToWorld(button.Rect.At(new Vector2(0.04f, 0.5f))));
        }
    }

    static double LaunchEmpty(VirtualDisplay display)
    {
        var clock = Stopwatch.StartNew();
        using var probe = Start(display, "Drevmoor.Dev", ProbeCommand.NAME, ProbeCommand.EMPTY);
        _ = probe.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The empty window did not open.");
        clock.Stop();
        probe.WaitForExit();
        return clock.Elapsed.TotalMilliseconds;
    }

    static BenchFigure[] Probe(VirtualDisplay display, string what)
    {
        using var probe = Start(display, "Drevmoor.Dev", ProbeCommand.NAME, what);
        return JsonSerializer.Deserialize<BenchFigure[]>(probe.StandardOutput.ReadToEnd())!;
    }

    static Process Start(VirtualDisplay display, string program, params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, program + ".dll"), .. arguments])
        {
            RedirectStandardOutput = true,

            // A sound device that plays to nobody, so that synthesis and mixing count.
            Environment = { ["DISPLAY"] = display.Name, ["ALSOFT_DRIVERS"] = "null" },
        })!;

    static string ReadShared(string path)
    {
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
