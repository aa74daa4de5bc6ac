using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;

namespace Drevmoor.Harness;

/// <summary>An X server of its own, on a free display number, for opening the real window where nobody sees it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process m_server;
    readonly string m_folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    /// <param name="width">The screen's width in pixels.</param>
    /// <param name="height">The screen's height in pixels.</param>
    /// <param name="hasFonts">False for a server without the system's fonts, with only the two that it is built with.</param>
    public VirtualDisplay(int width, int height, bool hasFonts = true)
    {
        string options = $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp -noreset -nocursor -fbdir .";
        if (!hasFonts)
            options += " -fp built-ins";
        var start = new ProcessStartInfo("Xvfb", options)
        {
            WorkingDirectory = m_folder,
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
        string? number = m_server.StandardOutput.ReadLine();
        Name = ":" + (number ?? throw new InvalidOperationException("Xvfb failed: " + complaints.Result));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>What a person would see at a point of the screen, as 0xRRGGBB.</summary>
    public uint PixelAt(int x, int y)
    {
        // The server keeps its screen in this file, as an X window dump: a header, a colour table, then the rows.
        using var dump = File.OpenHandle(Path.Combine(m_folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        var (headerSize, rowSize, colors) = (Header(0), Header(12), Header(19));
        return WordAt(headerSize + 12 * colors + y * rowSize + 4 * x) & 0xffffff;

        uint Header(int field) => BinaryPrimitives.ReverseEndianness(WordAt(4 * field));

        uint WordAt(long offset)
        {
            Span<byte> word = stackalloc byte[4];
            RandomAccess.Read(dump, word, offset);
            return BinaryPrimitives.ReadUInt32LittleEndian(word);
        }
    }

    /// <summary>Starts xdotool on it, to move the mouse, press keys or resize a window.</summary>
    public Process Operate(string commands) => Process.Start(new ProcessStartInfo("xdotool", commands)
    {
        Environment = { ["DISPLAY"] = Name, ["LC_ALL"] = "C.UTF-8" },
        RedirectStandardOutput = true,
    })!;

    /// <summary>The shown windows of this title, by their ids for xdotool.</summary>
    public string[] WindowsTitled(string title)
    {
        // xdotool's search by name passes over a title whose type it cannot convert, as SDL's message box stores its own,
        // so every window is looked at by the title that it shows.
        string[] shown = Ask("search --onlyvisible --maxdepth 1 --class \"\"");
        return [.. shown.Where(window => Ask($"getwindowname {window}") is [var name] && name == title)];

        string[] Ask(string commands)
        {
            using var tool = Operate(commands);
            string[] lines = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            tool.WaitForExit();
            return lines;
        }
    }

    public void Dispose()
    {
        // Asked to stop, and not killed, it takes its socket away with it.
        using (var stop = Process.Start("sh", ["-c", $"kill {m_server.Id}"]))
            stop.WaitForExit();
        m_server.WaitForExit();
        m_server.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }
}
