/*
 * Opens one window and sends each chosen area through it with a WindowDriver of its own, which
 * saves the pictures and gathers flaws. An area that throws counts as flawed and the next one
 * still runs.
 */
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>Takes screenshots of the real window, area by area.</summary>
sealed class ShotsCommand : DevCommand
{
    static readonly ShotArea[] s_areas = [.. Subclasses.Of<ShotArea>().OrderBy(area => area.Name)];

    public override string Usage => "shots DIR [AREA...] [--size WxH]";

    public override string Summary =>
        "Saves screenshots, and fails on overflowing or missing texts and on warnings. Areas: "
        + string.Join(' ', s_areas.Select(area => area.Name));

    public override int Run(string[] args)
    {
        List<string> words = [.. args];
        var size = words.TakeOption("--size") is { } text ? WindowSize.Parse(text) : WindowSize.Default;
        // An unknown area is refused before any window opens, instead of being passed over.
        if (words is not [var folder, .. var names] || names.Except(s_areas.Select(area => area.Name)).Any())
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}\n{Summary}");
            return 2;
        }

        bool lacksDisplay = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // Declared before the window, so that it is disposed of after it: the window may live on
        // this display.
        using var display = lacksDisplay ? new VirtualDisplay(size.Width, size.Height) : null;
        using var window = Window.Open(size, display?.Name);
        var chosen = s_areas.Where(area => names.Count == 0 || names.Contains(area.Name));
        var flawed = chosen.Where(area => !Take(area, window, folder)).ToList();
        Console.WriteLine(flawed.Count == 0 ? "No flaws." : $"Flaws in: {string.Join(' ', flawed.Select(area => area.Name))}");
        return flawed.Count == 0 ? 0 : 1;
    }

    static bool Take(ShotArea area, Window window, string folder)
    {
        var game = new WindowDriver(window, Path.Combine(folder, area.Name + "_"));
        try
        {
            area.Take(game);
        }
        catch (Exception error)
        {
            game.Report($"{area.Name} stopped: {error}");
            // Waits no time, so the picture shows the game as it was when the area stopped.
            game.Shot("stopped", after: 0);
        }
        // Must come before HasFlaws is read, since disposing reports the log lines that no shot
        // has picked up yet.
        game.Dispose();
        return !game.HasFlaws;
    }
}
