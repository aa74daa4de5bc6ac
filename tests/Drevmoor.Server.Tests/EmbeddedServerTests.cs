using System.Net;
using System.Net.Http.Json;
using System.Security.Authentication;
using System.Text;

namespace Drevmoor.Server.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    const string FORM = "application/x-www-form-urlencoded";

    readonly EmbeddedServer m_server = new(new ServerOptions(DataFolder: null, ServerRig.TablesFolder));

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
            (new FormUrlEncodedContent(ServerRig.FormOf("CREATE_PLAYER", new { nick_name = new string('x', 300_000) })),
                Messages.BAD_NICKNAME),
            (new FormUrlEncodedContent(ServerRig.FormOf("LOG_IN", new { version = new string('1', 3 << 20) })),
                Messages.BODY_TOO_LARGE),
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

    static async Task<JsonNode> PostAsync(HttpClient http, HttpContent body)
    {
        using var response = await http.PostAsync(GameServer.GAME_PATH, body, Cancellation);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>(Cancellation))!;
    }
}
