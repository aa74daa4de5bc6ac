using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using System.Text.Json.Nodes;
using Drevmoor.Server;

namespace Drevmoor.Dev;

/// <summary>
/// The time of requests that write to disk, over loopback HTTPS, for a player with a full inventory; how far the
/// stand-alone server's memory rises when every place that it has posts a body of the largest size that it takes, and when
/// thousands of connections announce such a body and send only its first kilobyte; and, among many players, what a create
/// costs, and how long a returning player waits while another address makes players.
/// </summary>
sealed class ServerBenchmark : Benchmark
{
    const int kWarmUpRounds = 50;
    const int kRounds = 400;
    const int kEquipmentId = 30011;
    const double kFrameMs = 20;
    const string kPlayer = "0123456789abcdef0123456789abcdef";

    /// <summary>The open files that give the stand-alone server 384 places, 96 for each address.</summary>
    const int kOpenFiles = 1024;

    /// <summary>Loopback addresses of their own, as many as the places in all need at the most for each address.</summary>
    const int kAddresses = 4;

    const double kMaxRiseMb = 256;

    /// <summary>The players in the saves when a create is timed among many, and a returning player among creators.</summary>
    const int kCrowd = 100_000;

    /// <summary>Clients on one address that make players back to back, while the returning player is on another.</summary>
    const int kCreators = 4;

    const int kCreates = 25;
    const int kLogIns = 40;

    /// <summary>A create among many players should cost little more than one alone.</summary>
    const double kMaxCreateRatio = 2;

    /// <summary>The open files, and the connections that announce bodies that they never send.</summary>
    const int kManyOpenFiles = 19_000;

    const int kUnsentBodies = 8_000;

    /// <summary>What each of those sends of its body.</summary>
    const int kSentBytes = 1024;

    public override string Name => "server";

