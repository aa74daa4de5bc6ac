using System.ComponentModel;
using System.Diagnostics;

namespace Drevmoor.Harness;

/// <summary>An X server of its own, on a free display number, for opening the real window where nobody sees it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process m_server;

    public VirtualDisplay(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            m_server = Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new InvalidOperationException("Xvfb is not installed. On Debian: sudo apt-get install xvfb", error);
        }
        var complaints = m_server.StandardError.ReadToEndAsync();

        // It prints its number once it takes clients.
        Name = ":" + (m_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb failed: " + complaints.Result));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        // Asked to stop, and not killed, it takes its socket away with it.
        using (var stop = Process.Start("sh", ["-c", $"kill {m_server.Id}"]))
            stop.WaitForExit();
        m_server.WaitForExit();
        m_server.Dispose();
    }
}
