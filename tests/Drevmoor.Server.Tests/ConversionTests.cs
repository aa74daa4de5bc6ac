using Microsoft.Data.Sqlite;

namespace Drevmoor.Server.Tests;

/// <summary>Saves that the first version of the schema holds: the players in a table of row numbers, with an index of ids.</summary>
public sealed class ConversionTests : IDisposable
{
    const string FIRST_VERSION = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE players (uuid TEXT PRIMARY KEY NOT NULL, state BLOB NOT NULL) STRICT;
        CREATE TABLE google_accounts (subject TEXT PRIMARY KEY NOT NULL, uuid TEXT NOT NULL UNIQUE) STRICT;
        PRAGMA user_version = 1;
        """;

    static readonly string[] s_players = [ServerRig.UUID, new('a', 32), "made-by-hand_1"];

    readonly TempFolder m_folder = new();
    readonly List<string> m_log = [];

    string DatabaseFile => Path.Combine(m_folder.Path, "test.db");

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void First_version_saves_are_converted_once_and_keep_every_player_and_link()
    {
        var states = WriteFirstVersion();
        using (var server = Open())
        {
            Assert.Equal(states, s_players.Select(uuid => server.Saves.Transact(saves => saves.ReadPlayer(uuid))));
            Assert.Equal(s_players[..2], server.Saves.Transact(saves => new[] { "g0", "g1" }.Select(saves.FindGoogleUser).ToList()));
            Assert.True(server.Saves.Transact(saves => saves.IsLinkedToGoogle(s_players[1])));
            Assert.Equal(0, Answer(server, "LOG_IN", s_players[2], new { version = "1.0.0" }).Int("code"));
        }
        AssertConverted();

        // Opened again, the saves are as they were left, answers to requests among them.
        var trade = new { item_id = ItemIds.BOOST, count = 1, request_id = Ids.New() };
        string traded;
        using (var server = Open())
            traded = Answer(server, "TRADE_CASH", ServerRig.UUID, trade).ToJsonString();
        using (var server = Open())
            Assert.Equal(traded, Answer(server, "TRADE_CASH", ServerRig.UUID, trade).ToJsonString());
        Assert.Empty(m_log);
    }

    /// <summary>The conversion is one transaction: stopped before its end, it leaves the first version whole.</summary>
    [Fact]
    public void A_conversion_cut_off_halfway_leaves_the_first_version_to_be_converted_at_the_next_open()
    {
        var states = WriteFirstVersion();

        // A table that the conversion means to make is there already, so it stops after the players have been moved.
        Run("CREATE TABLE recent_requests (n INTEGER)");
        using (var server = Open())
            Assert.Equal(Messages.DAMAGED_SAVE, (string?)Answer(server, "LOG_IN", ServerRig.UUID, new { version = "1.0.0" })["msg"]);
        Assert.Contains("cannot be converted from schema version 1", Assert.Single(m_log));
        Assert.Equal((1L, 3L, false), (Run("PRAGMA user_version"), Run("SELECT count(*) FROM players"), IsKeyedById()));

        m_log.Clear();
        Run("DROP TABLE recent_requests");
        using (var server = Open())
            Assert.Equal(states, s_players.Select(uuid => server.Saves.Transact(saves => saves.ReadPlayer(uuid))));
        AssertConverted();
        Assert.Empty(m_log);
    }

    /// <summary>A later version may hold tables of the same names, which the conversion would take for its own.</summary>
    [Fact]
    public void Saves_of_a_later_version_are_not_converted_but_left_as_they_are()
    {
        WriteFirstVersion();
        Run($"PRAGMA user_version = {Schema.VERSION + 1}");
        using (var server = Open())
            Assert.Equal(Messages.DAMAGED_SAVE, (string?)Answer(server, "LOG_IN", ServerRig.UUID, new { version = "1.0.0" })["msg"]);
        Assert.Contains($"its schema version is {Schema.VERSION + 1}", Assert.Single(m_log));
        Assert.Equal((Schema.VERSION + 1, false), (Run("PRAGMA user_version"), IsKeyedById()));
    }

    [Fact]
    public void New_saves_keep_the_players_by_their_id_alone()
    {
        using (var rig = new ServerRig(dataFolder: m_folder.Path))
            rig.LogIn();
        AssertConverted();
    }

    /// <summary>Players made by a server, and links to Google for two of them; returns their states.</summary>
    List<byte[]> WriteFirstVersion()
    {
        List<byte[]> states = [];
        using (var made = new ServerRig())
        {
            made.Ok("CREATE_PLAYER", new { nick_name = "Kanna", uuid = s_players[1] });
            states.AddRange(s_players[..2].Select(uuid => made.Server.Saves.Transact(saves => saves.ReadPlayer(uuid)!)));
        }
        states.Add(states[0]);
        Run(FIRST_VERSION);
        foreach (var (uuid, state) in s_players.Zip(states))
            Run("INSERT INTO players VALUES (?1, ?2)", uuid, state);
        Run("INSERT INTO google_accounts VALUES ('g0', ?1), ('g1', ?2)", s_players[0], s_players[1]);
        return states;
    }

    void AssertConverted()
    {
        Assert.Equal((Schema.VERSION, true), (Run("PRAGMA user_version"), IsKeyedById()));
        Assert.Equal("ok", Run("PRAGMA integrity_check"));
    }

    /// <summary>Whether the players are their table's key, with no index beside it that could lose one of them.</summary>
    bool IsKeyedById() =>
        Run("SELECT count(*) FROM sqlite_schema WHERE type = 'index' AND tbl_name = 'players'") is 0L
        && Run("SELECT sql FROM sqlite_schema WHERE name = 'players'") is string sql && sql.EndsWith("WITHOUT ROWID");

    GameServer Open() =>
        new(new ServerOptions(m_folder.Path, ServerRig.TablesFolder) { IsTestEndpoint = true, LogError = m_log.Add });

    static JsonNode Answer(GameServer server, string type, string uuid, object fields)
    {
        var form = ServerRig.FormOf(type, fields);
        form["uuid"] = uuid;
        return JsonNode.Parse(server.Answer(form))!;
    }

    object? Run(string sql, params object[] values)
    {
        using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
        connection.Open();
        return new Transaction(connection).Run(sql, values);
    }
}
