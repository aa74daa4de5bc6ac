using System.Net;
using System.Net.Sockets;
using System.Text;
using Drevmoor.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Tests;

/// <summary>
/// The server behind its own web front on a loopback port, reached through a proxy that can break a connection once the
/// server has answered on it, before the client has any of the reply: as a NAT, a proxy or a change of network does.
/// </summary>
sealed class SocketLine : IDisposable
{
    readonly WebApplication m_web;
    readonly System.Security.Cryptography.X509Certificates.X509Certificate2 m_certificate = LoopbackCertificate.Create();
    readonly TcpListener m_proxy = new(IPAddress.Loopback, 0);
    readonly int m_serverPort;
    readonly Dictionary<string, int> m_cuts = [];
    readonly Lock m_lock = new();

    public SocketLine(GameServer server)
    {
        m_web = WebFront.Create(server, "http://127.0.0.1:0", m_certificate, (64, 64), new QuietLifetime());
        m_web.StartAsync().GetAwaiter().GetResult();
        m_serverPort = new Uri(m_web.Urls.Single()).Port;
        m_proxy.Start();
        _ = AcceptAsync();
    }

    /// <summary>How many replies were held back and their connections broken.</summary>
    public int Broken { get; private set; }

    /// <summary>A transport to the proxy. Each request takes a new connection, as the first on a pooled one would.</summary>
    public HttpMessageHandler CreateHandler() => new ToProxy(((IPEndPoint)m_proxy.LocalEndpoint).Port);

    /// <summary>Breaks the connections of the next replies to requests of this type, once the server has sent them.</summary>
    public void BreakAfterReply(string type, int times = 1)
    {
        lock (m_lock)
            m_cuts[type] = m_cuts.GetValueOrDefault(type) + times;
    }

    public void Dispose()
    {
        m_proxy.Stop();
        m_web.StopAsync().GetAwaiter().GetResult();
        m_web.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_certificate.Dispose();
    }

    async Task AcceptAsync()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await m_proxy.AcceptSocketAsync();
            }
            catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = RelayAsync(client);
        }
    }

    async Task RelayAsync(Socket client)
    {
        using var _ = client;
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        bool breaks = false;
        try
        {
            await server.ConnectAsync(IPAddress.Loopback, m_serverPort);
            var up = Task.Run(async () =>
            {
                var buffer = new byte[1 << 16];
                var sent = new StringBuilder();
                for (int read; (read = await client.ReceiveAsync(buffer)) > 0;)
                {
                    sent.Append(Encoding.ASCII.GetString(buffer, 0, read));
                    breaks |= Claims(sent);
                    await server.SendAsync(buffer.AsMemory(0, read));
                }
                server.Shutdown(SocketShutdown.Send);
            });
            var reply = new byte[1 << 16];
            for (int read; (read = await server.ReceiveAsync(reply)) > 0;)
            {
                if (breaks)
                {
                    // A reset, with nothing of the reply passed on.
                    Broken++;
                    client.LingerState = new LingerOption(true, 0);
                    client.Close();
                    return;
                }
                await client.SendAsync(reply.AsMemory(0, read));
            }
            await up;
        }
        catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Whether the request that has come so far is one whose reply is to be held back, counting it if so.</summary>
    bool Claims(StringBuilder sent)
    {
        lock (m_lock)
        {
            var text = sent.ToString();
            foreach (var (type, left) in m_cuts)
            {
                if (left > 0 && text.Contains($"request_type={type}&"))
                {
                    m_cuts[type] = left - 1;
                    sent.Clear();
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Sends every request to the proxy over plain HTTP, whatever address the game gives it, and waits for the reply before the
    /// game goes on: its clock is stepped, and would time the request out long before a real one could be answered.
    /// </summary>
    sealed class ToProxy(int port) : DelegatingHandler(new SocketsHttpHandler
    {
        UseProxy = false,
        PooledConnectionLifetime = TimeSpan.Zero,
    })
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            request.RequestUri = new UriBuilder(request.RequestUri!) { Scheme = "http", Host = "127.0.0.1", Port = port }.Uri;
            try
            {
                var response = base.SendAsync(request, cancellation).GetAwaiter().GetResult();
                response.Content.LoadIntoBufferAsync(cancellation).GetAwaiter().GetResult();
                return Task.FromResult(response);
            }
            catch (Exception fault)
            {
                return Task.FromException<HttpResponseMessage>(fault);
            }
        }
    }

    /// <summary>Leaves the process's signals alone.</summary>
    sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
