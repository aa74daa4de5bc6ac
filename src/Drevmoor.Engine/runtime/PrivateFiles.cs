namespace Drevmoor.Engine;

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

    /// <summary>Opens a file as <see cref="FileStream"/> does, closed to all but its owner, made or found.</summary>
    public static FileStream Open(
        string path, FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (OperatingSystem.IsWindows())
            return new FileStream(path, options);
        options.UnixCreateMode = kFile;
        var stream = new FileStream(path, options);

        // A file that was there already keeps its mode.
        var current = File.GetUnixFileMode(stream.SafeFileHandle);
        if ((current & ~kFile) != 0)
            File.SetUnixFileMode(stream.SafeFileHandle, current & kFile);
        return stream;
    }

    /// <summary>Closes a file or folder to all but its owner, if it is there.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows())
            Restrict(path, Directory.Exists(path) ? kFolder : kFile);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void Restrict(string path, UnixFileMode allowed)
    {
        if (!Path.Exists(path))
            return;
        // A folder that many users share, such as /tmp, given as the data folder, is theirs to keep open.
        var current = File.GetUnixFileMode(path);
        if ((current & ~allowed) != 0 && (current & UnixFileMode.StickyBit) == 0)
            File.SetUnixFileMode(path, current & allowed);
    }
}
