using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drevmoor.Desktop;

/// <summary>The optional file in the data folder that names servers and pages outside the game.</summary>
/// <param name="LiveServer">The host that release builds play on; without it, the server inside the program.</param>
/// <param name="TestServer">The same for debug builds.</param>
sealed record ConfigFile(
    Uri? LiveServer = null,
    Uri? TestServer = null,
    string? GoogleWebClientId = null,
    string? GoogleClientSecret = null,
    string? StorePage = null,
    string? CommunityPage = null)
{
    public const string NAME = "config.json";

    static readonly JsonSerializerOptions s_format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ConfigFile Read(string dataFolder)
    {
        string path = Path.Combine(dataFolder, NAME);
        try
        {
            string json = File.Exists(path) ? File.ReadAllText(path) : "{}";
            var config = JsonSerializer.Deserialize<ConfigFile>(json, s_format) ?? new ConfigFile();
            return IsSafe(config.LiveServer) && IsSafe(config.TestServer)
                ? config
                : throw new JsonException("A server's address must start with https://.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Mend or delete {path}: {error.Message}", error);
        }
    }

    // Every request carries the player's credential, which must not cross a network in the clear.
    static bool IsSafe(Uri? server) =>
        server is null or { IsAbsoluteUri: true, Scheme: "https" } or { IsAbsoluteUri: true, Scheme: "http", IsLoopback: true };
}
