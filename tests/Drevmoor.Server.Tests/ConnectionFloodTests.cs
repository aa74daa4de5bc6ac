using System.IO.Pipelines;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server.Tests;

/// <summary>Clients that stack requests without reading the answers, and bodies that are announced and never sent.</summary>
public sealed class ConnectionFloodTests
{
    const string FORM = "application/x-www-form-urlencoded";
    const string LOGIN = "request_type=LOG_IN&version=1.0.0&uuid=0123456789abcdef0123456789abcdef";

    static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    [Fact]
    public async Task Clients_that_stack_requests_and_never_read_leave_room_for_players_from_any_address()
    {
        // A quarter of the places for each address, as alone, and seven addresses that would fill them all.
        await using var front = await Front.StartAsync(secure: true, (28, 7));
        var stacked = string.Concat(Enumerable.Repeat(Request(LOGIN), 200));
        List<Stream> floods = [];
        try
        {
            for (var i = 0; i < 7 * 7; i++)
            {
                var flood = await front.ConnectAsync((byte)(2 + i % 7));
                floods.Add(flood);
                try
                {
                    await flood.WriteAsync(Encoding.ASCII.GetBytes(stacked), Cancellation);
                }

                // Closed before it had sent all.
                catch (IOException)
                {
                }
            }
            foreach (var source in new byte[] { 20, 2, 20, 2 })
                Assert.Contains("\"code\"", await front.PostAsync(source, LOGIN));

            // Each is answered once at most, and closed rather than served again.
            var ends = await Task.WhenAll(floods.Select(AnswersBeforeCloseAsync));
            Assert.All(ends, end => Assert.True(end is (true, <= 1), $"{end}"));
        }
        finally
        {
            floods.ForEach(flood => flood.Dispose());
        }
    }

