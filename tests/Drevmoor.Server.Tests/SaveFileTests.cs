/*
 * Checks how the server treats save files that are pipes, folders, links or devices, or that
 * belong to another user. The tests lay out such an entry in a temporary folder, then start a
 * server on that folder or call SaveFile.KeepPrivate directly, and compare replies, folder
 * contents and file modes. Run starts the outside commands that make what .NET cannot, and cases
 * that need Linux, file modes or root are skipped elsewhere. Dispose removes the folder after each
 * case.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Drevmoor.Server.Tests;

/// <summary>What a careless player may leave where the saves are: each is refused, named to the player, and left as it is.</summary>
public sealed class SaveFileTests : IDisposable
{
    static readonly Dictionary<string, string> s_logIn = ServerRig.FormOf("LOG_IN", new { version = "1.0.0" });

    readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Four names by five kinds of odd file make twenty cases.
    /// </summary>
    public static TheoryData<string, string> OddFiles() => new MatrixTheoryData<string, string>(
        ["test.db", "test.db-wal", "test.db-shm", "test.db-note"],
        ["named pipe", "folder", "link in a loop", "link to nothing", "link to a device"]);

    [Theory, MemberData(nameof(OddFiles)), UnsupportedOSPlatform("windows")]
    public async Task A_file_of_the_saves_that_is_not_a_regular_one_is_refused_and_named(string name, string odd)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux tells a pipe or a device from a regular file.");
        // The files beside the database are tested with a sound database in place, so that the odd
        // entry is the only thing wrong. When the database itself is the odd one, nothing needs to
        // be there.
        if (name != "test.db")
            new ServerRig(dataFolder: m_folder.Path).Dispose();
        var file = Path.Combine(m_folder.Path, name);
        // Clears the name for the entry made below; it does nothing if no such file exists.
        File.Delete(file);
        var device = Path.Combine(m_folder.Path, "device");
        switch (odd)
        {
            case "named pipe":
                Run("mkfifo", file);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "link in a loop":
                // Two links that lead to each other. The first can be made before the second
                // because a link's target need not exist.
                File.CreateSymbolicLink(file, $"{file}.loop");
                File.CreateSymbolicLink($"{file}.loop", file);
                break;
            case "link to nothing":
                // The folder gone is never made, so the target's parent is missing as well as the
                // target.
                File.CreateSymbolicLink(file, Path.Combine(m_folder.Path, "gone", "saves.db"));
                break;
            case "link to a device":
                // A node of its own, with the numbers of the system's endless source of zeros.
                Assert.SkipUnless(Run("mknod", device, "c", "1", "5") == 0, "Only root may make a device node.");
                // Read and write for all, set outright because the umask may have cut the mode
                // given by mknod. The last check uses it to show that the server did not change
                // the device through the link.
                File.SetUnixFileMode(device, (UnixFileMode)0b110_110_110);
                File.CreateSymbolicLink(file, device);
                break;
        }
        // Taken once the odd entry is in place and before a server starts, so any difference later
        // is the server's doing.
        var found = Directory.GetFileSystemEntries(m_folder.Path).Order().ToList();

        List<string> faults = [];
        var options = new ServerOptions(m_folder.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = faults.Add };
        JsonNode reply;
        // The server is disposed before the folder is compared, so whatever it leaves behind on
        // closing is compared too.
        using (var server = new GameServer(options))
        {
            // Opening a pipe can block its thread until the other end is opened, so the request
            // runs on a pool thread and is waited for with a limit.
            var answer = Task.Run(() => server.Answer(s_logIn), TestContext.Current.CancellationToken);
            try
            {
                reply = JsonNode.Parse(await answer.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken))!;
            }
            catch (TimeoutException) when (odd == "named pipe")
            {
                // A writer lets the open that waits for one return, and the request with it, which holds the saves.
                new FileStream(file, FileMode.Open, FileAccess.Write).Dispose();
                // The request has to end before the server is disposed. The timeout is then thrown
                // on, so the case still fails.
                await answer.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
                throw;
            }
        }

        Assert.Equal(Messages.SaveFileNotRegular(file), (string?)reply["msg"]);
        // Single also demands that the fault is logged once and no other with it.
        Assert.Contains(file, Assert.Single(faults));
        Assert.Equal(found, Directory.GetFileSystemEntries(m_folder.Path).Order());
        Assert.Empty(Directory.GetFiles(m_folder.Path, "*.refused.*"));
        if (odd.EndsWith("device"))
            Assert.Equal((UnixFileMode)0b110_110_110, File.GetUnixFileMode(device));
    }

    /// <summary>The database may be a link to a regular file, whose mode is its owner's; its log and index are the server's.</summary>
    [Fact, UnsupportedOSPlatform("windows")]
    public void Saves_behind_a_link_open_and_leave_the_mode_of_what_it_leads_to()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        // Group read is the bit to watch: it would be gone if the server closed the linked file to
        // others.
        const UnixFileMode SHARED = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;
        var real = Path.Combine(m_folder.Path, "real");
        // Opening and disposing a rig leaves a real database in this folder for the link to lead
        // to.
        new ServerRig(dataFolder: real).Dispose();
        var target = Path.Combine(real, "test.db");
        File.SetUnixFileMode(target, SHARED);
        var saves = Path.Combine(m_folder.Path, "saves");
        Directory.CreateDirectory(saves);
        File.CreateSymbolicLink(Path.Combine(saves, "test.db"), target);

        using (var rig = new ServerRig(dataFolder: saves))
        {
            rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
            // The log lies beside the link's target, not beside the link. It is checked while the
            // rig is open, right after a write, because SQLite normally deletes the log when the
            // last connection closes.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode($"{target}-wal"));
        }
        Assert.Equal(SHARED, File.GetUnixFileMode(target));
    }

    /// <param name="what">The file that the saves' path names; only a regular file of this user's own is closed to others.</param>
    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("own file", true)]
    [InlineData("link to an own file", false)]
    [InlineData("file of another user", false)]
    public void Only_a_regular_file_of_ones_own_is_closed_to_others(string what, bool isClosed)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        // Read and write for the owner and read for everyone else, so that a file closed to others
        // can be told from one left alone.
        const UnixFileMode OPEN = (UnixFileMode)0b110_100_100;
        var target = Path.Combine(m_folder.Path, "target");
        File.WriteAllBytes(target, []);
        File.SetUnixFileMode(target, OPEN);
        // KeepPrivate is given file, but the mode is always read from target. The two differ only
        // in the link case.
        var file = target;
        if (what.StartsWith("link"))
        {
            file = Path.Combine(m_folder.Path, "link");
            File.CreateSymbolicLink(file, target);
        }
        // Where chown succeeds the test runs as root, who could change the mode of another user's
        // file. An unchanged mode therefore shows that KeepPrivate held back, not that the system
        // stopped it.
        if (what.EndsWith("another user"))
            Assert.SkipUnless(Run("chown", "65534", target) == 0, "Only root may give a file to another user.");

        SaveFile.KeepPrivate(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(isClosed ? UnixFileMode.UserRead | UnixFileMode.UserWrite : OPEN, File.GetUnixFileMode(target));
    }

    /// <summary>
    /// Gives back the exit code and does not throw on a failure, as callers skip a case when a
    /// command that needs root is refused. A command that cannot be found still throws from
    /// Process.Start.
    /// </summary>
    static int Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
