/*
 * Checks that requests run one at a time, that waiting addresses take turns, and that a request
 * given up while it waits is never done. The first tests drive a RequestQueue directly: Hold
 * occupies the turn, Run queues behind it, and m_ran records the order in which the bodies ran.
 * The last two drive a whole GameServer, over HTTPS from several loopback addresses and through
 * its in-process handler, and watch Queue.Waiting to learn when a request has joined or left.
 * Waits are bounded by s_limit, so a stuck queue fails a test rather than hanging the run.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server.Tests;

public sealed class RequestQueueTests
{
    /// <summary>
    /// Looked up by the first letter of a request's name, so A2 comes from 10.0.0.1. L and N are
    /// the IPv4 and IPv6 loopback, two unequal IPAddress values that the queue must count as one
    /// sender.
    /// </summary>
    static readonly Dictionary<char, IPAddress> s_addresses = new()
    {
        ['A'] = IPAddress.Parse("10.0.0.1"),
        ['B'] = IPAddress.Parse("10.0.0.2"),
        ['C'] = IPAddress.Parse("10.0.0.3"),
        ['L'] = IPAddress.Parse("127.0.0.1"),
        ['N'] = IPAddress.Parse("::1"),
    };

    /// <summary>Far longer than anything here takes: past it, a request is stuck in the queue.</summary>
    static readonly TimeSpan s_limit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit makes a new instance for each test case, so a case starts with an empty queue and an
    /// empty record.
    /// </summary>
    readonly RequestQueue m_queue = new();
    readonly ConcurrentQueue<string> m_ran = [];

    static CancellationToken Test => TestContext.Current.CancellationToken;

    /// <summary>
    /// The first request holds its turn while the others join the queue in the order given, each named by its address's
    /// letter and its number there; then it lets go, and the requests run in the order expected.
    /// </summary>
    [Theory]
    [InlineData("one address keeps its own order", "A1 A2 A3", "A1 A2 A3")]
    [InlineData("another address waits for the one that runs, not the backlog", "A1 A2 A3 A4 B1", "A1 B1 A2 A3 A4")]
    [InlineData("addresses take turns", "A1 A2 A3 B1 B2 C1", "A1 B1 C1 A2 B2 A3")]
    [InlineData("an address that has had its turn waits behind one that comes later", "A1 B1 B2 A2 C1", "A1 B1 C1 A2 B2")]
    [InlineData("loopback is one address however it is written", "L1 N1 A1", "L1 A1 N1")]
    public async Task Addresses_take_turns_with_one_request_each(string why, string joins, string expected)
    {
        // Traced for "A1 B1 B2 A2 C1": A1 runs, and A has then had its turn. B1 goes next, then
        // C1, whose address has had none, although it joined after A2. Only then does the second
        // round bring A2 and B2.
        var names = joins.Split(' ');
        using var hold = new ManualResetEventSlim();
        var first = Hold(names[0], hold);
        // The test counts on RunAsync joining the queue before it returns, so starting the
        // requests one after another fixes their order. ToList makes the lazy Select start them
        // now, before the first lets go.
        var rest = names.Skip(1).Select(name => Run(name, Test)).ToList();
        hold.Set();
        await Within(Task.WhenAll([first, .. rest]));
        Assert.True(expected == string.Join(' ', m_ran), why);
    }

    [Theory]
    [InlineData("of another address", "A1 B1 C1", "B1", "A1 C1")]
    [InlineData("of the address that runs", "A1 A2 B1", "A2", "A1 B1")]
    [InlineData("the last that waits", "A1 B1", "B1", "A1")]
    public async Task A_request_given_up_as_it_waits_leaves_at_once_and_never_runs(
        string which, string joins, string givenUp, string expected)
    {
        using var hold = new ManualResetEventSlim();
        using var cancel = new CancellationTokenSource();
        var names = joins.Split(' ');
        var first = Hold(names[0], hold);
        // Only the request to be given up gets the token that is cancelled; the others must live
        // through the cancellation.
        var rest = names.Skip(1).ToDictionary(name => name, name => Run(name, name == givenUp ? cancel.Token : Test));
        cancel.Cancel();

        // While the first still holds its turn.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Within(rest[givenUp]));
        hold.Set();
        // The cancelled task is left out, since awaiting it would throw again.
        await Within(Task.WhenAll(rest.Values.Where(task => task != rest[givenUp]).Append(first)));
        Assert.True(expected == string.Join(' ', m_ran), which);

        // Nothing is left holding the turn: the next request runs at once.
        Assert.True(m_queue.RunAsync(s_addresses['A'], () => 0, Test).IsCompletedSuccessfully, which);
    }

    [Fact]
    public async Task A_request_whose_sender_goes_as_it_is_given_its_turn_never_runs()
    {
        using var hold = new ManualResetEventSlim();
        using var cancel = new CancellationTokenSource();
        var first = Hold("A1", hold);
        // Must be queued before the callback below is registered, as the order of the two
        // registrations decides which runs first.
        var late = Run("B1", cancel.Token);
        var next = Run("C1", Test);

        // Runs before the queue hears of the cancellation, and hands the turn on to B1 first.
        cancel.Token.Register(() =>
        {
            // A token calls its callbacks last registered first, so this one runs ahead of the
            // queue's own. Waiting here until A1 has ended means that B1 is given the turn while
            // its token already reads as cancelled.
            hold.Set();
            first.Wait(s_limit, Test);
        });
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Within(late));
        // C1 can finish only if B1 passed on the turn that it was given and did not use.
        await Within(next);
        Assert.Equal("A1 C1", string.Join(' ', m_ran));
    }

    /// <summary>
    /// Whichever comes first, the turn or the cancellation, nothing escapes the cancellation and nothing is left holding the
    /// turn. Run many times, as the two meet only now and then.
    /// </summary>
    [Fact]
    public async Task A_request_given_its_turn_and_given_up_at_the_same_time_leaves_the_queue_free()
    {
        for (var round = 0; round < 2000; round++)
        {
            using var hold = new ManualResetEventSlim();
            using var cancel = new CancellationTokenSource();
            // Lets the cancelling task and this one go at the same moment, so that Cancel and the
            // end of A1 truly race.
            using var start = new Barrier(2);
            var first = Hold("A1", hold);
            var late = Run("B1", cancel.Token);
            var cancelling = Task.Run(() =>
            {
                start.SignalAndWait(Test);
                cancel.Cancel();
            }, Test);
            start.SignalAndWait(Test);
            hold.Set();
            // Awaiting the cancelling task brings out anything thrown by Cancel, which is where an
            // exception from a callback of the queue would surface.
            await Within(Task.WhenAll(first, cancelling));
            // B1 may have run or been cancelled, and either is right. The continuation ends
            // normally in both cases, so this only waits for B1 to be over.
            await Within(late.ContinueWith(_ => { }, Test));
            // A free queue runs the body before RunAsync returns, so the task is complete at once.
            // If the turn were still held, the task would be left waiting.
            Assert.True(m_queue.RunAsync(s_addresses['A'], () => 0, Test).IsCompletedSuccessfully, $"round {round}");
        }
    }

    [Fact]
    public async Task Over_https_another_address_goes_ahead_of_a_backlog_and_one_whose_sender_is_gone_leaves_it_undone()
    {
        using var server = new GameServer(new ServerOptions(null, ServerRig.TablesFolder) { IsTestEndpoint = true });
        Assert.Equal(0, JsonNode.Parse(server.Answer(ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "A" })))!.Int("code"));
        // The gold held before any grant, from which the sum further down is worked out.
        var gold = Player.Load(server.Saves.Transact(saves => saves.ReadPlayer(ServerRig.UUID))!).Gold;
        using var certificate = LoopbackCertificate.Create();
        await using var app = WebFront.Create(server, "https://127.0.0.1:0", certificate, (64, 64), new QuietLifetime());
        await app.StartAsync(Test);
        // The address asks for port 0, so the system picks a free port, and the real one is known
        // only after the start.
        var port = new Uri(app.Urls.Single()).Port;
        using var flood = ClientFrom(2, port);
        using var player = ClientFrom(3, port);
        using var release = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();

        // The saves are held apart from the queue, so that the first request to come holds its turn until they are let go.
        var holder = Task.Run(() => server.Saves.Transact(_ =>
        {
            held.Set();
            release.Wait(s_limit, Test);
            return 0;
        }));
        // The saves must be held before the first grant is posted, or that grant could run through
        // and free its turn.
        Assert.True(held.Wait(s_limit, Test));
        List<Task<long>> backlog = [];
        for (var i = 0; i < 4; i++)
        {
            backlog.Add(GrantGoldAsync(flood, 1));
            // Waiting leaves out the request that runs, so it is 0 with one request in and 3 with
            // all four.
            await UntilAsync(() => server.Queue.Waiting == i);
        }

        var stranger = Ids.New();
        using (var gone = await SendAsync(4, port, $"request_type=CREATE_PLAYER&uuid={stranger}&nick_name=B"))
            await UntilAsync(() => server.Queue.Waiting == 4);
        // Leaving the using block closes the connection. The count falls from 4 back to 3 as the
        // queue drops the request of the sender who has gone.
        await UntilAsync(() => server.Queue.Waiting == 3);

        var ahead = GrantGoldAsync(player, 1000);
        await UntilAsync(() => server.Queue.Waiting == 4);
        release.Set();
        await Within(holder);
        // The first grant of 1 already held the turn, and then the other address came next, so the
        // reply shows 1 + 1000 more. Had the backlog gone first, it would show 4 + 1000.
        Assert.Equal(gold + 1 + 1000, await ahead.WaitAsync(s_limit, Test));
        await Within(Task.WhenAll(backlog));
        // Logging in as the stranger must fail, which shows that the CREATE_PLAYER request was not
        // carried out.
        var logIn = new Dictionary<string, string> { ["request_type"] = "LOG_IN", ["uuid"] = stranger, ["version"] = "1.0.0" };
        Assert.Equal(-100, JsonNode.Parse(server.Answer(logIn))!.Int("code"));
    }

    [Fact]
    public async Task In_process_a_request_given_up_by_its_caller_as_it_waits_leaves_it_undone()
    {
        using var server = new GameServer(new ServerOptions(null, ServerRig.TablesFolder));
        using var http = new HttpClient(server.CreateHandler()) { BaseAddress = EmbeddedServer.BaseAddress };
        using var hold = new ManualResetEventSlim();
        using var running = new ManualResetEventSlim();
        using var cancel = new CancellationTokenSource();
        var stranger = Ids.New();
        // This time the queue's own turn is held, not the saves, by a body run under no address.
        var held = Task.Run(() => server.Queue.RunAsync(null, () =>
        {
            running.Set();
            hold.Wait(s_limit, Test);
            return 0;
        }, Test));
        Assert.True(running.Wait(s_limit, Test));

        var create = ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "B" });
        // A uuid of its own, so that the login at the end asks about this request alone.
        create["uuid"] = stranger;
        var sent = http.PostAsync(GameServer.GAME_PATH, new FormUrlEncodedContent(create), cancel.Token);
        // The request must have joined the queue before it is cancelled. Otherwise the client
        // could drop it before the server saw it, and the test would prove nothing.
        await UntilAsync(() => server.Queue.Waiting == 1);
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Within(sent));
        // The request leaves while the turn is still held, so it is the cancellation that takes it
        // out and not its turn.
        await UntilAsync(() => server.Queue.Waiting == 0);
        hold.Set();
        await Within(held);
        var logIn = new Dictionary<string, string> { ["request_type"] = "LOG_IN", ["uuid"] = stranger, ["version"] = "1.0.0" };
        Assert.Equal(-100, JsonNode.Parse(server.Answer(logIn))!.Int("code"));
    }

    /// <summary>Starts a request that holds its turn until <paramref name="hold"/> is set, and returns once it runs.</summary>
    Task Hold(string name, ManualResetEventSlim hold)
    {
        using var running = new ManualResetEventSlim();
        // A free queue runs the body before RunAsync returns, and this body blocks, so it is
        // started on a pool thread to leave the test free to go on.
        var task = Task.Run(() => m_queue.RunAsync(s_addresses[name[0]], () =>
        {
            m_ran.Enqueue(name);
            running.Set();
            // Bounded, so that a test which fails before it sets hold does not leave a thread
            // blocked for good.
            hold.Wait(s_limit, Test);
            return name;
        }));
        Assert.True(running.Wait(s_limit, Test));
        return task;
    }

    /// <summary>
    /// The name is recorded inside the body, so a request that is cancelled before its turn leaves
    /// no trace in m_ran.
    /// </summary>
    Task Run(string name, CancellationToken cancellation) => m_queue.RunAsync(s_addresses[name[0]], () =>
    {
        m_ran.Enqueue(name);
        return name;
    }, cancellation);

    /// <summary>
    /// Throws TimeoutException past the limit; the task itself is not stopped and may still be
    /// running.
    /// </summary>
    static Task Within(Task task) => task.WaitAsync(s_limit, Test);

    /// <summary>Waits for what the server does, failing if it never does.</summary>
    static async Task UntilAsync(Func<bool> condition)
    {
        // Ends the polling when the test is cancelled or the limit passes, whichever is first.
        // Task.Delay then throws, which fails the test.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(Test);
        limit.CancelAfter(s_limit);
        while (!condition())
            await Task.Delay(1, limit.Token);
    }

    /// <summary>Posts a grant of gold to the player, and returns the gold that the reply says they hold.</summary>
    static async Task<long> GrantGoldAsync(HttpClient http, int gold)
    {
        var form = ServerRig.FormOf("EDIT_GOLD", new { available = "On", gold });
        using var response = await http.PostAsync(GameServer.GAME_PATH, new FormUrlEncodedContent(form), Test);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync(Test))!;
        Assert.Equal(0, reply.Int("code"));
        // The balance as it stood right after this grant, which tells the caller which other
        // grants ran before it.
        return (long)reply["gold"]!;
    }

    /// <summary>A client whose connections come from 127.0.0.<paramref name="host"/>.</summary>
    static HttpClient ClientFrom(byte host, int port) => new(new SocketsHttpHandler
    {
        SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true },
        ConnectCallback = async (_, cancellation) => new NetworkStream(await ConnectAsync(host, port), ownsSocket: true),
    })
    {
        // ConnectCallback ignores the endpoint that this address names and goes to the given port,
        // so only its scheme and host name count.
        BaseAddress = EmbeddedServer.BaseAddress,
    };

    /// <summary>Sends a form from 127.0.0.<paramref name="host"/> over a connection of its own, and reads nothing.</summary>
    static async Task<Stream> SendAsync(byte host, int port, string form)
    {
        // Each layer owns the one beneath it, so disposing the returned stream closes the socket.
        // That is how a caller makes the sender go away.
        var tls = new SslStream(new NetworkStream(await ConnectAsync(host, port), ownsSocket: true), false, (_, _, _, _) => true);
        await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = "localhost" }, Test);
        // The form must be ASCII: Content-Length is its count of characters, which equals the
        // count of bytes only then.
        await tls.WriteAsync(Encoding.ASCII.GetBytes($"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {form.Length}\r\n\r\n{form}"), Test);
        return tls;
    }

    static async Task<Socket> ConnectAsync(byte host, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Binding before connecting is what sets the source address the server sees. Port 0 lets
        // the system choose the local port.
        socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, host]), 0));
        await socket.ConnectAsync(IPAddress.Loopback, port, Test);
        return socket;
    }

    /// <summary>
    /// Takes the place of the host's default console lifetime, which would listen for Ctrl+C in the
    /// test process.
    /// </summary>
    sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
