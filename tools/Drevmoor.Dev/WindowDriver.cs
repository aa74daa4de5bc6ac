using System.Text.RegularExpressions;
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>
/// A fresh game on a stepped clock whose frames can be drawn in the real window, saved, and checked for flawed text.
/// </summary>
sealed class WindowDriver : GameDriver
{
    readonly Window m_window;
    readonly ShotRasteriser m_rasteriser;
    readonly string m_filePrefix;
    readonly HashSet<string> m_flaws = [];

    /// <param name="filePrefix">What the paths of its pictures start with.</param>
    public WindowDriver(Window window, string filePrefix) : this(window, new ShotRasteriser(window.Rasteriser), filePrefix) { }

    WindowDriver(Window window, ShotRasteriser rasteriser, string filePrefix)
        : base(new DriverOptions { ScreenSize = window.Size.View.Size, Rasteriser = rasteriser, Glyphs = window.Glyphs }) =>
        (m_window, m_rasteriser, m_filePrefix) = (window, rasteriser, filePrefix);

    /// <summary>Whether anything has been reported.</summary>
    public bool HasFlaws => m_flaws.Count > 0;

    /// <summary>Saves what the window shows, and reports what is wrong with it.</summary>
    /// <param name="after">The seconds to let pass first, by default enough for a popup to ease open.</param>
    public void Shot(string name, float after = 0.4f)
    {
        Wait(after);
        m_rasteriser.Load(() => Draw());
        var list = m_window.Draw();
        using var picture = m_window.Capture();
        m_window.Present();

        string path = $"{m_filePrefix}{name}.png";
        Png.Save(picture, path);
        Console.WriteLine($"{path}  ({list.Vertices.Length / 4} quads, {list.DrawCalls} draw calls)");
        foreach (var text in Scenes.FindAll<Text>().Where(IsShown))
            Check(text);
        ReportLog();
    }

    /// <summary>Prints a flaw, once.</summary>
    public void Report(string flaw)
    {
        if (m_flaws.Add(flaw))
            Console.WriteLine($"  ! {flaw}");
    }

    public override void Dispose()
    {
        Runtime.Stop();
        ReportLog();
        base.Dispose();
    }

    static bool IsShown(Text text)
    {
        for (var node = text.Object; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { IsRunning: true, Alpha: <= 0 })
                return false;
        }
        return text is { IsRunning: true, Alpha: > 0, Value.Length: > 0 };
    }

    void Check(Text text)
    {
        string what = $"\"{text.Value.ReplaceLineEndings("\\n")}\" at {text.Object.Path}";
        var (needed, room) = (text.PreferredSize, text.Object.Rect.Size);
        if (text.Overflows)
            Report($"overflows, {needed.X:0}x{needed.Y:0} in {room.X:0}x{room.Y:0}: {what}");
        var words = Regex.Matches(text.Value, @"[\w,.]+").Select(match => match.Value);
        if (LocalizationManager.instance.MissingKeys.Overlaps(words))
            Report($"a key without a text: {what}");
    }

    void ReportLog()
    {
        foreach (string line in Log.Unexpected)
        {
            Report($"logged: {line}");
            Log.Allow(line);
        }
    }

    /// <summary>Paints only the sheets that a shot shows, so that the frames between shots cost nothing and never wait.</summary>
    sealed class ShotRasteriser(SheetRasteriser real) : IRasteriser
    {
        bool m_isLoading;

        public bool IsBusy => false;

        public void Request(SpriteSheet sheet)
        {
            if (m_isLoading)
                real.Request(sheet);
        }

        /// <summary>Gives pixels to all that a drawing asks for.</summary>
        public void Load(Action draw)
        {
            m_isLoading = true;
            draw();
            m_isLoading = false;
            real.Finish();
        }
    }
}
