using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server;

/// <summary>The server inside the game's own process, on a free loopback port with a certificate made for this run.</summary>
public sealed class EmbeddedServer : IDisposable
{
    /// <summary>Only the game talks to it, with a few requests at a time.</summary>
    const int kMaxConnections = 64;

    readonly GameServer m_server;
    readonly Task<Listener> m_listening;
    readonly TimeSpan m_idleTimeout;

    /// <summary>Returns at once; the server starts in the background.</summary>
    public EmbeddedServer(ServerOptions options)
        : this(options, WebFront.IdleTimeout)
    {
    }

    /// <param name="idleTimeout">Replaces <see cref="WebFront.IdleTimeout"/>.</param>
    internal EmbeddedServer(ServerOptions options, TimeSpan idleTimeout)
    {
        m_idleTimeout = idleTimeout;
        m_server = new GameServer(options);
        m_listening = Task.Run(() => ListenAsync(options));

        // Only a head start: whatever goes wrong here happens again in the first request, which reports it.
        _ = Task.Run(m_server.Prepare);
    }

    /// <summary>The address to give a client that uses <see cref="CreateHandler"/>, which knows the real port.</summary>
    public static Uri BaseAddress { get; } = new("https://localhost/");

    /// <summary>A transport that waits for the start, connects to this server only and accepts only its certificate.</summary>
    public HttpMessageHandler CreateHandler() => new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = ConnectAsync,
        MaxConnectionsPerServer = kMaxConnections,

        // Leaves a connection before the server drops it, so that no request is sent on one that is closing.
        PooledConnectionIdleTimeout = m_idleTimeout / 2,
        SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, _) => IsPinned(certificate) },
    };

    /// <summary>The loopback port that it listens on, once it has started.</summary>
    internal async Task<int> PortAsync() => (await m_listening).Port;

    /// <summary>Stops listening, once any start is over, and closes the database.</summary>
    public void Dispose()
    {
        Task.Run(StopAsync).GetAwaiter().GetResult();
        m_server.Dispose();
    }

    async Task<Listener> ListenAsync(ServerOptions options)
    {
        try
        {
            var certificate = LoopbackCertificate.Create();
            var app = WebFront.Create(
                m_server, "https://127.0.0.1:0", certificate, (kMaxConnections, kMaxConnections), new GuestLifetime(),
                m_idleTimeout);
            await app.StartAsync();
            return new Listener(app, new Uri(app.Urls.Single()).Port, certificate);
        }
        catch (Exception fault)
        {
            options.LogError($"[EmbeddedServer] could not start: {fault}");
            throw;
        }
    }

    async Task StopAsync()
    {
        await ((Task)m_listening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!m_listening.IsCompletedSuccessfully)
            return;
        var listener = await m_listening;
        await listener.App.StopAsync();
        await listener.App.DisposeAsync();
        listener.Certificate.Dispose();
    }

    async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        var listener = await m_listening.WaitAsync(cancellation);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, listener.Port, cancellation);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    bool IsPinned(X509Certificate? certificate) =>
        certificate is not null && certificate.GetRawCertData().AsSpan().SequenceEqual(m_listening.Result.Certificate.RawData);

    sealed record Listener(WebApplication App, int Port, X509Certificate2 Certificate);

    /// <summary>Leaves the process's signals to the game.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
