using System.Buffers;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server;

/// <summary>Puts a <see cref="GameServer"/> behind Kestrel. It has no request log, as every form holds a credential.</summary>
static class WebFront
{
    /// <summary>
    /// Over four times the largest form that the game sends, the sale of a full inventory. A larger body is cut off unread,
    /// so its sender may never see the refusal.
    /// </summary>
    internal const int MAX_BODY_BYTES = 64 * 1024;

    /// <summary>
    /// What all the bodies in hand may hold at once, whatever the number of connections: over 500 bodies of the largest size,
    /// and thousands of the game's own. A body that would pass it is refused.
    /// </summary>
    internal const long BODY_BUDGET_BYTES = 32L << 20;

    /// <summary>
    /// What the transport holds of a connection's writes beside the system's buffer before a write waits for the client.
    /// Small, so that a client that reads nothing is found out within seconds, not minutes.
    /// </summary>
    internal const int TRANSPORT_WRITE_BYTES = 8 * 1024;

    /// <summary>The most that the system commonly allows a listening socket to queue.</summary>
    const int kBacklog = 4096;

    /// <summary>
    /// How fast a client must read what it is sent, once a write has waited on it longer than the grace: the web server's
    /// own minimum for replies.
    /// </summary>
    public static readonly Rate ReadingRate = new(240, TimeSpan.FromSeconds(5));

    /// <summary>
    /// How long a connection may stay silent before its first request and between two, and how long it may take to send a
    /// request's head or its TLS handshake. A slow body is cut off by the default minimum rate.
    /// </summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The most connections that the server holds however many files it may open. Each holds some 65 KB of the runtime and the
    /// TLS library whatever it sends, an idle one as much as one in the middle of a body: 2,048 hold some 130 MB, and a flood
    /// that keeps taking their places, which leaves that memory in pieces, some 80 MB more.
    /// </summary>
    const int kMaxConnections = 2_048;

    /// <summary>
    /// Every connection holds a file. The runtime holds some 200 (each assembly that it has loaded among them) and needs more
    /// to start a thread, and aborts when it can have none: so half of what the limit leaves beside those stays free, up to
    /// <see cref="kMaxConnections"/>.
    /// </summary>
    public static int MaxConnectionsWithin(long? openFiles) =>
        (int)Math.Clamp(((openFiles ?? long.MaxValue) - 256) / 2, 16, kMaxConnections);

    /// <summary>
    /// Low enough that one address flooding the server leaves most of the places to others, and high enough for many
    /// players behind one router.
    /// </summary>
    public static int MaxConnectionsPerAddress(int maxConnections) => Math.Max(16, maxConnections / 4);

