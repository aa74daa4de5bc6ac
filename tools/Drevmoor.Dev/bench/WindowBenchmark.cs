using System.Diagnostics;
using System.Text.Json;
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>
/// The real window, on a virtual display: how soon the program shows its first frame, and the heavy fight's pace and memory.
/// Each is measured in a process of its own.
/// </summary>
sealed class WindowBenchmark : Benchmark
{
    const int kLaunches = 5;

    public override string Name => "window";

    public override IEnumerable<BenchFigure> Measure()
    {
        using var display = new VirtualDisplay(WindowSize.Default.Width, WindowSize.Default.Height);

        // In turns, so that both meet the same load.
        var launches = Enumerable.Range(0, kLaunches)
            .Select(_ => (Game: LaunchGame(display), Empty: LaunchEmpty(display))).ToList();
        double game = Percentile([.. launches.Select(launch => launch.Game)], 0.5);
        double empty = Percentile([.. launches.Select(launch => launch.Empty)], 0.5);

        using var fight = Start(display, "Drevmoor.Dev", ProbeCommand.NAME, ProbeCommand.FIGHT);
        return
        [
            .. JsonSerializer.Deserialize<BenchFigure[]>(fight.StandardOutput.ReadToEnd())!,
            new("first_frame_ms", game),
            new("empty_window_ms", empty),
            new("startup_ratio", game / empty, 2),
        ];
    }

    static double LaunchGame(VirtualDisplay display)
    {
        string data = Directory.CreateTempSubdirectory("drevmoor-").FullName;
        string log = Path.Combine(data, "logs", "game.log");
        var clock = Stopwatch.StartNew();
        using var game = Start(display, "Drevmoor.Desktop", "--data", data);
        while (!File.Exists(log) || !ReadShared(log).Contains(LogFile.FIRST_FRAME))
        {
            if (game.WaitForExit(TimeSpan.FromMilliseconds(2)))
                throw new InvalidOperationException("The game ended before its first frame.");
        }
        clock.Stop();
        game.Kill();
        game.WaitForExit();
        Directory.Delete(data, recursive: true);
        return clock.Elapsed.TotalMilliseconds;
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
