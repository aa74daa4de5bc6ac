using System.Net;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace Drevmoor.Server;

/// <summary>Answers form posts on the caller's own thread, whatever host they name.</summary>
sealed class InProcessHandler(GameServer server) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellation);
        var (fields, unreadable) =
            FormBody.Check(body, isPercentEncoded: true, QueryHelpers.ParseQuery(Encoding.UTF8.GetString(body)));
        return await server.RouteAsync(request.RequestUri!.AbsolutePath, fields, unreadable) is { } reply
            ? new HttpResponseMessage { Content = new StringContent(reply, Encoding.UTF8, "application/json") }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }
}
