using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Drevmoor.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    const UnixFileMode PRIVATE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    static readonly Dictionary<string, string> s_create = ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "Zun" });
    static readonly Dictionary<string, string> s_logIn = ServerRig.FormOf("LOG_IN", new { version = "1.0.0" });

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
    [InlineData("index")]
    [InlineData("log of another version")]
    [InlineData("PRAGMA user_version = 3")]
    [InlineData("UPDATE players SET state = substr(state, 1, 99)")]
    public void A_damaged_database_is_reported_and_left_as_it_is(string damage)
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();
        Damage(damage);
        var damaged = Directory.GetFiles(m_folder.Path).Order().Select(File.ReadAllBytes).ToList();

        List<string> log = [];
        var options = new ServerOptions(m_folder.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = log.Add };
        using (var server = new GameServer(options))
            Assert.Equal(Messages.DAMAGED_SAVE, (string?)JsonNode.Parse(server.Answer(s_logIn))!["msg"]);
        Assert.DoesNotContain(ServerRig.UUID, Assert.Single(log));
        Assert.Equal(damaged, Directory.GetFiles(m_folder.Path).Order().Select(File.ReadAllBytes));
    }

    [Fact]
    public void Saves_that_cannot_be_written_are_named_to_the_log_and_the_player()
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();

        // A header that only a later SQLite may write to: refused as a file closed to this user is, whoever runs the test.
        Assert.Equal(["test.db", "test.db-note"], Directory.GetFiles(m_folder.Path).Select(Path.GetFileName).Order());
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

    [Fact, UnsupportedOSPlatform("windows")]
    public void A_data_folder_that_cannot_be_made_is_named_to_the_log_and_the_player()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        // Anyone may look into the folder that the saves would be made in, and no one may make anything there.
        File.SetUnixFileMode(m_folder.Path, (UnixFileMode)0b111_101_101);
        string closed = Path.Combine(m_folder.Path, "closed");
        Directory.CreateDirectory(closed);
        File.SetUnixFileMode(closed, (UnixFileMode)0b101_101_101);
        List<string> log = [];
        var options = new ServerOptions(Path.Combine(closed, "saves"), ServerRig.TablesFolder)
        {
            IsTestEndpoint = true,
            LogError = log.Add,
        };
        var newcomer = new Dictionary<string, string>(s_create) { ["uuid"] = new string('e', 32) };
        string? reply = null;
        AsOtherUser(() =>
        {
            using var server = new GameServer(options);
            reply = server.Answer(newcomer);
        });
        Assert.Contains(options.DatabasePath!, (string?)JsonNode.Parse(reply!)!["msg"]);
        Assert.Contains("cannot be written", Assert.Single(log));
    }

    const uint NOBODY = 65534;

    [DllImport("libc", SetLastError = true)]
    static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    static extern uint setfsuid(uint fsuid);

    /// <summary>
    /// Runs an action on a thread of its own, whose files are checked as another user's where this one is root, whom no file
    /// mode keeps out. Only that thread changes: the others, the test runner's among them, go on as before.
    /// </summary>
    static void AsOtherUser(Action action)
    {
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            bool isRoot = geteuid() == 0;
            try
            {
                if (isRoot)
                {
                    setfsuid(NOBODY);
                    // Asked for an id that it cannot take, it answers with the one that it has.
                    Assert.Equal(NOBODY, setfsuid(uint.MaxValue));
                }
                action();
            }
            catch (Exception error)
            {
                fault = error;
            }
            finally
            {
                if (isRoot)
                    setfsuid(0);
            }
        });
        thread.Start();
        thread.Join();
        if (fault is not null)
            throw new InvalidOperationException("The action failed on its thread.", fault);
    }

    [Theory]
    [InlineData("clean", false)]
    [InlineData("begun anew", false)]
    [InlineData("cut off in its last frame", false)]
    [InlineData("damaged in its header", true)]
    [InlineData("damaged in its second frame", true)]
    [InlineData("damaged in its second frame, without the index", true)]
    [InlineData("damaged in its second frame, behind a link", true)]
    public void A_log_that_SQLite_will_not_read_whole_is_reported_and_copied(string state, bool isReported)
    {
        const int COMMITS = 4;
        const int FRAME = 24 + 4096;
        using var crashed = new TempFolder();
        var log = Crash(crashed.Path, COMMITS, beganAnew: state == "begun anew" ? 1 : 0);

        // A frame that the crash cut off as it was written is one that the shared memory has not counted yet.
        if (state.StartsWith("cut") || state.EndsWith("index"))
            File.Delete(Path.Combine(crashed.Path, "test.db-shm"));
        using (var file = File.OpenWrite(log))
        {
            if (state.StartsWith("cut"))
                file.SetLength(file.Length - 100);
            file.Position = state.EndsWith("header") ? 20 : 32 + FRAME + 24 + 100;
            if (state.StartsWith("damaged"))
                file.Write(Enumerable.Repeat((byte)0xAB, 8).ToArray());
        }
        if (state.EndsWith("link"))
            log = BehindALink(Path.Combine(crashed.Path, "test.db"));
        var damaged = File.ReadAllBytes(log);

        List<string> faults = [];
        var options = new ServerOptions(crashed.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = faults.Add };
        JsonNode login;
        using (var server = new GameServer(options))
        {
            login = JsonNode.Parse(server.Answer(s_logIn))!;
            if (!OperatingSystem.IsWindows())
                Assert.Equal([PRIVATE, PRIVATE], new[] { log, log.Replace("-wal", "-shm") }.Select(File.GetUnixFileMode));
            Assert.Equal(0, login.Int("code"));
        }
        var gold = (long)login["player"]!["gold"]!;
        var expected = ServerRig.Tables.Constants.StartingGold + (state.StartsWith("cut") ? COMMITS - 1 : COMMITS);
        var copies = Directory.GetFiles(Path.GetDirectoryName(log)!, $"{Path.GetFileName(log)}.refused.*");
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
            Assert.Equal(PRIVATE, File.GetUnixFileMode(copies[0]));
    }

    /// <summary>SQLite would delete the log, whatever it holds, and begin anew.</summary>
    [Theory]
    [InlineData("emptied")]
    [InlineData("deleted")]
    [InlineData("deleted, the log copied in and begun anew")]
    public void A_log_left_beside_saves_that_are_empty_or_gone_is_kept_and_told_of(string fate)
    {
        using var crashed = new TempFolder();
        var log = Crash(crashed.Path, 2);
        var database = Path.Combine(crashed.Path, "test.db");
        if (fate.EndsWith("anew"))
        {
            using (var connection = new SqliteConnection($"Data Source={database};Pooling=false"))
            {
                connection.Open();
                new Transaction(connection).Run("PRAGMA wal_checkpoint(TRUNCATE)");
                File.Copy(log, $"{log}.crashed");
            }
            File.Move($"{log}.crashed", log);
        }
        if (fate == "emptied")
            File.WriteAllBytes(database, []);
        else
            File.Delete(database);
        var left = new[] { log, $"{database}-shm" }.Where(File.Exists).Select(File.ReadAllBytes).ToList();

        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(crashed.Path, faults, losses);
        using (var server = new GameServer(options))
            Assert.Equal(-100, JsonNode.Parse(server.Answer(s_logIn))!.Int("code"));
        if (fate.EndsWith("anew"))
        {
            // Nothing is left to keep, but the note of the log tells that the database was there.
            Assert.Equal(new LostProgress(null, IsFoundEmpty: true, database), Assert.Single(losses));
            Assert.Contains(database, Assert.Single(faults));
            Assert.Empty(Directory.GetFiles(crashed.Path, "test.db-wal.refused.*"));
            return;
        }

        var copy = Assert.Single(Directory.GetFiles(crashed.Path, "test.db-wal.refused.*"));
        Assert.Equal(new LostProgress(copy, IsFoundEmpty: true), Assert.Single(losses));
        Assert.Contains(copy, Assert.Single(faults));
        var copies = new[] { copy, copy.Replace("-wal.", "-shm.") };
        Assert.Equal(left, copies.Select(File.ReadAllBytes));
        if (!OperatingSystem.IsWindows())
            Assert.Equal([PRIVATE, PRIVATE], copies.Select(File.GetUnixFileMode));
    }

    /// <summary>
    /// SQLite applies any log that it finds beside the database, and says nothing of one that is gone: the note of the log
    /// tells the server which it left.
    /// </summary>
    [Theory]
    [InlineData("another database's log and index")]
    [InlineData("another database's log")]
    [InlineData("log deleted")]
    [InlineData("log and index deleted")]
    [InlineData("log emptied")]
    public void A_log_that_the_server_did_not_leave_is_told_and_not_applied(string change)
    {
        const int GRANTS = 30;
        using var crashed = new TempFolder();
        var log = Crash(crashed.Path, GRANTS);
        var index = $"{Path.Combine(crashed.Path, "test.db")}-shm";
        byte[]? foreign = null;
        if (change.StartsWith("another"))
        {
            // Of the same schema, and even of the same player, who has more gold there.
            using var other = new TempFolder();
            using (var rig = new ServerRig(dataFolder: other.Path))
            {
                for (var i = 0; i < 2 * GRANTS; i++)
                    rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
                foreach (var part in change.EndsWith("index") ? ["-wal", "-shm"] : new[] { "-wal" })
                    File.Copy(Path.Combine(other.Path, "test.db" + part), Path.Combine(crashed.Path, "test.db" + part), true);
            }
            foreign = File.ReadAllBytes(log);
        }
        else if (change.EndsWith("emptied"))
        {
            File.WriteAllBytes(log, []);
        }
        else
        {
            File.Delete(log);
            if (change.StartsWith("log and index"))
                File.Delete(index);
        }

        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(crashed.Path, faults, losses);
        long gold;
        using (var server = new GameServer(options))
            gold = (long)JsonNode.Parse(server.Answer(s_logIn))!["player"]!["gold"]!;

        // The grants were in the log alone; the other database's were never this one's.
        Assert.Equal(ServerRig.Tables.Constants.StartingGold, gold);
        Assert.Contains(log, Assert.Single(faults));
        var loss = Assert.Single(losses);
        Assert.False(loss.IsFoundEmpty);
        var copies = Directory.GetFiles(crashed.Path, "test.db-wal.refused.*");
        if (foreign is null)
        {
            Assert.Equal(new LostProgress(null, IsFoundEmpty: false, log), loss);
            Assert.Empty(copies);
            return;
        }
        Assert.Equal(loss.KeptLog, Assert.Single(copies));
        Assert.Contains(copies[0], faults[0]);
        Assert.Equal(foreign, File.ReadAllBytes(copies[0]));
    }

    /// <param name="state">How the saves were left, each time with the log that the server wrote for them.</param>
    [Theory]
    [InlineData("killed")]
    [InlineData("killed after the log began again, before the note followed it")]
    [InlineData("killed after the log began again many times")]
    [InlineData("killed, with another database's index")]
    [InlineData("killed, with no note")]
    [InlineData("closed")]
    public void A_log_that_the_server_left_opens_without_a_word(string state)
    {
        const int GRANTS = 100;
        using var crashed = new TempFolder();
        var note = LogNote.PathOf(Path.Combine(crashed.Path, "test.db"));
        if (state == "closed")
        {
            new ServerRig(dataFolder: m_folder.Path).Dispose();
            using (var rig = new ServerRig(dataFolder: m_folder.Path))
            {
                for (var i = 0; i < GRANTS; i++)
                    rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
            }
            foreach (var file in Directory.GetFiles(m_folder.Path, "test.db*"))
                File.Copy(file, Path.Combine(crashed.Path, Path.GetFileName(file)));
        }
        else
        {
            var restarts = state.Contains("many times") ? GRANTS : state.Contains("began again") ? 1 : 0;
            Crash(crashed.Path, GRANTS, restarts, noteBeforeLastGrant: state.Contains("before the note"));
        }
        if (state.EndsWith("note"))
            File.Delete(note);
        if (state.EndsWith("index"))
        {
            using var other = new TempFolder();
            using var rig = new ServerRig(dataFolder: other.Path);
            rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
            File.Copy(Path.Combine(other.Path, "test.db-shm"), Path.Combine(crashed.Path, "test.db-shm"), overwrite: true);
        }

        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(crashed.Path, faults, losses);
        using (var server = new GameServer(options))
        {
            var gold = (long)JsonNode.Parse(server.Answer(s_logIn))!["player"]!["gold"]!;
            Assert.Equal(ServerRig.Tables.Constants.StartingGold + GRANTS, gold);
        }
        Assert.Empty(faults);
        Assert.Empty(losses);
        Assert.Empty(Directory.GetFiles(crashed.Path, "*.refused.*"));
        Assert.True(File.Exists(note));
    }

    /// <summary>Saves closed before their first commit leave no log, so any that is found later is another's.</summary>
    [Fact]
    public void A_log_beside_saves_closed_before_any_commit_is_told_and_not_applied()
    {
        var unknown = new Dictionary<string, string>(s_logIn) { ["uuid"] = new string('e', 32) };
        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(m_folder.Path, faults, losses);
        using (var server = new GameServer(options))
            Assert.Equal(-100, JsonNode.Parse(server.Answer(unknown))!.Int("code"));
        using (var other = new TempFolder())
        {
            using var rig = new ServerRig(dataFolder: other.Path);
            foreach (var part in new[] { "-wal", "-shm" })
                File.Copy(Path.Combine(other.Path, "test.db" + part), DatabaseFile + part);
        }

        using (var server = new GameServer(options))
            Assert.Equal(-100, JsonNode.Parse(server.Answer(s_logIn))!.Int("code"));
        var copy = Assert.Single(Directory.GetFiles(m_folder.Path, "test.db-wal.refused.*"));
        Assert.Equal(new LostProgress(copy, IsFoundEmpty: false), Assert.Single(losses));
        Assert.Contains(copy, Assert.Single(faults));
    }

    /// <summary>The note that tells of a loss stays until the saves open, to tell it then, and no longer.</summary>
    [Fact]
    public void A_loss_that_the_note_tells_of_is_told_by_the_open_that_succeeds_and_not_after()
    {
        using var crashed = new TempFolder();
        var log = Crash(crashed.Path, 4);
        File.Delete(log);
        var database = Path.Combine(crashed.Path, "test.db");
        SetSchemaVersion(database, 3);
        List<string> faults = [];
        List<LostProgress> losses = [];
        using (var saves = new Database(database, faults.Add, losses.Add))
            Assert.Throws<DamagedSaveException>(() => saves.Transact(_ => 0));
        Assert.Contains(log, faults[0]);

        Assert.Empty(losses);

        // Another process, once the schema version is put right; and another, which has nothing to tell.
        SetSchemaVersion(database, 2);
        foreach (var isTold in new[] { true, false })
        {
            faults.Clear();
            losses.Clear();
            using (var saves = new Database(database, faults.Add, losses.Add))
                saves.Transact(_ => 0);
            Assert.Equal(isTold ? [new LostProgress(null, IsFoundEmpty: false, log)] : [], losses);
            Assert.Equal(isTold ? 1 : 0, faults.Count);
        }
    }

    /// <summary>A note that cannot be written fails no commit: it is set aside, and the saves open next as those with none.</summary>
    [Fact]
    public void A_note_of_the_log_that_cannot_be_written_is_set_aside_and_fails_no_request()
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();
        Directory.CreateDirectory($"{LogNote.PathOf(DatabaseFile)}.new");
        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(m_folder.Path, faults, losses);
        var grant = ServerRig.FormOf("EDIT_GOLD", new { available = "On", gold = 1 });
        using (var server = new GameServer(options))
            Assert.Equal(0, JsonNode.Parse(server.Answer(grant))!.Int("code"));
        Assert.Contains(LogNote.PathOf(DatabaseFile), Assert.Single(faults));
        Assert.False(File.Exists(LogNote.PathOf(DatabaseFile)));

        faults.Clear();
        Directory.Delete($"{LogNote.PathOf(DatabaseFile)}.new");
        using (var server = new GameServer(options))
        {
            var gold = (long)JsonNode.Parse(server.Answer(s_logIn))!["player"]!["gold"]!;
            Assert.Equal(ServerRig.Tables.Constants.StartingGold + 1, gold);
        }
        Assert.Empty(faults);
        Assert.Empty(losses);
    }

    [Fact]
    public void Saves_deleted_after_a_clean_quit_are_told_of()
    {
        new ServerRig(dataFolder: m_folder.Path).Dispose();
        File.Delete(DatabaseFile);

        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(m_folder.Path, faults, losses);
        using (var server = new GameServer(options))
            Assert.Equal(-100, JsonNode.Parse(server.Answer(s_logIn))!.Int("code"));
        Assert.Equal(new LostProgress(null, IsFoundEmpty: true, DatabaseFile), Assert.Single(losses));
        Assert.Contains(DatabaseFile, Assert.Single(faults));

        // Told once: the new saves are noted in their turn.
        faults.Clear();
        losses.Clear();
        using (var server = new GameServer(options))
            Assert.Equal(-100, JsonNode.Parse(server.Answer(s_logIn))!.Int("code"));
        Assert.Empty(faults);
        Assert.Empty(losses);
    }

    [Fact]
    public void A_loss_found_before_an_open_that_fails_is_told_once_the_saves_open()
    {
        using var crashed = new TempFolder();
        var log = Crash(crashed.Path, 4);
        using (var file = File.OpenWrite(log))
        {
            file.Position = 32 + 24 + 4096 + 24 + 100;
            file.Write(Enumerable.Repeat((byte)0xAB, 8).ToArray());
        }

        // Any fault of the open will do, such as a schema version that is put right before the next try.
        var database = Path.Combine(crashed.Path, "test.db");
        SetSchemaVersion(database, (uint)Schema.VERSION + 1);
        List<string> faults = [];
        List<LostProgress> losses = [];
        using var saves = new Database(database, faults.Add, losses.Add);
        Assert.Throws<DamagedSaveException>(() => saves.Transact(_ => 0));
        Assert.Empty(losses);

        SetSchemaVersion(database, (uint)Schema.VERSION);
        saves.Transact(_ => 0);
        var copy = Assert.Single(Directory.GetFiles(crashed.Path, "test.db-wal.refused.*"));
        Assert.Equal(new LostProgress(copy, IsFoundEmpty: false), Assert.Single(losses));
        Assert.Contains(copy, Assert.Single(faults));
    }

    /// <summary>The first open makes the saves: one cut off as it makes them leaves none that are found empty.</summary>
    [Theory]
    [InlineData("before their first page is written")]
    [InlineData("before they take their name")]
    public void A_first_open_cut_off_as_it_makes_the_saves_leaves_none_to_be_found_empty(string when)
    {
        List<string> faults = [];
        List<LostProgress> losses = [];
        var options = Watched(m_folder.Path, faults, losses);
        if (when.EndsWith("written"))
        {
            // SQLite writes the first page through a rollback journal, which cannot be made where a folder is in the way.
            string[] journals = [$"{DatabaseFile}-journal", $"{DatabaseFile}.new-journal"];
            foreach (var journal in journals)
                Directory.CreateDirectory(journal);
            using (var server = new GameServer(options))
                Assert.Equal(Messages.SERVER_FAULT, (string?)JsonNode.Parse(server.Answer(s_create))!["msg"]);

            // The draft that holds no one's saves yet is not left behind.
            Assert.Empty(Directory.GetFiles(m_folder.Path, "test.db.new*"));
            foreach (var journal in journals)
                Directory.Delete(journal);
            faults.Clear();
        }
        else
        {
            // Whole, with a player in it, as the crash found them: before they were opened, so with no note of their log.
            new ServerRig(dataFolder: m_folder.Path).Dispose();
            File.Move(DatabaseFile, $"{DatabaseFile}.new");
            File.Delete(LogNote.PathOf(DatabaseFile));
        }

        using (var server = new GameServer(options))
            Assert.Equal(0, JsonNode.Parse(server.Answer(s_create))!.Int("code"));
        Assert.Empty(faults);
        Assert.Empty(losses);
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
        const UnixFileMode ENTERABLE = PRIVATE | UnixFileMode.UserExecute;
        string made = Path.Combine(m_folder.Path, "saves", "live");
        using (new ServerRig(dataFolder: made))
            Assert.Equal([PRIVATE, PRIVATE, PRIVATE, PRIVATE], ModesOfSaves(made));
        Assert.Equal([ENTERABLE, ENTERABLE], new[] { Path.GetDirectoryName(made)!, made }.Select(File.GetUnixFileMode));

        // A folder that was there stays as it was, as the operator's own or as /tmp, which all users share; saves that an
        // earlier build left open to others are closed.
        foreach (var found in new[] { ENTERABLE | (UnixFileMode)0b101_101, (UnixFileMode)0b111_111_111 | UnixFileMode.StickyBit })
        {
            File.SetUnixFileMode(m_folder.Path, found);
            foreach (var file in Directory.GetFiles(m_folder.Path))
                File.SetUnixFileMode(file, PRIVATE | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            using (new ServerRig(dataFolder: m_folder.Path))
                Assert.Equal([PRIVATE, PRIVATE, PRIVATE, PRIVATE], ModesOfSaves(m_folder.Path));
            Assert.Equal(found, File.GetUnixFileMode(m_folder.Path));
        }

        // The database, its log, its shared memory and the note of the log.
        static UnixFileMode[] ModesOfSaves(string folder) =>
            [.. Directory.GetFiles(folder, "test.db*").Select(File.GetUnixFileMode)];
    }

    /// <summary>
    /// Grants gold <paramref name="commits"/> times, and copies the saves into <paramref name="folder"/> as a crash of the
    /// process leaves them.
    /// </summary>
    /// <param name="beganAnew">How many of the last grants the log is copied into the database and begun anew before.</param>
    /// <param name="noteBeforeLastGrant">Whether the copy has the note of the log as it was before the last grant.</param>
    /// <returns>The copy's log.</returns>
    string Crash(string folder, int commits, int beganAnew = 0, bool noteBeforeLastGrant = false)
    {
        var note = LogNote.PathOf(DatabaseFile);
        byte[]? noted = null;
        new ServerRig(dataFolder: m_folder.Path).Dispose();
        using (var rig = new ServerRig(dataFolder: m_folder.Path))
        {
            for (var i = 0; i < commits; i++)
            {
                if (i >= commits - beganAnew)
                {
                    using var other = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
                    other.Open();
                    Assert.Equal(0L, new Transaction(other).Run("PRAGMA wal_checkpoint(RESTART)"));
                }
                if (i == commits - 1)
                    noted = File.ReadAllBytes(note);
                rig.Ok("EDIT_GOLD", new { available = "On", gold = 1 });
            }
            foreach (var file in Directory.GetFiles(m_folder.Path, "test.db*"))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        if (noteBeforeLastGrant)
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(note)), noted!);
        return Path.Combine(folder, "test.db-wal");
    }

    /// <summary>Writes the schema version into the database's first page, which grants of gold leave out of the log.</summary>
    /// <summary>A test server's options whose faults and losses are told to the lists.</summary>
    static ServerOptions Watched(string folder, List<string> faults, List<LostProgress> losses) =>
        new(folder, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = faults.Add, ReportLoss = losses.Add };

    static void SetSchemaVersion(string database, uint version)
    {
        using var file = File.OpenWrite(database);
        file.Position = 60;
        file.Write([(byte)(version >> 24), (byte)(version >> 16), (byte)(version >> 8), (byte)version]);
    }

    /// <summary>
    /// Moves the saves to a folder of their own, with a link to the database where it was, and opens the log and the shared
    /// memory to all, as SQLite makes them beside a database that is.
    /// </summary>
    /// <returns>The log.</returns>
    static string BehindALink(string database)
    {
        var target = Path.Combine(Path.GetDirectoryName(database)!, "real", "saves.db");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        foreach (var part in new[] { "", "-wal", "-shm" })
            File.Move(database + part, target + part);
        File.CreateSymbolicLink(database, Path.Combine("real", "saves.db"));
        if (!OperatingSystem.IsWindows())
        {
            foreach (var part in new[] { "-wal", "-shm" })
                File.SetUnixFileMode(target + part, PRIVATE | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        return $"{target}-wal";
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
        if (how == "index")
        {
            // One digit of the player's id, in the page of the index of Google links by player: the table still holds the id
            // whole. The players have no index of their own, as they are their table's key.
            using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
            {
                connection.Open();
                new Transaction(connection).Run("INSERT INTO google_accounts VALUES ('subject', ?1)", ServerRig.UUID);
            }
            using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
            {
                connection.Open();
                var root = (long)new Transaction(connection).Run(
                    "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_google_accounts_2'")!;
                using var index = File.Open(DatabaseFile, FileMode.Open);
                var page = new byte[PAGE];
                index.Position = (root - 1) * PAGE;
                index.ReadExactly(page);
                var at = page.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(ServerRig.UUID));
                Assert.True(at >= 0);
                page[at + 31] = (byte)'e';
                index.Position = (root - 1) * PAGE;
                index.Write(page);
            }
            return;
        }
        if (how == "log of another version")
        {
            // A log that a crash left, whose header names the version that follows this one, its checksum made to match.
            var log = $"{DatabaseFile}-wal";
            using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
            {
                connection.Open();
                new Transaction(connection).Run("PRAGMA wal_autocheckpoint = 0");
                new Transaction(connection).Run("UPDATE players SET state = zeroblob(10)");
                File.Copy(log, $"{log}.crashed");
            }
            File.Move($"{log}.crashed", log);
            var wal = File.ReadAllBytes(log);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(4), 3007001);
            uint first = 0, second = 0;
            for (var i = 0; i < 24; i += 8)
            {
                first += BitConverter.ToUInt32(wal, i) + second;
                second += BitConverter.ToUInt32(wal, i + 4) + first;
            }
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(24), first);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(28), second);
            File.WriteAllBytes(log, wal);
            return;
        }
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
