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

    /// <summary>The file in a data folder; with none there, the defaults.</summary>
    public static ConfigFile Read(string dataFolder)
    {
        string path = Path.Combine(dataFolder, NAME);
        try
        {
            // A pipe would hold the start up for ever, and a device would never end.
            switch (PrivateFiles.KindOf(path))
            {
                case FileKind.Missing:
                    return new ConfigFile();
                case not FileKind.File:
                    throw new StartupException($"{path} is not a file. Delete it, or put a file in its place.");
            }
            var config = JsonSerializer.Deserialize(File.ReadAllText(path), ConfigFormat.Default.ConfigFile) ?? new ConfigFile();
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

/// <summary>The file's format, made when the program is built: working it out at the start would hold up the window.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(ConfigFile))]
sealed partial class ConfigFormat : JsonSerializerContext;
