using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

/// <summary>The application and the device it runs on.</summary>
public static class App
{
    /// <summary>The version of the build, as "major.minor.patch".</summary>
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <inheritdoc cref="Host.IsDebugBuild"/>
    public static bool IsDebugBuild => Runtime.Host.IsDebugBuild;

    /// <inheritdoc cref="Host.DataFolder"/>
    public static string DataFolder => Runtime.Host.DataFolder;

    /// <summary>The name and version of the operating system.</summary>
    public static string OperatingSystem { get; set; } = "";

    /// <summary>The frames per second that the host aims at.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether the host waits for the display before it shows a frame.</summary>
    public static bool VerticalSync { get; set; }

    /// <summary>Whether the screen is kept from going to sleep.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>Whether <see cref="Quit"/> was called. The host ends the run after the frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Whether the run ends because the game cannot go on, which the host reports as a failure.</summary>
    public static bool HasFailed { get; private set; }

    /// <summary>The text on the device's clipboard.</summary>
    public static string Clipboard
    {
        get => Runtime.Host.Clipboard;
        set => Runtime.Host.Clipboard = value;
    }

    /// <summary>Shows a web page in the player's browser.</summary>
    public static void OpenUrl(string url) => Runtime.Host.OpenUrl(url);

    /// <summary>Ends the run after this frame.</summary>
    /// <param name="hasFailed">Whether the game cannot go on, as when what it needs to start is damaged.</param>
    public static void Quit(bool hasFailed = false)
    {
        IsQuitting = true;
        HasFailed |= hasFailed;
    }

    internal static void Reset()
    {
        OperatingSystem = RuntimeInformation.OSDescription;
        TargetFrameRate = 50;
        VerticalSync = KeepAwake = IsQuitting = HasFailed = false;
    }
}
