using Drevmoor.Server;

namespace Drevmoor.Desktop;

/// <summary>The way to this build's server: the one that the configuration names, else one inside the program.</summary>
sealed class ServerLink : IDisposable
{
    readonly EmbeddedServer? m_embedded;

    /// <summary>Returns at once: the embedded server starts while the logo is shown.</summary>
    public ServerLink(ConfigFile file, string dataFolder, ContentFolder content, bool isDebugBuild)
    {
        if ((isDebugBuild ? file.TestServer : file.LiveServer) is null)
        {
            m_embedded = new EmbeddedServer(new ServerOptions(dataFolder, Path.Combine(content.Root, "Tables"))
            {
                IsTestEndpoint = isDebugBuild,
                GoogleClientId = file.GoogleWebClientId,
                LogError = Log.Error,
            });
        }
        var http = m_embedded is null ? new HttpClient() : new HttpClient(m_embedded.CreateHandler());
        var inside = EmbeddedServer.BaseAddress;
        Config = new GameConfig(http, file.LiveServer ?? inside, file.TestServer ?? inside)
        {
            GoogleWebClientId = file.GoogleWebClientId ?? "",
            GoogleClientSecret = file.GoogleClientSecret,
            StorePage = file.StorePage ?? "",
            CommunityPage = file.CommunityPage ?? "",
        };
    }

    public GameConfig Config { get; }

    public void Dispose()
    {
        Config.Http.Dispose();
        m_embedded?.Dispose();
    }
}
