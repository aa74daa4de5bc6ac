namespace Drevmoor.Server.Tests;

/// <summary>A folder that lasts for one test.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
