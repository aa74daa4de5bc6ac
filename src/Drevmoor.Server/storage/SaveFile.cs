using System.Runtime.InteropServices;

namespace Drevmoor.Server;

/// <summary>What a path names, seen as it is, without following a link.</summary>
enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    Other,
}

/// <summary>A file of the saves is not a regular file. It is left as it is, and nothing of the saves is opened.</summary>
/// <param name="file">The path, as the server would have opened it.</param>
/// <param name="what">What is there instead, in words.</param>
sealed class OddSaveFileException(string file, string what)
    : Exception($"{file} is {what}, not a regular file, so the saves were not opened and it was left as it is.")
{
    public string File { get; } = file;
}

/// <summary>
/// Looks at each file of the saves before it is opened: a named pipe would block whoever opens it, a device or a folder holds
/// no saves, and changing the mode of a link would change that of whatever it leads to.
/// </summary>
static class SaveFile
{
    const int AT_FDCWD = -100;
    const int AT_SYMLINK_NOFOLLOW = 0x100;
    const uint STATX_TYPE = 0x1;
    const uint STATX_UID = 0x8;
    const int STATX_UID_AT = 20;
    const int STATX_MODE_AT = 28;
    const int ENOENT = 2;
    const int ENOTDIR = 20;
    const int TYPE_MASK = 0xf000;
    const int TYPE_REGULAR = 0x8000;
    const int TYPE_FOLDER = 0x4000;
    const int TYPE_LINK = 0xa000;

    /// <summary>What <paramref name="path"/> names, and whether it belongs to the user that runs the server.</summary>
    /// <remarks>
    /// Only Linux tells a pipe or a device from a regular file here; elsewhere they pass for regular files, owned by this user.
    /// </remarks>
    public static (FileKind Kind, bool IsOwn) Examine(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var status = new byte[256];
            if (Statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE | STATX_UID, status) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is ENOENT or ENOTDIR
                    ? (FileKind.Missing, false)
                    : throw new IOException($"{path} cannot be looked at (error {error}).");
            }
            var kind = (BitConverter.ToUInt16(status, STATX_MODE_AT) & TYPE_MASK) switch
            {
                TYPE_REGULAR => FileKind.Regular,
                TYPE_FOLDER => FileKind.Folder,
                TYPE_LINK => FileKind.Link,
                _ => FileKind.Other,
            };
            return (kind, BitConverter.ToUInt32(status, STATX_UID_AT) == GetEffectiveUser());
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return (FileKind.Link, true);
        if (Directory.Exists(path))
            return (FileKind.Folder, true);
        return (info.Exists ? FileKind.Regular : FileKind.Missing, true);
    }

    /// <summary>
    /// The database that <paramref name="path"/> names: itself, where it is a regular file or missing, or the regular file
    /// that a link leads to.
    /// </summary>
    /// <returns>The file, and whether a link led to it.</returns>
    /// <exception cref="OddSaveFileException">It is anything else.</exception>
    public static (string File, bool IsLinked) Resolve(string path)
    {
        var (kind, _) = Examine(path);
        if (kind is FileKind.Missing or FileKind.Regular)
            return (path, false);
        if (kind is not FileKind.Link)
            throw new OddSaveFileException(path, Describe(kind));

        FileSystemInfo target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true)!;
        }
        catch (IOException)
        {
            throw new OddSaveFileException(path, "a link that leads round in a loop");
        }
        var (reached, _) = Examine(target.FullName);
        return reached switch
        {
            FileKind.Regular => (target.FullName, true),
            FileKind.Missing => throw new OddSaveFileException(path, $"a link to {target.FullName}, which is not there"),
            _ => throw new OddSaveFileException(path, $"a link to {target.FullName}, which is {Describe(reached)}"),
        };
    }

    /// <summary>Refuses anything at <paramref name="path"/> but a regular file, itself and not a link to one.</summary>
    public static void Require(string path)
    {
        var (kind, _) = Examine(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new OddSaveFileException(path, Describe(kind));
    }

    /// <summary>Removes a regular file or a link, and refuses anything else; a file that is not there is no fault.</summary>
    public static void Remove(string path)
    {
        var (kind, _) = Examine(path);
        if (kind is FileKind.Regular or FileKind.Link)
            File.Delete(path);
        else if (kind is not FileKind.Missing)
            throw new OddSaveFileException(path, Describe(kind));
    }

    /// <summary>Removes a regular file or a link, where there is one, and leaves anything else as it is.</summary>
    public static void RemoveIfAny(string path)
    {
        if (Examine(path).Kind is FileKind.Regular or FileKind.Link)
            File.Delete(path);
    }

    /// <summary>Closes a regular file of this user's own to others. A link, whatever it leads to, and any other file keep their mode.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static void KeepPrivate(string path, UnixFileMode allowed)
    {
        if (Examine(path) is not (FileKind.Regular, true))
            return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~allowed) != 0)
            File.SetUnixFileMode(path, mode & allowed);
    }

    /// <summary>Puts on disk the names that the folder holds, such as one that a rename has just given.</summary>
    public static void FlushFolder(string folder)
    {
        // Elsewhere the system offers no way to, or flushes the folder with the file.
        if (!OperatingSystem.IsLinux())
            return;
        // Read only, and closed on exec: the same flags on every processor that Linux runs the server on.
        const int O_RDONLY_CLOEXEC = 0x80000;
        var handle = OpenFolder(folder, O_RDONLY_CLOEXEC);
        if (handle < 0)
            throw new IOException($"{folder} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()}).");
        var isFlushed = Flush(handle) == 0;
        var error = Marshal.GetLastPInvokeError();
        _ = Close(handle);
        if (!isFlushed)
            throw new IOException($"{folder} cannot be flushed (error {error}).");
    }

    static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Link => "a link",
        FileKind.Missing => "missing",
        _ => "a named pipe, a device or a socket",
    };

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenFolder([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Flush(int handle);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int handle);

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEffectiveUser();
}
