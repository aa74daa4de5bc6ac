using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Drevmoor.Engine;

/// <summary>What stands at a path.</summary>
public enum FileKind
{
    /// <summary>Nothing.</summary>
    Missing,

    /// <summary>A regular file: the only kind that the game reads or writes.</summary>
    File,

    Folder,

    /// <summary>A symbolic link, where links are not followed.</summary>
    Link,

    /// <summary>
    /// Anything else: a pipe, a device, a socket, or a link that leads nowhere or round in a loop. Opening one may wait for
    /// ever, and reading one may never end.
    /// </summary>
    Other,
}

/// <summary>
/// Folders and files that only their owner may open. What the game keeps on the device includes the player's credential, so
/// on Linux and macOS the folders that it makes are 0700 and its files 0600, and files that earlier builds left open to others
/// are closed. A folder that was there already is closed only by <see cref="Restrict"/>: it may be one that the player named,
/// such as their home folder. On Windows all keep the rights that they inherit from the user's own folders.
/// </summary>
public static class PrivateFiles
{
    const UnixFileMode kFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode kFolder = kFile | UnixFileMode.UserExecute;

    /// <summary>Makes a folder, and the folders above it that are missing. One that is there keeps its rights.</summary>
    public static DirectoryInfo MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);

        // The system would give the mode to the last folder alone, and make those above it open to all.
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } parent && !Directory.Exists(parent))
            MakeFolder(parent);
        return Directory.CreateDirectory(path, kFolder);
    }

    /// <summary>
    /// Opens a file as <see cref="FileStream"/> does, closed to all but its owner, made or found. Where something other than
    /// a file or a link to one stands, it throws <see cref="IOException"/> rather than wait on a pipe or write to a device.
    /// </summary>
    public static FileStream Open(
        string path, FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (OperatingSystem.IsWindows())
            return new FileStream(path, options);
        if (KindOf(path) == FileKind.Other)
            throw new IOException($"{path} is not a file.");
        bool isLink = Status.Of(path, followsLinks: false) is { Kind: FileKind.Link };
        options.UnixCreateMode = kFile;
        var stream = new FileStream(path, options);

        // A file that was there already is closed too, unless it is another's, or what a link leads to.
        var current = File.GetUnixFileMode(stream.SafeFileHandle);
        if ((current & ~kFile) != 0 && !isLink && Status.Of(stream.SafeFileHandle) is not { IsOwn: false })
            File.SetUnixFileMode(stream.SafeFileHandle, current & kFile);
        return stream;
    }

    /// <summary>
    /// Closes a file or folder to all but its owner, if it is there and the player's own. A link is left as it is, and so is
    /// what it leads to, which may be anything, even a device of the system's.
    /// </summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (Status.Of(path, followsLinks: false) is { IsOwn: true, Kind: FileKind.File or FileKind.Folder } status)
            Restrict(path, status.Kind == FileKind.Folder ? kFolder : kFile);
    }

    /// <summary>What stands at a path, following links. A link that leads to nothing is <see cref="FileKind.Other"/>.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.File : FileKind.Missing;
        if (Status.Of(path, followsLinks: true) is { } status)
            return status.Kind;
        return Status.Of(path, followsLinks: false) is null ? FileKind.Missing : FileKind.Other;
    }

    [UnsupportedOSPlatform("windows")]
    static void Restrict(string path, UnixFileMode allowed)
    {
        // A folder that many users share, such as /tmp, given as the data folder, is theirs to keep open.
        var current = File.GetUnixFileMode(path);
        if ((current & ~allowed) != 0 && (current & UnixFileMode.StickyBit) == 0)
            File.SetUnixFileMode(path, current & allowed);
    }

    /// <summary>The kind of an entry and whether its owner is the one who runs the game; null where there is none.</summary>
    [UnsupportedOSPlatform("windows")]
    readonly record struct Status(FileKind Kind, bool IsOwn)
    {
        const int kFromHere = -100;
        const int kDoNotFollow = 0x100;
        const int kEmptyPath = 0x1000;
        const uint kTypeModeAndOwner = 0x1 | 0x2 | 0x8;
        const int kTypeBits = 0xF000;

        public static Status? Of(string path, bool followsLinks)
        {
            if (!OperatingSystem.IsLinux())
                return Guess(path, followsLinks);
            var buffer = new byte[256];
            return statx(kFromHere, path, followsLinks ? 0 : kDoNotFollow, kTypeModeAndOwner, buffer) == 0 ? Read(buffer) : null;
        }

        public static Status? Of(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
        {
            if (!OperatingSystem.IsLinux())
                return null;
            var buffer = new byte[256];
            int descriptor = (int)handle.DangerousGetHandle();
            return statx(descriptor, "", kEmptyPath, kTypeModeAndOwner, buffer) == 0 ? Read(buffer) : null;
        }

        // The record's layout is the same on every processor: the owner at 20, the type and mode at 28.
        static Status Read(byte[] buffer)
        {
            int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28));
            var kind = (mode & kTypeBits) switch
            {
                0x8000 => FileKind.File,
                0x4000 => FileKind.Folder,
                0xA000 => FileKind.Link,
                _ => FileKind.Other,
            };
            return new Status(kind, BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(20)) == geteuid());
        }

        // Elsewhere the runtime tells files from folders and links, though not a pipe from a file.
        static Status? Guess(string path, bool followsLinks)
        {
            var entry = new FileInfo(path);
            if (!followsLinks && entry.LinkTarget is not null)
                return new Status(FileKind.Link, IsOwn: true);
            if (Directory.Exists(path))
                return new Status(FileKind.Folder, IsOwn: true);
            return File.Exists(path) ? new Status(FileKind.File, IsOwn: true) : null;
        }

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int folder, string path, int flags, uint wanted, byte[] buffer);

        [DllImport("libc")]
        static extern uint geteuid();
    }
}
