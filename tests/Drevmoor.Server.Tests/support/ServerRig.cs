using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Drevmoor.Server.Tests;

/// <summary>A server on the shipped tables and a stepped clock, with one new player. Any logged fault fails the test.</summary>
sealed class ServerRig : IDisposable
{
    public const string UUID = "0123456789abcdef0123456789abcdef";

    public static readonly string TablesFolder = StandaloneServer.FindTables();
    public static readonly GameTables Tables = new(TablesFolder);

    readonly ConcurrentQueue<string> m_faults = [];

    public ServerRig(bool isTestEndpoint = true, string? dataFolder = null)
    {
        // Nine hours ahead of UTC, so that the two midnights cannot be mixed up.
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Seoul", TimeSpan.FromHours(9), "Seoul", "Seoul"));
        Server = new GameServer(new ServerOptions(dataFolder, TablesFolder)
        {
            Time = Clock,
            Seed = 7,
            IsTestEndpoint = isTestEndpoint,
            LogError = m_faults.Enqueue,
        });
        Ok("CREATE_PLAYER", new { nick_name = "지휘관" });
    }

    /// <summary>Starts at noon, local time.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 3, 0, 0, TimeSpan.Zero));

    public GameServer Server { get; }

    /// <summary>A copy of the player as saved.</summary>
    public Player Player => Player.Load(Save);

    public byte[] Save => Server.Saves.Transact(saves => saves.ReadPlayer(UUID)!);

    /// <summary>A form whose fields are the properties of <paramref name="fields"/>.</summary>
    public static Dictionary<string, string> FormOf(string type, object? fields = null)
    {
        var form = new Dictionary<string, string> { ["request_type"] = type, ["uuid"] = UUID };
        foreach (var field in fields?.GetType().GetProperties() ?? [])
            form[field.Name] = $"{field.GetValue(fields)}";
        return form;
    }

    public static EquipRow RowOf(EquipPart part, int owner = 0) =>
        Tables.Equipment.Values.First(row => row.Part == part && row.OwnCharacter == owner && !row.IsRelic);

    public JsonNode Post(Dictionary<string, string> form) => JsonNode.Parse(Server.Answer(form))!;

    public JsonNode Ok(string type, object? fields = null)
    {
        var reply = Post(FormOf(type, fields));
        Assert.True(reply.Int("code") == 0, $"{type}: {reply["msg"]} {string.Join('\n', m_faults)}");
        return reply;
    }

    /// <summary>Asserts that the request is refused with this message, and changes nothing.</summary>
    public void Refused(string message, string type, object? fields = null)
    {
        var before = Save;
        var reply = Post(FormOf(type, fields));
        Assert.Equal((-555, message), (reply.Int("code"), (string?)reply["msg"]));
        Assert.Equal(before, Save);
    }

    public JsonNode LogIn() => Ok("LOG_IN", new { version = "1.0.0" });

    public void Edit(Action<Player> change) => Server.Saves.Transact(saves =>
    {
        var player = Player.Load(saves.ReadPlayer(UUID)!);
        change(player);
        saves.WritePlayer(UUID, player.Save());
        return player;
    });

    /// <summary>Finishes the tutorial and gives the player plenty of everything that can be spent.</summary>
    public ServerRig Enrich()
    {
        Edit(player =>
        {
            player.TutorialStep = Fixed.TUTORIAL_FINISHED;
            player.Gold = 1_000_000_000_000;
            player.Cash = 100_000_000;
            player.Heroes.ForEach(hero => hero.Pieces = 100_000);
            foreach (var id in Tables.Items.Keys.Except([ItemIds.GOLD, ItemIds.CASH, ItemIds.BOOST]))
                player.Items[id] = 100_000;
        });
        return this;
    }

    /// <summary>Puts a piece into the inventory and returns its id.</summary>
    public string Give(EquipPart part = EquipPart.Head, int owner = 0, int grade = 0, int level = 1, int enhance = 0)
    {
        var equip = new Equip
        {
            Id = Ids.New(),
            TableId = RowOf(part, owner).Id,
            RandomOptions = [.. Tables.RandomOptions.Take(Fixed.RANDOM_OPTION_COUNT)],
            Grade = grade,
            Exp = (level - 1) * Tables.Constants.EquipExpPerLevel(grade),
            Enhance = enhance,
        };
        Edit(player => player.Equipment.Add(equip));
        return equip.Id;
    }

    public JsonNode Report(bool won, bool repeat = false, int gold = 0, int kills = 0, long boost = 0) =>
        Ok("CLEAR_STAGE", new { is_repeat = repeat, is_clear = won, boost_remain = boost, drop_gold = gold, kill_count = kills });

    public void PassDays(int days) => Clock.Advance(TimeSpan.FromDays(days));

    public void Dispose()
    {
        Server.Dispose();
        Assert.Empty(m_faults);
    }
}
