using System.ComponentModel;
using System.Diagnostics;

namespace Drevmoor.Desktop;

/// <summary>The engine's host in the real program.</summary>
sealed class DesktopHost(Window window) : Host
{
    public override IRasteriser Rasteriser => window.Rasteriser;

    public override IGlyphSource Glyphs => window.Glyphs;

    public override string Clipboard
    {
        get => Sdl.Clipboard;
        set => Sdl.Clipboard = value;
    }

    public override void OpenUrl(string url)
    {
        // The shell would run a program as readily as it shows a page.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme is not ("https" or "http"))
        {
            Log.Warning($"\"{url}\" is not a web page. The game's pages are named in {ConfigFile.NAME}.");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception)
        {
            Log.Warning($"There is no browser to show {page.GetLeftPart(UriPartial.Path)}");
        }
    }
}
