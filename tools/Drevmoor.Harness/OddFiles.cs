using System.Runtime.InteropServices;

namespace Drevmoor.Harness;

/// <summary>
/// What a careless player may leave where the game keeps a file: anything but a file. The device is one of the test's own,
/// made beside the path, which reads as endless zeros as the system's does.
/// </summary>
public static class OddFiles
{
    /// <summary>Where the device of <see cref="Make"/> is, beside the path.</summary>
    public static string DeviceOf(string path) => path + ".zero";

    /// <summary>Puts something of the kind at the path: "pipe", "folder", "loop", "nowhere" or "device".</summary>
    /// <returns>Whether it could: only some users may make a device.</returns>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static bool Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                if (mkfifo(path, 0b110_110_110) != 0)
                    throw new IOException($"Cannot make a pipe at {path}: error {Marshal.GetLastPInvokeError()}");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "held"));
                break;
            case "loop":
                File.CreateSymbolicLink(path, path);
                break;
            case "nowhere":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "device":
                // A character device, as the system's endless zeros are.
                const uint CHARACTER_DEVICE = 0x2000;
                if (mknod(DeviceOf(path), CHARACTER_DEVICE | 0b110_110_110, 1 << 8 | 5) != 0)
                    return false;
                File.SetUnixFileMode(DeviceOf(path), (UnixFileMode)0b110_110_110);
                File.CreateSymbolicLink(path, DeviceOf(path));
                break;
            default:
                throw new ArgumentException($"There is no kind \"{kind}\".", nameof(kind));
        }
        return true;
    }

    /// <summary>
    /// Runs what might wait for ever on what <see cref="Make"/> put in its way, and throws if it does not end in time.
    /// </summary>
    public static void WithinPatience(Action work)
    {
        var running = Task.Run(work);
        if (!running.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException("It waits for ever.");
        running.GetAwaiter().GetResult();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    static extern int mknod(string path, uint mode, ulong device);
}
