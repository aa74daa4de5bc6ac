namespace Drevmoor.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder. The system frees the lock however the process ends.</summary>
static class FolderLock
{
    /// <summary>Makes the folder if need be, and holds it until the result is disposed.</summary>
    /// <param name="isOwn">
    /// Whether it is the game's own folder, which is closed to others also where an earlier build left it open. One that the
    /// player named, such as their home folder, keeps its rights.
    /// </param>
    public static IDisposable Take(string folder, bool isOwn)
    {
        string path = Path.Combine(folder, "lock");
        try
        {
            PrivateFiles.MakeFolder(folder);
            if (isOwn)
                PrivateFiles.Restrict(folder);
            return PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }
        catch (IOException error) when (PrivateFiles.KindOf(path) == FileKind.File)
        {
            throw new StartupException(
                $"The game is already running on {folder}. Close it, or choose another folder with --data.", error);
        }
        catch (IOException error) when (PrivateFiles.KindOf(path) == FileKind.Other)
        {
            throw new StartupException($"{path} is not a file. Delete it, or choose another folder with --data.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot write to {folder}. Choose another folder with --data.", error);
        }
    }
}
