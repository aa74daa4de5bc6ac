/*
 * Checks how PrivateFiles classifies, restricts and opens entries on systems with Unix file modes.
 * Each case builds an entry in a temporary folder, calls PrivateFiles and reads the mode back. The
 * caller's own files and folders are closed to others, while a shared folder, a link's target,
 * another user's file and a device keep their mode. Cases skip themselves on Windows or where the
 * user lacks the rights to set them up.
 */
using System.Runtime.Versioning;

namespace Drevmoor.Engine.Tests;

public sealed class PrivateFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has a folder of its own and the name
    /// "entry" can be reused.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData(false, "644", "600")]
    [InlineData(true, "755", "700")]
    [InlineData(true, "1777", "1777")]
    public void What_is_restricted_is_closed_to_others_but_a_folder_that_every_user_shares(
        bool isFolder, string before, string after)
    {
        // The attribute on the test informs the platform analyzer but does not stop a run, hence
        // the skip.
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string path = Path.Combine(m_folder, "entry");
        if (isFolder)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, "");
        // Set explicitly, because the mode given at creation depends on the process's umask.
        File.SetUnixFileMode(path, Mode(before));

        PrivateFiles.Restrict(path);
        Assert.Equal(Mode(after), File.GetUnixFileMode(path));
    }

    // The device is one of the test's own: as the system's own would be, it is the one thing that must not change.
    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("pipe")]
    [InlineData("loop")]
    [InlineData("nowhere")]
    [InlineData("device")]
    public void What_is_not_a_file_is_told_apart_left_as_it_is_and_never_opened(string kind)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string path = Path.Combine(m_folder, "entry");
        Assert.SkipUnless(OddFiles.Make(kind, path), "This user may not make a device.");
        string device = OddFiles.DeviceOf(path);

        Assert.Equal(FileKind.Other, PrivateFiles.KindOf(path));
        PrivateFiles.Restrict(path);
        if (kind == "device")
            Assert.Equal(Mode("666"), File.GetUnixFileMode(device));
        // Opening a pipe can block until its other end is opened, so the attempts run through
        // WithinPatience.
        OddFiles.WithinPatience(() =>
        {
            Assert.Throws<IOException>(() => PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite).Dispose());
            Assert.Throws<IOException>(() => PrivateFiles.Open(path, FileMode.Create).Dispose());
        });
        if (kind == "device")
            Assert.Equal(Mode("666"), File.GetUnixFileMode(device));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void A_link_to_a_file_is_a_file_to_open_but_what_it_leads_to_keeps_its_mode()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string target = Path.Combine(m_folder, "target");
        File.WriteAllText(target, "{}");
        File.SetUnixFileMode(target, Mode("644"));
        string link = Path.Combine(m_folder, "link");
        File.CreateSymbolicLink(link, target);

        Assert.Equal((FileKind.File, FileKind.Folder, FileKind.Missing),
            (PrivateFiles.KindOf(link), PrivateFiles.KindOf(m_folder), PrivateFiles.KindOf(Path.Combine(m_folder, "none"))));
        // A mode change through the link would land on the target, so 644 must survive both calls.
        // The length of 2 is that of "{}": the target was opened and not emptied.
        PrivateFiles.Restrict(link);
        using (var opened = PrivateFiles.Open(link, FileMode.OpenOrCreate, FileAccess.ReadWrite))
            Assert.Equal(2, opened.Length);
        Assert.Equal(Mode("644"), File.GetUnixFileMode(target));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void A_file_of_another_user_keeps_its_mode_also_when_it_is_opened()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string path = Path.Combine(m_folder, "theirs");
        File.WriteAllText(path, "");
        File.SetUnixFileMode(path, Mode("644"));
        using (var chown = System.Diagnostics.Process.Start("chown", ["12345", path]))
        {
            // ExitCode can be read only once the process has exited.
            chown.WaitForExit();
            Assert.SkipUnless(chown.ExitCode == 0, "Only the system's administrator may give a file away.");
        }

        PrivateFiles.Restrict(path);
        PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite).Dispose();
        Assert.Equal(Mode("644"), File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Reads the digits in base 8: "644" becomes 420, which is read and write for the owner and
    /// read for the rest.
    /// </summary>
    static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);
}
