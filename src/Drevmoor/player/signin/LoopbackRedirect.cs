using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Drevmoor;

/// <summary>A loopback port that waits for the browser to come back from the identity provider.</summary>
sealed class LoopbackRedirect : IDisposable
{
    const string kClosingPage = "<!doctype html><title>Drevmoor</title><p>이 창을 닫고 게임으로 돌아가세요.</p>";

    readonly HttpListener m_listener = new();

    public LoopbackRedirect()
    {
        Address = $"http://127.0.0.1:{FindFreePort()}/";
        m_listener.Prefixes.Add(Address);
        m_listener.Start();
    }

    public string Address { get; }

    /// <summary>The address of the first visit that carries <paramref name="state"/>; other visits are turned away.</summary>
    public async Task<string> WaitAsync(string state, CancellationToken cancellation)
    {
        while (true)
        {
            var visit = await m_listener.GetContextAsync().WaitAsync(cancellation);
            if (visit.Request.QueryString["state"] == state)
            {
                visit.Response.ContentType = "text/html; charset=utf-8";
                visit.Response.Close(Encoding.UTF8.GetBytes(kClosingPage), willBlock: true);
                return visit.Request.Url!.AbsoluteUri;
            }
            visit.Response.StatusCode = (int)HttpStatusCode.NotFound;
            visit.Response.Close();
        }
    }

    public void Dispose() => m_listener.Close();

    static int FindFreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, port: 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