    /// <param name="maxConnections">How many connections may be open at once, and from one address.</param>
    /// <param name="lifetime">Replaces the default one, which takes over the process's Ctrl+C and termination signals.</param>
    /// <param name="idleTimeout">Replaces <see cref="IdleTimeout"/>.</param>
    /// <param name="readingRate">Replaces <see cref="ReadingRate"/>.</param>
    /// <param name="bodyBudget">Replaces <see cref="BODY_BUDGET_BYTES"/>.</param>
    public static WebApplication Create(
        GameServer server, string urls, X509Certificate2 certificate, (int InAll, int PerAddress) maxConnections,
        IHostLifetime? lifetime = null, TimeSpan? idleTimeout = null, Rate? readingRate = null, long? bodyBudget = null)
    {
        var gate = new ConnectionGate(maxConnections.InAll, maxConnections.PerAddress);
        var idle = idleTimeout ?? IdleTimeout;
        var reading = readingRate ?? ReadingRate;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MAX_BODY_BYTES;
            kestrel.Limits.KeepAliveTimeout = idle;
            kestrel.Limits.RequestHeadersTimeout = idle;

            // Ahead of TLS, so that a connection that never finishes its handshake counts too.
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection =>
                AdmitAsync(gate, idle, reading, next, connection)));
            kestrel.ConfigureHttpsDefaults(https =>
            {
                https.ServerCertificate = certificate;
                https.HandshakeTimeout = idle;
            });
        });
        // Room for every connection that a flood may have on its way in, so that a player's is not dropped before it is
        // accepted, and tried again only a second later.
        builder.Services.Configure<SocketTransportOptions>(sockets =>
        {
            sockets.Backlog = kBacklog;
            sockets.MaxWriteBufferSize = TRANSPORT_WRITE_BYTES;
        });
        builder.Services.AddSingleton(new BodyBudget(bodyBudget ?? BODY_BUDGET_BYTES));
        if (lifetime is not null)
            builder.Services.AddSingleton(lifetime);

        var app = builder.Build();
        app.Run(context => ServeAsync(server, context));
        return app;
    }

    static async Task AdmitAsync(
        ConnectionGate gate, TimeSpan idle, Rate reading, ConnectionDelegate next, ConnectionContext connection)
    {
        // A client that sends as soon as it has connected has mostly been read from by now: the gate then knows it has begun.
        var input = connection.Transport.Input;
        var hasBegun = false;
        if (input.TryRead(out var early))
        {
            hasBegun = !early.Buffer.IsEmpty;
            input.AdvanceTo(early.Buffer.Start);
            if (!hasBegun)
                return;
        }
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var ticket = gate.Admit(
            address, () => connection.Abort(new ConnectionAbortedException("Closed to make room.")), hasBegun);
        var cutOff = () => connection.Abort(new ConnectionAbortedException("The client reads too slowly."));
        if (ticket is null)
            return;
        connection.Items[typeof(ConnectionGate.Ticket)] = ticket;
        try
        {
            if (!hasBegun && !await HearsFromAsync(connection, idle))
                return;
            ticket.Heard();
            connection.Transport = new HeardTransport(connection.Transport, ticket, reading, cutOff);
            await next(connection);
        }
        finally
        {
            ticket.Leave();
        }
    }

    /// <summary>Waits as long as a connection may be idle for its first bytes, and leaves them for TLS or HTTP to read.</summary>
    static async Task<bool> HearsFromAsync(ConnectionContext connection, TimeSpan idle)
    {
        using var silence = new CancellationTokenSource(idle);
        try
        {
            var first = await connection.Transport.Input.ReadAsync(silence.Token);
            connection.Transport.Input.AdvanceTo(first.Buffer.Start);
            return !first.Buffer.IsEmpty;
        }

        // The time is up, the gate has closed the connection to make room, or its sender has.
        catch (Exception fault) when (fault is OperationCanceledException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Tells the gate that the request's connection has sent it whole, and later that it has been answered.
    /// </summary>
    /// <returns>False when the gate has closed the connection to make room, and the request must be left undone.</returns>
    static bool Served(HttpContext context)
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        if (items?.TryGetValue(typeof(ConnectionGate.Ticket), out var found) != true)
            return true;
        var ticket = (ConnectionGate.Ticket)found!;
        if (!ticket.Served())
            return false;
        context.Response.OnCompleted(() =>
        {
            ticket.Answered();
            return Task.CompletedTask;
        });
        return true;
    }

    static async Task ServeAsync(GameServer server, HttpContext context)
    {
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            if (Served(context))
                context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var (fields, unreadable) = await ReadFieldsAsync(context.Request);
        if (!Served(context))
            return;
        var address = context.Connection.RemoteIpAddress;
        if (await server.RouteAsync(context.Request.Path, fields, unreadable, address, context.RequestAborted) is not { } reply)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply);
    }

    /// <summary>
    /// The body's fields, or why it has none: it is too large, holds a null character, is no form, names a field twice, or is
    /// not UTF-8.
    /// </summary>
    static async Task<(Dictionary<string, string> Fields, string? Unreadable)> ReadFieldsAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return ([], Messages.BODY_NOT_FORM);
        var isMultipart = request.ContentType!.StartsWith("multipart/", StringComparison.OrdinalIgnoreCase);
        using var hold = new BodyBudget.Hold(request.HttpContext.RequestServices.GetRequiredService<BodyBudget>());
        try
        {
            // Held once: the reader takes the fields from the same bytes that are checked.
            var body = await ReadBodyAsync(request, hold);
            request.Body = new MemoryStream(body, writable: false);
            var form = await request.ReadFormAsync();
            return FormBody.Check(body, !isMultipart, form);
        }
        catch (BadHttpRequestException fault) when (fault.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return ([], Messages.BODY_TOO_LARGE);
        }
        // The rest of the body is left unread, and would be taken for a request stacked behind this one.
        catch (BadHttpRequestException fault) when (fault.StatusCode == StatusCodes.Status503ServiceUnavailable)
        {
            request.HttpContext.Response.Headers.Connection = "close";
            return ([], Messages.BODY_NO_ROOM);
        }

        // Fields joined by "&" are refused only for a null character, which the reader's decoder turns down inside, or for
        // passing the reader's limits on their count and length.
        catch (InvalidDataException fault) when (!isMultipart)
        {
            return ([], fault.InnerException is InvalidOperationException ? Messages.BODY_HAS_NUL : Messages.BODY_TOO_LARGE);
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException or InvalidOperationException
                                          or NotSupportedException)
        {
            return ([], Messages.BODY_NOT_FORM);
        }
    }

    /// <summary>
    /// The whole body, left where the web server reads it in as its bytes come, each of them taken from the budget as it
    /// comes and not before, and copied out once into one array at its end. A stated length is only a promise.
    /// </summary>
    static async Task<byte[]> ReadBodyAsync(HttpRequest request, BodyBudget.Hold hold)
    {
        if (request.ContentLength > MAX_BODY_BYTES)
            throw new BadHttpRequestException(Messages.BODY_TOO_LARGE, StatusCodes.Status413PayloadTooLarge);
        var reader = request.BodyReader;
        while (true)
        {
            var read = await reader.ReadAsync();
            var buffer = read.Buffer;
            if (!hold.TryReach(buffer.Length))
            {
                reader.AdvanceTo(buffer.Start, buffer.End);
                throw new BadHttpRequestException(Messages.BODY_NO_ROOM, StatusCodes.Status503ServiceUnavailable);
            }
            if (read.IsCompleted)
            {
                var body = buffer.ToArray();
                reader.AdvanceTo(buffer.End);
                return body;
            }
            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }

    /// <summary>A reading rate, in bytes a second, that holds once its grace is over.</summary>
    public readonly record struct Rate(double BytesPerSecond, TimeSpan Grace);
}