    [Fact]
    public async Task A_body_holds_only_the_bytes_that_have_come_within_one_budget_for_all()
    {
        await using var front = await Front.StartAsync(secure: false, (64, 64), bodyBudget: 10 << 10);
        var note = new string('x', 1000);
        var head = $"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\nContent-Type: {FORM}\r\n";
        List<Stream> stalled = [];
        try
        {
            // Each announces 64 KB, more than the budget, and sends 1 KB: all of them and a small body still fit.
            for (var i = 0; i < 8; i++)
            {
                var stream = await front.ConnectAsync(2);
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{head}Content-Length: 65536\r\n\r\n{LOGIN}&note={note}"),
                    Cancellation);
                stalled.Add(stream);
            }
            var small = $"{LOGIN}&note={new string('y', 100)}";
            var large = $"{LOGIN}&note={new string('z', 3000)}";
            Assert.Contains("\"code\":-100", await front.PostAsync(3, small));

            // Once the server has read what they sent, a body that would pass the budget is refused, whatever its length.
            await front.WaitUntilAsync(async () => (await front.PostAsync(3, large)).Contains(Messages.BODY_NO_ROOM));
            Assert.Contains("\"code\":-100", await front.PostAsync(3, small));

            // What they held is given back when they go.
            stalled.ForEach(stream => stream.Dispose());
            stalled.Clear();
            await front.WaitUntilAsync(async () => (await front.PostAsync(3, large)).Contains("\"code\":-100"));
        }
        finally
        {
            stalled.ForEach(stream => stream.Dispose());
        }
    }

    [Fact]
    public async Task A_write_that_waits_on_a_client_that_reads_too_slowly_frees_its_place_and_then_closes_the_connection()
    {
        var gate = new ConnectionGate(1, 1);
        var cut = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var ticket = gate.Admit(IPAddress.Loopback, () => { }, hasBegun: true)!;
        Assert.True(ticket.Served());

        // The system's buffer for the connection, full: it takes 4 KB and no more until the client reads.
        var wire = new Pipe(new PipeOptions(pauseWriterThreshold: 4096, resumeWriterThreshold: 2048));
        var transport = new HeardTransport(new DuplexPipe(new Pipe().Reader, wire.Writer), ticket,
            new WebFront.Rate(BytesPerSecond: 64 << 10, Grace: TimeSpan.FromSeconds(1)), () => cut.TrySetResult());
        var written = transport.Output.WriteAsync(new byte[3000], Cancellation);
        Assert.True(written.IsCompleted);
        Assert.Null(gate.Admit(IPAddress.Loopback, () => { }));

        var waiting = transport.Output.WriteAsync(new byte[3000], Cancellation);
        Assert.False(waiting.IsCompleted);
        var next = gate.Admit(IPAddress.Loopback, () => { });
        Assert.NotNull(next);
        next.Leave();

        await cut.Task.WaitAsync(TimeSpan.FromSeconds(30), Cancellation);
        wire.Reader.Complete();
        await waiting;
    }

    static string Request(string form) =>
        $"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\nContent-Type: {FORM}\r\n" +
        $"Content-Length: {form.Length}\r\n\r\n{form}";

    /// <summary>Whether the server closes the connection within half a minute, and how many answers it sent before.</summary>
    static async Task<(bool IsClosed, int Answers)> AnswersBeforeCloseAsync(Stream stream)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
        timeout.CancelAfter(TimeSpan.FromSeconds(30));
        var answer = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            while (await stream.ReadAsync(buffer, timeout.Token) is > 0 and var read)
                answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
            return (true, Answers());
        }
        catch (OperationCanceledException) when (!Cancellation.IsCancellationRequested)
        {
            return (false, Answers());
        }
        catch (IOException)
        {
            return (true, Answers());
        }

        int Answers() => answer.ToString().Split("HTTP/1.1 ").Length - 1;
    }

    sealed record DuplexPipe(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    /// <summary>The web front of a stand-alone server on a loopback port, with saves in memory.</summary>
    sealed class Front(GameServer server, WebApplication app, bool secure) : IAsyncDisposable
    {
        readonly int m_port = new Uri(app.Urls.Single()).Port;

        public static async Task<Front> StartAsync(bool secure, (int, int) maxConnections, long? bodyBudget = null)
        {
            var server = new GameServer(new ServerOptions(DataFolder: null, ServerRig.TablesFolder));
            var app = WebFront.Create(server, $"{(secure ? "https" : "http")}://127.0.0.1:0", LoopbackCertificate.Create(),
                maxConnections, new QuietLifetime(), bodyBudget: bodyBudget);
            await app.StartAsync(Cancellation);
            return new Front(server, app, secure);
        }

        /// <summary>Connects from 127.0.0.<paramref name="source"/>, which the server takes for a host of its own.</summary>
        public Task<Stream> ConnectAsync(byte source) => EmbeddedServerTests.ConnectAsync(m_port, secure, source);

        /// <summary>Posts a form on a connection of its own, and returns the answer or what came before a close.</summary>
        public async Task<string> PostAsync(byte source, string form)
        {
            await using var stream = await ConnectAsync(source);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(Request(form)), Cancellation);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
            timeout.CancelAfter(TimeSpan.FromSeconds(30));
            var buffer = new byte[4096];
            var answer = "";
            while (!answer.EndsWith("\r\n0\r\n\r\n", StringComparison.Ordinal)
                   && await stream.ReadAsync(buffer, timeout.Token) is > 0 and var read)
                answer += Encoding.UTF8.GetString(buffer, 0, read);
            return answer;
        }

        /// <summary>Asks again until the server does what is awaited, for half a minute at the most.</summary>
        public async Task WaitUntilAsync(Func<Task<bool>> isDone)
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
            timeout.CancelAfter(TimeSpan.FromSeconds(30));
            while (!await isDone())
                await Task.Delay(50, timeout.Token);
        }

        public async ValueTask DisposeAsync()
        {
            await app.StopAsync(CancellationToken.None);
            await app.DisposeAsync();
            server.Dispose();
        }
    }

    sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
