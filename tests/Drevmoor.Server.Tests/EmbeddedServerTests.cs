using System.Net;
using System.Net.Http.Json;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;

namespace Drevmoor.Server.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    const string FORM = "application/x-www-form-urlencoded";

    static readonly ServerOptions s_options = new(DataFolder: null, ServerRig.TablesFolder);

    readonly EmbeddedServer m_server = new(s_options);

    static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    public void Dispose() => m_server.Dispose();

    [Fact]
    public async Task It_answers_forms_over_https_and_refuses_any_other_body_without_an_error_status()
    {
        using var http = new HttpClient(m_server.CreateHandler()) { BaseAddress = EmbeddedServer.BaseAddress };
        var create = ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "지휘관 & 1" });
        (HttpContent? Body, string? Refusal)[] cases =
        [
            (new FormUrlEncodedContent(create), null),
            (new FormUrlEncodedContent([.. create, new("uuid", "second")]), Messages.BODY_REPEATS_FIELD),
            (new FormUrlEncodedContent(ServerRig.FormOf("CREATE_PLAYER", new { nick_name = new string('x', 40_000) })),
                Messages.BAD_NICKNAME),
            (new StringContent($"request_type=LOG_IN&{string.Join('&', Enumerable.Range(0, 2000))}", null, FORM),
                Messages.BODY_TOO_LARGE),
            (new FormUrlEncodedContent(ServerRig.FormOf("LOG_IN\0", new { version = "1.0.0" })), Messages.BODY_HAS_NUL),
            (new StringContent("request_type=LOG_IN&uuid=\0&version=1.0.0", null, FORM), Messages.BODY_HAS_NUL),
            (new FormUrlEncodedContent([.. create, new("\0", "")]), Messages.BODY_HAS_NUL),
            (new MultipartFormDataContent { { new StringContent("LOG_IN\0"), "request_type" } }, Messages.BODY_HAS_NUL),
            (new MultipartFormDataContent
                {
                    { new StringContent("LOG_IN"), "request_type" },
                    { new ByteArrayContent([0xFF]), "uuid" },
                },
                Messages.BODY_NOT_UTF8),
            (new StringContent("--x", new System.Net.Http.Headers.MediaTypeHeaderValue("multipart/form-data")),
                Messages.BODY_NOT_FORM),
            (JsonContent.Create(create), Messages.BODY_NOT_FORM),
            (new StringContent(string.Join('&', create.Select(field => $"{field.Key}={field.Value}"))), Messages.BODY_NOT_FORM),
            (null, Messages.BODY_NOT_FORM),
        ];
        foreach (var (i, (body, refusal)) in cases.Index())
        {
            using var response = await http.PostAsync(GameServer.GAME_PATH, body, Cancellation);
            var reply = (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>(Cancellation))!;
            Assert.Equal((i, refusal is null ? 0 : -555, refusal), (i, reply.Int("code"), (string?)reply["msg"]));
        }
        Assert.Equal(HttpStatusCode.NotFound, (await http.PostAsync("/index.php", null, Cancellation)).StatusCode);

        // Refused from its head alone, the second before anything is held for it. Sent, the body would race the server's
        // close of the connection, which reads no more.
        foreach (var length in new[] { (64 << 10) + 1, 1L << 40 })
        {
            await using var stream = await ConnectAsync(await m_server.PortAsync(), secure: true);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\n" +
                $"Content-Type: {FORM}\r\nContent-Length: {length}\r\n\r\n"), Cancellation);
            string answer = await ReadUntilClosedAsync(stream);
            var tooLarge = JsonNode.Parse(answer[answer.IndexOf('{')..(answer.LastIndexOf('}') + 1)])!;
            Assert.Equal((length, -555, Messages.BODY_TOO_LARGE), (length, tooLarge.Int("code"), (string?)tooLarge["msg"]));
        }
    }

    [Fact]
    public async Task A_body_that_names_a_field_twice_or_is_not_utf8_is_refused_and_makes_no_player()
    {
        (byte[] Fields, string? Refusal, string? Nickname)[] cases =
        [
            ("nick_name=kim&nick_name=lee"u8.ToArray(), Messages.BODY_REPEATS_FIELD, null),
            ("nick_name=kim&version=1.0.0&version=1.0.0"u8.ToArray(), Messages.BODY_REPEATS_FIELD, null),
            ("nick_name=kim&nick_name="u8.ToArray(), Messages.BODY_REPEATS_FIELD, null),
            ([.. "nick_name=k"u8, 0xFF, .. "m"u8], Messages.BODY_NOT_UTF8, null),
            ([.. "nick_name=kim&note"u8, 0xC3, .. "=1"u8], Messages.BODY_NOT_UTF8, null),
            ("nick_name=a%FF%FE"u8.ToArray(), Messages.BODY_NOT_UTF8, null),
            ("nick_name=%E2%82"u8.ToArray(), Messages.BODY_NOT_UTF8, null),
            ("nick_name=%ED%A0%80"u8.ToArray(), Messages.BODY_NOT_UTF8, null),
            ("nick_name=%C0%AF"u8.ToArray(), Messages.BODY_NOT_UTF8, null),
            ("nick_name=kim&note%FF=1"u8.ToArray(), Messages.BODY_NOT_UTF8, null),
            ("nick_name=지휘관"u8.ToArray(), null, "지휘관"),
            ("nick_name=%EC%A7%80%ED%9C%98"u8.ToArray(), null, "지휘"),
            ("nick_name=100%25FF+%"u8.ToArray(), null, "100%FF %"),
        ];
        using var inProcess = new GameServer(new ServerOptions(DataFolder: null, ServerRig.TablesFolder));
        foreach (var (front, handler) in new[] { ("https", m_server.CreateHandler()), ("in process", inProcess.CreateHandler()) })
        {
            using var http = new HttpClient(handler) { BaseAddress = EmbeddedServer.BaseAddress };
            foreach (var (i, (fields, refusal, nickname)) in cases.Index())
            {
                var id = Ids.New();
                byte[] form = [.. Encoding.UTF8.GetBytes($"request_type=CREATE_PLAYER&uuid={id}&"), .. fields];
                using var body = new ByteArrayContent(form) { Headers = { ContentType = new(FORM) } };
                var created = await PostAsync(http, body);
                Assert.Equal((front, i, refusal is null ? 0 : -555, refusal),
                    (front, i, created.Int("code"), (string?)created["msg"]));

                var login = await PostAsync(http, new FormUrlEncodedContent(
                    new Dictionary<string, string> { ["request_type"] = "LOG_IN", ["version"] = "1.0.0", ["uuid"] = id }));
                Assert.Equal((front, i, refusal is null ? 0 : -100, nickname),
                    (front, i, login.Int("code"), (string?)login["player"]?["nick_name"]));
            }
        }
    }

    [Fact]
    public async Task Its_client_accepts_no_other_server_s_certificate()
    {
        using var impostor = new EmbeddedServer(new ServerOptions(DataFolder: null, ServerRig.TablesFolder));
        var handler = (SocketsHttpHandler)m_server.CreateHandler();
        using var toImpostor = (SocketsHttpHandler)impostor.CreateHandler();
        handler.ConnectCallback = toImpostor.ConnectCallback;

        using var http = new HttpClient(handler) { BaseAddress = EmbeddedServer.BaseAddress };
        var fault = await Assert.ThrowsAsync<HttpRequestException>(() => http.PostAsync("/", null, Cancellation));
        Assert.IsType<AuthenticationException>(fault.InnerException);
    }

    [Fact]
    public async Task A_connection_that_stalls_is_closed_once_it_has_been_idle_for_the_time_allowed()
    {
        // Far below what the web server underneath allows by itself: 10 s for a handshake, 30 for a head, 130 between requests.
        using var server = new EmbeddedServer(s_options, TimeSpan.FromSeconds(0.5));
        var port = await server.PortAsync();
        (string Stall, bool Secure, byte[] Sent)[] cases =
        [
            ("silent from the start", false, []),
            ("within its handshake", false, [0x16, 0x03, 0x01]),
            ("before its first request", true, []),
            ("within a request's head", true, "POST / HTTP/1.1\r\nHost: localhost\r\n"u8.ToArray()),
        ];
        var closed = await Task.WhenAll(cases.Select(async stall =>
        {
            await using var stream = await ConnectAsync(port, stall.Secure);
            await stream.WriteAsync(stall.Sent, Cancellation);
            return (stall.Stall, await IsClosedWithinAsync(stream, TimeSpan.FromSeconds(8)));
        }));
        Assert.Equal(cases.Select(stall => (stall.Stall, true)), closed);
    }

    [Fact]
    public async Task With_64_connections_open_it_closes_the_game_s_idle_one_first_and_answers_its_next_request()
    {
        using var server = new EmbeddedServer(s_options, TimeSpan.FromMinutes(5));
        var port = await server.PortAsync();
        var handler = (SocketsHttpHandler)server.CreateHandler();
        var connect = handler.ConnectCallback!;
        var connections = 0;
        handler.ConnectCallback = (context, cancellation) =>
        {
            Interlocked.Increment(ref connections);
            return connect(context, cancellation);
        };
        using var http = new HttpClient(handler) { BaseAddress = EmbeddedServer.BaseAddress };
        var login = ServerRig.FormOf("LOG_IN", new { version = "1.0.0" });
        async Task LogInAsync() => (await http.PostAsync(GameServer.GAME_PATH, new FormUrlEncodedContent(login), Cancellation))
            .EnsureSuccessStatusCode();
        List<Stream> others = [];
        try
        {
            await LogInAsync();

            // Past their handshakes, so that the server has heard from each before the next comes.
            for (var i = 0; i < 64; i++)
                others.Add(await ConnectAsync(port, secure: true));
            await LogInAsync();

            var closed = await Task.WhenAll(others.Select(stream => IsClosedWithinAsync(stream, TimeSpan.FromSeconds(2))));
            Assert.Equal((2, true, 1), (connections, closed[0], closed.Count(isClosed => isClosed)));
        }
        finally
        {
            others.ForEach(stream => stream.Dispose());
        }
    }

    [Theory]
    [InlineData("has begun its first request", false, false, true)]
    [InlineData("has been answered and begun its next", true, false, true)]
    [InlineData("has been answered and sent nothing since", true, true, false)]
    public async Task A_flood_of_silent_connections_closes_one_that_is_idle_but_not_one_that(
        string why, bool isAnswered, bool waitsForNext, bool isKept)
    {
        using var server = new EmbeddedServer(s_options, TimeSpan.FromMinutes(5));
        var port = await server.PortAsync();
        await using var first = await ConnectAsync(port, secure: true);
        var login = "request_type=LOG_IN&version=1.0.0";

        // The server asks for the body once it has read the head: then it has heard the request begin.
        var head = $"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\nContent-Type: {FORM}\r\n"
            + $"Content-Length: {login.Length}\r\nExpect: 100-continue\r\n\r\n";
        var rest = login;
        if (isAnswered)
        {
            await first.WriteAsync(Encoding.ASCII.GetBytes(head + rest), Cancellation);
            Assert.Contains("\"code\"", await ReadReplyAsync(first));
        }
        if (!waitsForNext)
        {
            await first.WriteAsync(Encoding.ASCII.GetBytes(head), Cancellation);
            Assert.StartsWith("HTTP/1.1 100 ", await ReadHeadAsync(first));
        }

        List<Socket> silent = [];
        try
        {
            if (!isKept)
            {
                // Each connection past the cap closes the one that has waited longest. The answered one waits only from when
                // the server has seen its answer out, which the client cannot tell: so the flood goes on until it is closed,
                // or twice as many as the cap have come.
                var closing = IsClosedWithinAsync(first, TimeSpan.FromSeconds(30));
                for (var i = 0; i < 128 && !closing.IsCompleted; i++)
                    silent.Add(await ConnectSilentAsync(port));
                Assert.True(await closing, why);
                return;
            }
            for (var i = 0; i < 64; i++)
                silent.Add(await ConnectSilentAsync(port));
            await first.WriteAsync(Encoding.ASCII.GetBytes(waitsForNext ? head + rest : rest), Cancellation);
            Assert.Contains("\"code\"", await ReadReplyAsync(first));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task A_connection_that_has_closed_no_longer_holds_a_place()
    {
        using var server = new EmbeddedServer(s_options, TimeSpan.FromMinutes(5));
        var port = await server.PortAsync();
        using var waiting = await ConnectSilentAsync(port);

        // Each has begun, and so would outlast the silent one, were it still counted.
        for (var i = 0; i < 64; i++)
        {
            using var brief = await ConnectSilentAsync(port);
            await brief.SendAsync(new byte[] { 0x16, 0x03, 0x01 }, Cancellation);
            brief.Shutdown(SocketShutdown.Send);
            while (await brief.ReceiveAsync(new byte[256], Cancellation) > 0)
            {
            }
        }
        // Still open, it is answered.
        await using var stream = new SslStream(new NetworkStream(waiting, ownsSocket: false), false, (_, _, _, _) => true);
        await stream.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = "localhost" }, Cancellation);
        var login = "request_type=LOG_IN&version=1.0.0";
        var request = $"POST {GameServer.GAME_PATH} HTTP/1.1\r\nHost: localhost\r\nContent-Type: {FORM}\r\n"
            + $"Content-Length: {login.Length}\r\n\r\n{login}";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), Cancellation);
        Assert.Contains("\"code\"", await ReadReplyAsync(stream));
    }

    [Fact]
    public async Task Its_client_leaves_an_idle_connection_before_the_server_closes_it()
    {
        using var server = new EmbeddedServer(s_options, TimeSpan.FromSeconds(6));
        var handler = (SocketsHttpHandler)server.CreateHandler();
        var connect = handler.ConnectCallback!;
        var ends = new WatchedStream.Ends();
        handler.ConnectCallback = async (context, cancellation) => new WatchedStream(await connect(context, cancellation), ends);
        using var http = new HttpClient(handler) { BaseAddress = EmbeddedServer.BaseAddress };
        (await http.PostAsync(GameServer.GAME_PATH, null, Cancellation)).EnsureSuccessStatusCode();

        Assert.Equal("left by the client", await ends.First.WaitAsync(TimeSpan.FromSeconds(20), Cancellation));
    }

    /// <summary>Connects from 127.0.0.<paramref name="source"/>, which the server takes for a host of its own.</summary>
    internal static async Task<Stream> ConnectAsync(int port, bool secure, byte source = 1)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, source]), 0));
        await socket.ConnectAsync(IPAddress.Loopback, port, Cancellation);
        Stream stream = new NetworkStream(socket, ownsSocket: true);
        if (!secure)
            return stream;
        var tls = new SslStream(stream, leaveInnerStreamOpen: false, (_, _, _, _) => true);
        await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = "localhost" }, Cancellation);
        return tls;
    }

    static async Task<Socket> ConnectSilentAsync(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, port, Cancellation);
        return socket;
    }

    /// <summary>One reply, read up to the end of its body, which comes in chunks.</summary>
    static async Task<string> ReadReplyAsync(Stream stream)
    {
        var buffer = new byte[4096];
        var answer = "";
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
        timeout.CancelAfter(TimeSpan.FromSeconds(30));
        while (!answer.EndsWith("\r\n0\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, timeout.Token);
            if (read == 0)
                break;
            answer += Encoding.UTF8.GetString(buffer, 0, read);
        }
        return answer;
    }

    /// <summary>The head of one reply, up to the empty line that ends it.</summary>
    static async Task<string> ReadHeadAsync(Stream stream)
    {
        var buffer = new byte[1];
        var head = "";
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
        timeout.CancelAfter(TimeSpan.FromSeconds(30));
        while (!head.EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, timeout.Token) > 0)
            head += (char)buffer[0];
        return head;
    }

    static async Task<string> ReadUntilClosedAsync(Stream stream)
    {
        using var answer = new MemoryStream();
        await stream.CopyToAsync(answer, Cancellation).WaitAsync(TimeSpan.FromSeconds(30), Cancellation);
        return Encoding.UTF8.GetString(answer.ToArray());
    }

    /// <summary>Whether the server closes the connection within the time given, after whatever it says first.</summary>
    static async Task<bool> IsClosedWithinAsync(Stream stream, TimeSpan patience)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(Cancellation);
        timeout.CancelAfter(patience);
        try
        {
            while (await stream.ReadAsync(new byte[256], timeout.Token) > 0)
            {
            }
            return true;
        }
        catch (OperationCanceledException) when (!Cancellation.IsCancellationRequested)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Tells which side ended the connection first.</summary>
    sealed class WatchedStream(Stream inner, WatchedStream.Ends ends) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
        {
            var read = await inner.ReadAsync(buffer, cancellation);
            if (read == 0 && buffer.Length > 0)
                ends.Saw("closed by the server");
            return read;
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellation = default) =>
            inner.WriteAsync(buffer, cancellation);

        public override Task FlushAsync(CancellationToken cancellation) => inner.FlushAsync(cancellation);
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override void Flush() => inner.Flush();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                ends.Saw("left by the client");
                inner.Dispose();
            }
            base.Dispose(disposing);
        }

        public sealed class Ends
        {
            readonly TaskCompletionSource<string> m_first = new(TaskCreationOptions.RunContinuationsAsynchronously);

            public Task<string> First => m_first.Task;

            public void Saw(string end) => m_first.TrySetResult(end);
        }
    }

    static async Task<JsonNode> PostAsync(HttpClient http, HttpContent body)
    {
        using var response = await http.PostAsync(GameServer.GAME_PATH, body, Cancellation);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>(Cancellation))!;
    }
}
