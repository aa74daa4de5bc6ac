using System.Net;
using System.Net.Http.Json;
using System.Security.Authentication;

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
        var bad = $"{Messages.BAD_REQUEST} (uuid)";
        (HttpContent? Body, string? Refusal)[] cases =
        [
            (new FormUrlEncodedContent(create), null),
            (new FormUrlEncodedContent([.. create, new("uuid", "second")]), bad),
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
}
