namespace Drevmoor;

/// <summary>Where the game finds the world outside it.</summary>
/// <param name="Http">The client that reaches both servers.</param>
/// <param name="LiveServer">The host that release builds play on.</param>
/// <param name="TestServer">The host that debug builds play on.</param>
public sealed record GameConfig(HttpClient Http, Uri LiveServer, Uri TestServer)
{
    /// <summary>The game's client id at Google. Without it only guests can play.</summary>
    public string GoogleWebClientId { get; init; } = "";

    public string? GoogleClientSecret { get; init; }

    /// <summary>The page that offers the newest version of the game.</summary>
    public string StorePage { get; init; } = "";

    public string CommunityPage { get; init; } = "";

    /// <summary>Told by the game's own server of progress that its saves had lost before it opened them.</summary>
    public LostSaves LostSaves { get; init; } = new();

    /// <summary>The host that this build plays on.</summary>
    public Uri Server => App.IsDebugBuild ? TestServer : LiveServer;
}
