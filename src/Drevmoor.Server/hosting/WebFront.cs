using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server;

/// <summary>Puts a <see cref="GameServer"/> behind Kestrel. It has no request log, as every form holds a credential.</summary>
static class WebFront
{
    /// <summary>Far above any real form: a larger body is cut off unread, so its sender may never see the refusal.</summary>
    const int kMaxBodyBytes = 2 * 1024 * 1024;

    /// <summary>
    /// How long a connection may stay silent before its first request and between two, and how long it may take to send a
    /// request's head or its TLS handshake. A slow body is cut off by the default minimum rate.
    /// </summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Every connection holds a file. The runtime holds some 200 (each assembly that it has loaded among them) and needs more
    /// to start a thread, and aborts when it can have none: so half of what the limit leaves beside those stays free. With no
    /// limit to go by, the cap stays where idle connections still cost little memory.
    /// </summary>
    public static int MaxConnectionsWithin(long? openFiles) =>
        (int)Math.Clamp(((openFiles ?? long.MaxValue) - 256) / 2, 16, 10_000);

    /// <param name="maxConnections">How many connections may be open at once; any beyond that is closed as it comes.</param>
    /// <param name="lifetime">Replaces the default one, which takes over the process's Ctrl+C and termination signals.</param>
    public static WebApplication Create(
        GameServer server, string urls, X509Certificate2 certificate, int maxConnections, IHostLifetime? lifetime = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = kMaxBodyBytes;
            kestrel.Limits.MaxConcurrentConnections = maxConnections;
            kestrel.Limits.KeepAliveTimeout = IdleTimeout;
            kestrel.Limits.RequestHeadersTimeout = IdleTimeout;
            kestrel.ConfigureHttpsDefaults(https =>
            {
                https.ServerCertificate = certificate;
                https.HandshakeTimeout = IdleTimeout;
            });
        });
        if (lifetime is not null)
            builder.Services.AddSingleton(lifetime);

        var app = builder.Build();
        app.Run(context => ServeAsync(server, context));
        return app;
    }

    static async Task ServeAsync(GameServer server, HttpContext context)
    {
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var (fields, unreadable) = await ReadFieldsAsync(context.Request);
        if (await server.RouteAsync(context.Request.Path, fields, unreadable) is not { } reply)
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
        try
        {
            // Kept in memory, whatever its size, so that its bytes can be read again once the reader has taken the fields.
            request.EnableBuffering(kMaxBodyBytes);
            var form = await request.ReadFormAsync();
            request.Body.Position = 0;
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            return FormBody.Check(body.GetBuffer().AsSpan(0, (int)body.Length), !isMultipart, form);
        }
        catch (BadHttpRequestException fault) when (fault.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return ([], Messages.BODY_TOO_LARGE);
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
}
