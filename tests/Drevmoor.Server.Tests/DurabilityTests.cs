using System.Diagnostics;
using System.Net.Http.Json;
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
    public void Only_the_owner_may_enter_the_folder_or_read_the_saves_also_where_others_could_before()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        const UnixFileMode PRIVATE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode ENTERABLE = PRIVATE | UnixFileMode.UserExecute;
        File.SetUnixFileMode(m_folder.Path, ENTERABLE | (UnixFileMode)0b101_101);
        using (new ServerRig(dataFolder: m_folder.Path))
            Assert.Equal([PRIVATE, PRIVATE, PRIVATE], ModesOfSaves());
        Assert.Equal(ENTERABLE, File.GetUnixFileMode(m_folder.Path));

        // As an earlier build left them.
        File.SetUnixFileMode(m_folder.Path, ENTERABLE | (UnixFileMode)0b101_101);
        foreach (var file in Directory.GetFiles(m_folder.Path))
            File.SetUnixFileMode(file, PRIVATE | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (new ServerRig(dataFolder: m_folder.Path))
            Assert.Equal([PRIVATE, PRIVATE, PRIVATE], ModesOfSaves());
        Assert.Equal(ENTERABLE, File.GetUnixFileMode(m_folder.Path));

        // The database, its log and its shared memory.
        UnixFileMode[] ModesOfSaves() => [.. Directory.GetFiles(m_folder.Path, "test.db*").Select(File.GetUnixFileMode)];
    }

    static async Task<JsonNode> Post(HttpClient http, Dictionary<string, string> form)
    {
        using var response = await http.PostAsync(GameServer.GAME_PATH, new FormUrlEncodedContent(form));
        return (await response.Content.ReadFromJsonAsync<JsonNode>())!;
    }

    Process Launch(params string[] args) => Process.Start(new ProcessStartInfo(
        "dotnet", [typeof(GameServer).Assembly.Location, "--data", m_folder.Path, "--test-endpoint", .. args])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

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
