using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Drevmoor.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    static readonly Dictionary<string, string> s_create = ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "Zun" });

    readonly TempFolder m_folder = new();

    string DatabaseFile => Path.Combine(m_folder.Path, "test.db");

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public async Task Killing_the_server_under_load_loses_nothing_that_was_answered()
    {
        using var server = Launch("--urls", "http://127.0.0.1:0");
        var answered = 0;
        try
        {
            var banner = await server.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken);
            using var http = new HttpClient { BaseAddress = new Uri(banner!.Split(' ')[^1]) };
            await Post(http, s_create);
            await Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                while (true)
                {
                    var grant = Post(http, ServerRig.FormOf("EDIT_GOLD", new { available = "On", gold = 1 }));
                    if (answered == 40)
                        server.Kill();
                    Assert.Equal(0, (await grant).Int("code"));
                    answered++;
                }
            });
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        using var reopened = new ServerRig(dataFolder: m_folder.Path);
        Assert.InRange(answered, 40, 100);
        Assert.InRange(reopened.Player.Gold - ServerRig.Tables.Constants.StartingGold, answered, answered + 1);
    }

    [Fact]
    public async Task A_flood_of_idle_connections_leaves_a_server_short_of_files_serving_during_it_and_after()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux has prlimit.");
        const int FILES = 1024;
        const int FLOOD = 900;
        var cancellation = TestContext.Current.CancellationToken;
        using var server = LaunchUnder(["prlimit", $"--nofile={FILES}:{FILES}"], "--urls", "http://127.0.0.1:0");
        List<Socket> flood = [];
        try
        {
            var address = new Uri((await server.StandardOutput.ReadLineAsync(cancellation))!.Split(' ')[^1]);
            for (var i = 0; i < FLOOD; i++)
            {
                flood.Add(new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp));
                await flood[^1].ConnectAsync(IPAddress.Loopback, address.Port, cancellation);
            }

            // From the same address as the flood, whose places are all taken: it makes room. The address holds no more than a
            // quarter of the 384 places that the server has, even before the idle ones are closed.
            using var http = new HttpClient { BaseAddress = address };
            Assert.Equal(0, (await Post(http, s_create)).Int("code"));
            Assert.InRange(flood.Count(IsOpen), 0, 96);

            // Those beyond the caps are closed at once, the others once they have been idle too long.
            var waited = Stopwatch.StartNew();
            while (flood.Any(IsOpen) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30))
                await Task.Delay(100, cancellation);
            Assert.False(server.HasExited, server.HasExited ? await server.StandardError.ReadToEndAsync(cancellation) : null);
            Assert.DoesNotContain(flood, IsOpen);
            Assert.Equal(0, (await Post(http, ServerRig.FormOf("LOG_IN", new { version = "1.0.0" }))).Int("code"));
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
            server.Kill();
            await server.WaitForExitAsync(cancellation);
        }

        static bool IsOpen(Socket socket) => !socket.Poll(0, SelectMode.SelectRead) || socket.Available > 0;
    }

    [Fact]
    public void The_two_endpoints_share_no_saves()
    {
        using (var test = new ServerRig(dataFolder: m_folder.Path))
            test.Enrich();
        using var live = new ServerRig(isTestEndpoint: false, m_folder.Path);
        Assert.Equal(ServerRig.Tables.Constants.StartingGold, live.Player.Gold);
    }

    [Theory]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("truncated")]
    [InlineData("PRAGMA user_version = 2")]
    [InlineData("UPDATE players SET state = substr(state, 1, 99)")]
    public void A_damaged_database_is_reported_and_left_as_it_is(string damage)
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();
        Damage(damage);
        var damaged = File.ReadAllBytes(DatabaseFile);

        List<string> log = [];
        var options = new ServerOptions(m_folder.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = log.Add };
        using (var server = new GameServer(options))
            Assert.Equal(Messages.DAMAGED_SAVE, (string?)JsonNode.Parse(server.Answer(s_create))!["msg"]);
        Assert.DoesNotContain(ServerRig.UUID, Assert.Single(log));
        Assert.Equal(damaged, File.ReadAllBytes(DatabaseFile));
    }

    [Fact]
    public void Saves_that_cannot_be_written_are_named_to_the_log_and_the_player()
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();

        // A header that only a later SQLite may write to: refused as a file closed to this user is, whoever runs the test.
        Assert.Equal(["test.db"], Directory.GetFiles(m_folder.Path).Select(Path.GetFileName));
        using (var file = File.OpenWrite(DatabaseFile))
        {
            file.Position = 18;
            file.WriteByte(3);
        }

        var newcomer = new Dictionary<string, string>(s_create) { ["uuid"] = new string('e', 32) };
        List<string> log = [];
        var options = new ServerOptions(m_folder.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = log.Add };
        using (var server = new GameServer(options))
            Assert.Contains(DatabaseFile, (string?)JsonNode.Parse(server.Answer(newcomer))!["msg"]);
        Assert.Contains(DatabaseFile, Assert.Single(log));
    }

    [Theory]
    [InlineData("clean", false)]
    [InlineData("begun anew", false)]
    [InlineData("cut off in its last frame", false)]
    [InlineData("damaged in its header", true)]
    [InlineData("damaged in its second frame", true)]
    public void A_log_that_SQLite_will_not_read_whole_is_reported_and_copied(string state, bool isReported)
    {
        const int COMMITS = 4;
        const int FRAME = 24 + 4096;
        new ServerRig(dataFolder: m_folder.Path).Dispose();

        // The log as a crash leaves it, copied while the server still has it open.
        using var crashed = new TempFolder();
        using (var rig = new ServerRig(dataFolder: m_folder.Path))
        {
            for (var i = 0; i < COMMITS; i++)
            {
                if (state == "begun anew" && i == COMMITS - 1)
                {
                    using var other = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
                    other.Open();
                    Assert.Equal(0L, new Transaction(other).Run("PRAGMA wal_checkpoint(RESTART)"));
                }
                rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
            }
            foreach (var file in Directory.GetFiles(m_folder.Path, "test.db*"))
                File.Copy(file, Path.Combine(crashed.Path, Path.GetFileName(file)));
        }
        var log = Path.Combine(crashed.Path, "test.db-wal");

        // A frame that the crash cut off as it was written is one that the shared memory has not counted yet.
        if (state.StartsWith("cut"))
            File.Delete(Path.Combine(crashed.Path, "test.db-shm"));
        using (var file = File.OpenWrite(log))
        {
            if (state.StartsWith("cut"))
                file.SetLength(file.Length - 100);
            file.Position = state.EndsWith("header") ? 20 : 32 + FRAME + 24 + 100;
            if (state.StartsWith("damaged"))
                file.Write(Enumerable.Repeat((byte)0xAB, 8).ToArray());
        }
        var damaged = File.ReadAllBytes(log);

        List<string> faults = [];
        var options = new ServerOptions(crashed.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = faults.Add };
        JsonNode login;
        using (var server = new GameServer(options))
            login = JsonNode.Parse(server.Answer(ServerRig.FormOf("LOG_IN", new { version = "1.0.0" })))!;
        var gold = (long)login["player"]!["gold"]!;
        var expected = ServerRig.Tables.Constants.StartingGold + (state.StartsWith("cut") ? COMMITS - 1 : COMMITS);
        var copies = Directory.GetFiles(crashed.Path, "test.db-wal.refused.*");
        if (!isReported)
        {
            Assert.Equal(expected, gold);
            Assert.Empty(faults);
            Assert.Empty(copies);
            return;
        }
        Assert.True(gold < expected, $"{gold} holds every commit: the damage missed the log.");
        Assert.Contains(log, Assert.Single(faults));
        Assert.Contains(Assert.Single(copies), faults[0]);
        Assert.Equal(damaged, File.ReadAllBytes(copies[0]));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(copies[0]));
    }

    [Fact]
    public void Alone_the_server_will_not_start_on_a_damaged_database()
    {
        File.WriteAllText(DatabaseFile, "This is not what a database looks like.");
        using var server = Launch();
        var complaint = server.StandardError.ReadLine();
        server.WaitForExit();
        Assert.Equal(1, server.ExitCode);
        Assert.Contains(DatabaseFile, complaint);
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void Only_the_owner_may_read_the_saves_or_enter_the_folders_made_for_them()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        const UnixFileMode PRIVATE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode ENTERABLE = PRIVATE | UnixFileMode.UserExecute;
        string made = Path.Combine(m_folder.Path, "saves", "live");
        using (new ServerRig(dataFolder: made))
            Assert.Equal([PRIVATE, PRIVATE, PRIVATE], ModesOfSaves(made));
        Assert.Equal([ENTERABLE, ENTERABLE], new[] { Path.GetDirectoryName(made)!, made }.Select(File.GetUnixFileMode));

        // A folder that was there stays as it was, as the operator's own or as /tmp, which all users share; saves that an
        // earlier build left open to others are closed.
        foreach (var found in new[] { ENTERABLE | (UnixFileMode)0b101_101, (UnixFileMode)0b111_111_111 | UnixFileMode.StickyBit })
        {
            File.SetUnixFileMode(m_folder.Path, found);
            foreach (var file in Directory.GetFiles(m_folder.Path))
                File.SetUnixFileMode(file, PRIVATE | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            using (new ServerRig(dataFolder: m_folder.Path))
                Assert.Equal([PRIVATE, PRIVATE, PRIVATE], ModesOfSaves(m_folder.Path));
            Assert.Equal(found, File.GetUnixFileMode(m_folder.Path));
        }

        // The database, its log and its shared memory.
        static UnixFileMode[] ModesOfSaves(string folder) =>
            [.. Directory.GetFiles(folder, "test.db*").Select(File.GetUnixFileMode)];
    }

    static async Task<JsonNode> Post(HttpClient http, Dictionary<string, string> form)
    {
        using var response = await http.PostAsync(GameServer.GAME_PATH, new FormUrlEncodedContent(form));
        return (await response.Content.ReadFromJsonAsync<JsonNode>())!;
    }

    Process Launch(params string[] args) => LaunchUnder([], args);

    /// <param name="wrapper">A command that runs the server, such as one that sets its limits.</param>
    Process LaunchUnder(string[] wrapper, params string[] args)
    {
        string[] command =
            [.. wrapper, "dotnet", typeof(GameServer).Assembly.Location, "--data", m_folder.Path, "--test-endpoint", .. args];
        return Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
    }

    void Damage(string how)
    {
        const int PAGE = 4096;
        if (how.Contains(' '))
        {
            using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
            connection.Open();
            new Transaction(connection).Run(how);
            return;
        }
        using var file = File.OpenWrite(DatabaseFile);
        file.Position = how == "page" ? PAGE : 0;
        if (how == "truncated")
            file.SetLength(2 * PAGE);
        else
            file.Write(Enumerable.Repeat((byte)0xAB, 64).ToArray());
    }
}