    public override IEnumerable<BenchFigure> Measure()
    {
        // Beside the program, because the system's temporary folder may be in memory, where a flush costs nothing.
        var folder = Path.Combine(AppContext.BaseDirectory, $"bench-{Path.GetRandomFileName()}");
        try
        {
            var p99 = Percentile(TimeRequests(folder), 0.99);
            var rise = MeasureBodyRise(Path.Combine(folder, "alone"));
            var unsent = MeasureUnsentBodyRise(Path.Combine(folder, "unsent"));
            var (alone, crowded) = TimeCreates(Path.Combine(folder, "crowd"));
            var logIns = TimeFloodedLogIns(Path.Combine(folder, "crowd"));
            return
            [
                new BenchFigure("server_ms_p99", p99, kFrameMs),
                new BenchFigure("server_body_rise_mb", rise, kMaxRiseMb),
                new BenchFigure("server_unsent_rise_mb", unsent, kMaxRiseMb),
                new BenchFigure("server_create_crowd_ms", crowded),
                new BenchFigure("server_create_crowd_ratio", crowded / alone, kMaxCreateRatio),
                new BenchFigure("server_login_flood_ms", Percentile(logIns, 0.5), kFrameMs),
                new BenchFigure("server_login_flood_p90", Percentile(logIns, 0.9)),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static string Tables => Path.Combine(ContentFolder.Locate()!, "Tables");

    static List<double> TimeRequests(string folder)
    {
        using var server = new EmbeddedServer(new ServerOptions(folder, Tables) { IsTestEndpoint = true, Seed = 1 });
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

    /// <summary>
    /// Has every place of the stand-alone server post a body of the largest size taken, all of them held at once short of
    /// their last byte and then sent whole, and returns how far the server's resident memory rose at its peak.
    /// </summary>
    static double MeasureBodyRise(string folder)
    {
        var places = WebFront.MaxConnectionsWithin(kOpenFiles);
        return MeasureRise(folder, kOpenFiles, (port, body) => PostAllAsync(port, body, places));
    }

    /// <summary>
    /// Has many connections from a few addresses each announce a body of the largest size taken and send only its first
    /// kilobyte, 200 at a time until all have, and returns how far the server's resident memory rose at its peak. The server
    /// cuts off those that have waited past the bodies' rate meanwhile, and past its cap closes the oldest to make room, even
    /// before their handshake is done.
    /// </summary>
    static double MeasureUnsentBodyRise(string folder)
    {
        if (OpenFiles.Limit() < kUnsentBodies + 1024)
            throw new InvalidOperationException($"{kUnsentBodies} connections need a higher open-file limit (ulimit -n).");
        return MeasureRise(folder, kManyOpenFiles, async (port, body) =>
        {
            using var connecting = new SemaphoreSlim(200);
            var streams = await Task.WhenAll(Enumerable.Range(0, kUnsentBodies).Select(async i =>
            {
                await connecting.WaitAsync();
                SslStream? tls = null;
                try
                {
                    tls = await ConnectAsync(port, i);
                    await tls.WriteAsync(HeadOf(body));
                    await tls.WriteAsync(body.AsMemory(0, kSentBytes));
                    return tls;
                }
                catch (Exception closed) when (closed is IOException or SocketException or AuthenticationException)
                {
                    tls?.Dispose();
                    return null;
                }
                finally
                {
                    connecting.Release();
                }
            }));
            if (streams.All(stream => stream is null))
                throw new InvalidOperationException("The server closed every connection.");
            await Task.Delay(500);
            foreach (var stream in streams)
                stream?.Dispose();
        });
    }

    /// <summary>Starts the stand-alone server at a limit of open files, warms it up and returns its rise in memory.</summary>
    static double MeasureRise(string folder, int openFiles, Func<int, byte[], Task> load)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Drevmoor.Server.dll");
        var start = new ProcessStartInfo("prlimit",
            [$"--nofile={openFiles}:{openFiles}", "dotnet", program, "--data", folder, "--urls", "https://127.0.0.1:0",
                "--tables", Tables])
        {
            RedirectStandardOutput = true,
        };
        using var server = Process.Start(start)!;
        try
        {
            var port = new Uri(server.StandardOutput.ReadLine()!.Split(' ')[^1]).Port;
            var form = $"request_type=LOG_IN&uuid={kPlayer}&note=";
            var body = Encoding.ASCII.GetBytes(form.PadRight(WebFront.MAX_BODY_BYTES, 'x'));
            PostAllAsync(port, body, 1).GetAwaiter().GetResult();
            var before = Memory(server.Id, "VmRSS");
            load(port, body).GetAwaiter().GetResult();
            return (Memory(server.Id, "VmHWM") - before) / 1024.0;
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>A figure of the process's status, in kilobytes.</summary>
    static long Memory(int process, string key) => long.Parse(File.ReadLines($"/proc/{process}/status")
        .Single(line => line.StartsWith(key + ':', StringComparison.Ordinal))
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    static byte[] HeadOf(byte[] body) => Encoding.ASCII.GetBytes($"POST {GameServer.GAME_PATH} HTTP/1.1\r\n" +
        $"Host: localhost\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n");

    /// <summary>A TLS connection from the loopback address that the number falls to among the bench's own.</summary>
    static async Task<SslStream> ConnectAsync(int port, int i)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, (byte)(2 + i % kAddresses)]), 0));
            await socket.ConnectAsync(IPAddress.Loopback, port);
            var tls = new SslStream(new NetworkStream(socket, ownsSocket: true), false, (_, _, _, _) => true);
            await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = "localhost" });
            return tls;
        }
        catch
        {
            // Closing the socket closes the stream over it.
            socket.Dispose();
            throw;
        }
    }

    static async Task PostAllAsync(int port, byte[] body, int count)
    {
        var head = HeadOf(body);
        var streams = await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            var tls = await ConnectAsync(port, i);
            await tls.WriteAsync(head);
            await tls.WriteAsync(body.AsMemory(0, body.Length - 1));
            return tls;
        }));
        try
        {
            await Task.Delay(500);
            var replies = await Task.WhenAll(streams.Select(async stream =>
            {
                await stream.WriteAsync(body.AsMemory(body.Length - 1));
                var reply = new byte[4096];
                return await stream.ReadAsync(reply) > 0 && Encoding.ASCII.GetString(reply).StartsWith("HTTP/1.1 200");
            }));
            if (replies.Count(isAnswered => !isAnswered) is > 0 and var unanswered)
                throw new InvalidOperationException($"{unanswered} of {count} bodies had no answer.");
        }
        finally
        {
            foreach (var stream in streams)
                stream.Dispose();
        }
    }

    /// <summary>
    /// The median time of a create in saves that hold a single player, and in the same saves once they hold
    /// <see cref="kCrowd"/>, who are written straight into them as copies of that one.
    /// </summary>
    static (double Alone, double Crowded) TimeCreates(string folder)
    {
        using var server = new GameServer(new ServerOptions(folder, Tables));
        Ask(server, "CREATE_PLAYER", kPlayer, "bench");
        var alone = TimeCreates(server);
        var state = server.Saves.Transact(saves => saves.ReadPlayer(kPlayer))!;
        server.Saves.Transact(saves =>
        {
            for (var i = 1 + 2 * kCreates; i < kCrowd; i++)
                saves.WritePlayer(Ids.New(), state);
            return state;
        });
        return (alone, TimeCreates(server));
    }

    static double TimeCreates(GameServer server)
    {
        List<double> times = [];
        for (var i = 0; i < kCreates; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Ask(server, "CREATE_PLAYER", Ids.New(), "bench");
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Percentile(times, 0.5);
    }

    static void Ask(GameServer server, string type, string uuid, string nickname)
    {
        var reply = JsonNode.Parse(server.Answer(new Dictionary<string, string>
        {
            ["request_type"] = type,
            ["uuid"] = uuid,
            ["nick_name"] = nickname,
        }))!;
        if ((int)reply["code"]! != 0)
            throw new InvalidOperationException($"{type} was refused: {reply["msg"]}");
    }

    /// <summary>
    /// The times of a returning player's logins from 127.0.0.3 while <see cref="kCreators"/> clients on 127.0.0.2 make
    /// players as fast as they are answered, over loopback HTTPS.
    /// </summary>
    static List<double> TimeFloodedLogIns(string folder)
    {
        using var server = new EmbeddedServer(new ServerOptions(folder, Tables));
        var port = server.PortAsync().GetAwaiter().GetResult();
        using var player = ClientFrom(3, port);

        // Opens the saves, and the player's connection, before the flood.
        PostAsync(player, "LOG_IN", kPlayer, "version=1.0.0").GetAwaiter().GetResult();
        var creates = 0;
        using var stop = new CancellationTokenSource();
        var creators = Enumerable.Range(0, kCreators).Select(_ => Task.Run(async () =>
        {
            using var creator = ClientFrom(2, port);
            while (!stop.IsCancellationRequested)
            {
                await PostAsync(creator, "CREATE_PLAYER", Ids.New(), "nick_name=bench");
                Interlocked.Increment(ref creates);
            }
        })).ToList();
        try
        {
            // Each creator has had a create answered, on average, and has sent its next.
            while (Volatile.Read(ref creates) < kCreators && !creators.Any(creator => creator.IsCompleted))
                Thread.Sleep(1);
            List<double> times = [];
            for (var i = 0; i < kLogIns && !creators.Any(creator => creator.IsCompleted); i++)
            {
                var start = Stopwatch.GetTimestamp();
                PostAsync(player, "LOG_IN", kPlayer, "version=1.0.0").GetAwaiter().GetResult();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return times;
        }
        finally
        {
            stop.Cancel();
            Task.WaitAll(creators);
        }
    }

    /// <summary>A client whose connections come from the loopback address 127.0.0.<paramref name="host"/>.</summary>
    static HttpClient ClientFrom(byte host, int port) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true },
        ConnectCallback = async (_, cancellation) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, host]), 0));
                await socket.ConnectAsync(IPAddress.Loopback, port, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    {
        BaseAddress = EmbeddedServer.BaseAddress,
    };

    static async Task PostAsync(HttpClient http, string type, string uuid, string fields)
    {
        using var form = new StringContent(
            $"request_type={type}&uuid={uuid}&{fields}", encoding: null, "application/x-www-form-urlencoded");
        using var response = await http.PostAsync(GameServer.GAME_PATH, form);
        var reply = JsonNode.Parse(await response.Content.ReadAsStreamAsync())!;
        if ((int)reply["code"]! != 0)
            throw new InvalidOperationException($"{type} was refused: {reply["msg"]}");
    }
}
