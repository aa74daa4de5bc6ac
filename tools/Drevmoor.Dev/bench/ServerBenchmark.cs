using System.Diagnostics;
using System.Text.Json.Nodes;
using Drevmoor.Server;

namespace Drevmoor.Dev;

/// <summary>The time of requests that write to disk, over loopback HTTPS, for a player with a full inventory.</summary>
sealed class ServerBenchmark : Benchmark
{
    const int kWarmUpRounds = 50;
    const int kRounds = 400;
    const int kEquipmentId = 30011;
    const double kFrameMs = 20;
    const string kPlayer = "0123456789abcdef0123456789abcdef";

    public override string Name => "server";

    public override IEnumerable<BenchFigure> Measure()
    {
        // Beside the program, because the system's temporary folder may be in memory, where a flush costs nothing.
        var folder = Path.Combine(AppContext.BaseDirectory, $"bench-{Path.GetRandomFileName()}");
        try
        {
            return [new BenchFigure("server_ms_p99", Percentile(TimeRequests(folder), 0.99), kFrameMs)];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<double> TimeRequests(string folder)
    {
        var tables = Path.Combine(ContentFolder.Locate()!, "Tables");
        using var server = new EmbeddedServer(new ServerOptions(folder, tables) { IsTestEndpoint = true, Seed = 1 });
        using var http = new HttpClient(server.CreateHandler()) { BaseAddress = EmbeddedServer.BaseAddress };
        List<double> times = [];

        Post("CREATE_PLAYER", "nick_name=bench");
        var grant = $"available=On&equip_item_id={kEquipmentId}&equip_item_count={ConstantValue.maxEquipmentInventory}&grade=-1";
        var piece = Post("EDIT_EQUIP_ITEM", grant)["equip"]![0]!["uuid"];
        for (var round = -kWarmUpRounds; round < kRounds; round++)
        {
            if (round == 0)
                times.Clear();
            Post("START_STAGE", "chapter=0");
            Post("CLEAR_STAGE", "is_repeat=false&is_clear=true&boost_remain=0&drop_gold=0&kill_count=20");
            Post("EQUIP_LOCK", $"equip_item_uuid={piece}");
        }
        return times;

        JsonNode Post(string type, string fields)
        {
            var start = Stopwatch.GetTimestamp();
            var body = $"request_type={type}&uuid={kPlayer}&{fields}";
            using var form = new StringContent(body, encoding: null, "application/x-www-form-urlencoded");
            using var response = http.PostAsync(GameServer.GAME_PATH, form).GetAwaiter().GetResult();
            var reply = JsonNode.Parse(response.Content.ReadAsStream())!;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return (int)reply["code"]! == 0 ? reply : throw new InvalidOperationException($"{type} was refused: {reply["msg"]}");
        }
    }
}
