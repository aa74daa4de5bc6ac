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

    /// <param name="lifetime">Replaces the default one, which takes over the process's Ctrl+C and termination signals.</param>
    public static WebApplication Create(
        GameServer server, string urls, X509Certificate2 certificate, IHostLifetime? lifetime = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = kMaxBodyBytes;
            kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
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
        if (await server.RouteAsync(context.Request.Path, await ReadFieldsAsync(context.Request)) is not { } reply)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply);
    }

    /// <summary>A body that is no readable form counts as an empty one, and is refused like any other bad request.</summary>
    static async Task<Dictionary<string, string>> ReadFieldsAsync(HttpRequest request)
    {
        try
        {
            return (await request.ReadFormAsync()).ToDictionary(field => field.Key, field => field.Value.ToString());
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException or InvalidOperationException
                                          or NotSupportedException)
        {
            return [];
        }
    }
}
