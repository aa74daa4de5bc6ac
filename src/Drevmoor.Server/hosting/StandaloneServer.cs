/*
 * Runs the game server from the command line until the process is told to stop. Main turns the
 * arguments into settings, and prints the usage text when they don't parse or name no data folder.
 * Otherwise ServeAsync builds the game server, certificate and web front from them, in that order,
 * and waits for shutdown. Exceptions from any of these steps surface in Main, which maps them to
 * exit code 1.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Hosting;

namespace Drevmoor.Server;

/// <summary>The server as a program of its own.</summary>
static class StandaloneServer
{
    const string kDefaultUrls = "https://127.0.0.1:8443";
    const string kTestEndpointFlag = "--test-endpoint";
    const string kUsage = $"""
        usage: Drevmoor.Server --data DIR [options]

          --data DIR               where the saves are kept
          --urls URL[;URL]         where to listen (default {kDefaultUrls})
          --test-endpoint          serve the editor's requests, on a database of its own
          --tables DIR             the game's tables (default: content/Tables above the program)
          --certificate FILE       the PEM certificate for https (default: a self-signed one)
          --key FILE               its PEM private key, when the certificate file lacks it
          --google-client-id ID    accept Google sign-in for this client
        """;

    static readonly string[] s_settings = ["--data", "--urls", "--tables", "--certificate", "--key", "--google-client-id"];

    static async Task<int> Main(string[] args)
    {
        // No arguments at all parse to an empty dictionary, so the check for --data is what
        // catches them. A lone --help fails to parse as a pair, and so gets here too, but exits
        // with 0 instead of 2.
        if (ReadSettings(args) is not { } settings || !settings.ContainsKey("--data"))
        {
            Console.WriteLine(kUsage);
            return args is ["--help" or "-h"] ? 0 : 2;
        }
        try
        {
            await ServeAsync(settings, args.Contains(kTestEndpointFlag));
            return 0;
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"The server cannot start: {fault.Message}");
            return 1;
        }
    }

    static Dictionary<string, string>? ReadSettings(string[] args)
    {
        // The flag has no value, so it is taken out before the rest is cut into name and value
        // pairs, and may stand anywhere. An odd count leaves a last chunk of one, which is
        // refused.
        var pairs = args.Where(arg => arg != kTestEndpointFlag).Chunk(2).ToList();
        // A repeated option keeps its last value: "--data a --data b" gives b.
        return pairs.All(pair => pair.Length == 2 && s_settings.Contains(pair[0]))
            ? pairs.GroupBy(pair => pair[0]).ToDictionary(group => group.Key, group => group.Last()[1])
            : null;
    }

    static async Task ServeAsync(Dictionary<string, string> settings, bool isTestEndpoint)
    {
        var tables = settings.GetValueOrDefault("--tables") ?? FindTables();
        using var server = new GameServer(new ServerOptions(settings["--data"], tables)
        {
            IsTestEndpoint = isTestEndpoint,
            GoogleClientId = settings.GetValueOrDefault("--google-client-id"),
        });
        // Done before the port opens, so a failure here ends the program instead of reaching a
        // client.
        server.Prepare();

        using var certificate = settings.TryGetValue("--certificate", out var file)
            ? X509Certificate2.CreateFromPemFile(file, settings.GetValueOrDefault("--key"))
            : LoopbackCertificate.Create();
        var urls = settings.GetValueOrDefault("--urls", kDefaultUrls);
        // A limit of 1,024 files gives (1024 - 256) / 2 = 384 connections, 96 of them from one
        // address.
        var maxConnections = WebFront.MaxConnectionsWithin(OpenFiles.Limit());
        await using var app = WebFront.Create(
            server, urls, certificate, (maxConnections, WebFront.MaxConnectionsPerAddress(maxConnections)));
        await app.StartAsync();
        // Read only after the start, when the addresses hold the ports really bound.
        Console.WriteLine($"Serving the {(isTestEndpoint ? "test" : "live")} endpoint on {string.Join(' ', app.Urls)}");
        await app.WaitForShutdownAsync();
    }

    internal static string FindTables()
    {
        // Climbs from the program's own folder to the root, so the nearest match wins.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var tables = Path.Combine(folder.FullName, "content", "Tables");
            if (Directory.Exists(tables))
                return tables;
        }
        throw new DirectoryNotFoundException("there is no content/Tables above the program; name the folder with --tables.");
    }
}
