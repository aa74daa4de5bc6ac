using System.Runtime.Versioning;

namespace Drevmoor.Engine.Tests;

public sealed class PrivateFilesTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData(false, "644", "600")]
    [InlineData(true, "755", "700")]
    [InlineData(true, "1777", "1777")]
    public void What_is_restricted_is_closed_to_others_but_a_folder_that_every_user_shares(
        bool isFolder, string before, string after)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string path = Path.Combine(m_folder, "entry");
        if (isFolder)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, "");
        File.SetUnixFileMode(path, Mode(before));

        PrivateFiles.Restrict(path);
        Assert.Equal(Mode(after), File.GetUnixFileMode(path));
    }

    static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);
}
