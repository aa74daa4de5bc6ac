using System.Net;
using System.Net.Http.Json;
using System.Security.Authentication;

namespace Drevmoor.Server.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    readonly EmbeddedServer m_server = new(new ServerOptions(DataFolder: null, ServerRig.TablesFolder));

    static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    public void Dispose() => m_server.Dispose();

    [Fact]
    public async Task It_answers_forms_over_https_and_refuses_any_other_body_without_an_error_status()
    {
        using var http = new HttpClient(m_server.CreateHandler()) { BaseAddress = EmbeddedServer.BaseAddress };
        var create = ServerRig.FormOf("CREATE_PLAYER", new { nick_name = "지휘관 & 1" });
        (HttpContent? Body, int Code)[] cases =
        [
            (new FormUrlEncodedContent(create), 0),
            (new FormUrlEncodedContent([.. create, new("uuid", "second")]), -555),
            (new FormUrlEncodedContent(ServerRig.FormOf("CREATE_PLAYER", new { nick_name = new string('x', 300_000) })), -555),
            (new StringContent("--x", new System.Net.Http.Headers.MediaTypeHeaderValue("multipart/form-data")), -555),
            (JsonContent.Create(create), -555),
            (null, -555),
        ];
        foreach (var (body, code) in cases)
        {
            using var response = await http.PostAsync(GameServer.GAME_PATH, body, Cancellation);
            var reply = await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>(Cancellation);
            Assert.Equal(code, reply!.Int("code"));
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
