using System.Net;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace Drevmoor.Server;

/// <summary>
/// Answers form posts, whatever host they name, all as from one address: on the caller's own thread, unless another request
/// holds the saves.
/// </summary>
sealed class InProcessHandler(GameServer server) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellation);
        var (fields, unreadable) =
            FormBody.Check(body, isPercentEncoded: true, QueryHelpers.ParseQuery(Encoding.UTF8.GetString(body)));
        var path = request.RequestUri!.AbsolutePath;
        return await server.RouteAsync(path, fields, unreadable, cancellation: cancellation) is { } reply
            ? new HttpResponseMessage { Content = new StringContent(reply, Encoding.UTF8, "application/json") }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }
}
