using Drevmoor.Server;

namespace Drevmoor.Desktop;

/// <summary>The way to this build's server: the one that the configuration names, else one inside the program.</summary>
sealed class ServerLink : IDisposable
{
    readonly Lazy<EmbeddedServer>? m_embedded;

    /// <summary>Returns at once: the embedded server starts in the background.</summary>
    /// <param name="startsLater">
    /// Whether the embedded server waits for <see cref="Start"/> or the first request, so that it keeps out of the way of
    /// the window's opening.
    /// </param>
    public ServerLink(ConfigFile file, string dataFolder, ContentFolder content, bool isDebugBuild, bool startsLater = false)
    {
        var lost = new LostSaves();
        if ((isDebugBuild ? file.TestServer : file.LiveServer) is null)
        {
            m_embedded = new Lazy<EmbeddedServer>(() => new EmbeddedServer(
                OwnServer.Options(dataFolder, content, lost) with
                {
                    IsTestEndpoint = isDebugBuild,
                    GoogleClientId = file.GoogleWebClientId,
                }));
        }
        var http = m_embedded is null ? new HttpClient() : new HttpClient(new LateHandler(() => m_embedded.Value.CreateHandler()));
        var inside = EmbeddedServer.BaseAddress;
        Config = new GameConfig(http, file.LiveServer ?? inside, file.TestServer ?? inside)
        {
            GoogleWebClientId = file.GoogleWebClientId ?? "",
            GoogleClientSecret = file.GoogleClientSecret,
            StorePage = file.StorePage ?? "",
            CommunityPage = file.CommunityPage ?? "",
            LostSaves = lost,
        };
        if (!startsLater)
            Start();
    }

    public GameConfig Config { get; }

    /// <summary>Starts the embedded server, if there is one and it has not started yet.</summary>
    public void Start() => _ = m_embedded?.Value;

    public void Dispose()
    {
        Config.Http.Dispose();
        if (m_embedded is { IsValueCreated: true })
            m_embedded.Value.Dispose();
    }

    /// <summary>Hands requests on to a handler that is made when the first of them comes, if nothing has made it before.</summary>
    sealed class LateHandler(Func<HttpMessageHandler> make) : HttpMessageHandler
    {
        readonly Lazy<HttpMessageInvoker> m_inner = new(() => new HttpMessageInvoker(make()));

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
            m_inner.Value.SendAsync(request, cancellation);

        protected override void Dispose(bool disposing)
        {
            if (disposing && m_inner.IsValueCreated)
                m_inner.Value.Dispose();
            base.Dispose(disposing);
        }
    }
}
