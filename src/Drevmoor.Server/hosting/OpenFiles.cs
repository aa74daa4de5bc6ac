using System.Runtime.InteropServices;

namespace Drevmoor.Server;

/// <summary>How many files, sockets among them, this process may hold open at once.</summary>
static class OpenFiles
{
    /// <summary>Null where the system sets no such limit, or will not say.</summary>
    public static long? Limit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        try
        {
            var resource = OperatingSystem.IsLinux() ? 7 : 8;
            return GetResourceLimit(resource, out var limit) == 0 && limit.Current <= int.MaxValue ? (long)limit.Current : null;
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    static extern int GetResourceLimit(int resource, out ResourceLimit limit);
}
