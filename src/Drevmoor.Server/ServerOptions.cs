namespace Drevmoor.Server;

/// <summary>What a server is opened on.</summary>
/// <param name="DataFolder">Where the database lives; null keeps it in memory.</param>
/// <param name="TablesFolder">The game's <c>content/Tables</c>.</param>
public sealed record ServerOptions(string? DataFolder, string TablesFolder)
{
    /// <summary>The clock; its local midnight starts a new day.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes drops and chances repeatable. Ids are always drawn from the system's secure source.</summary>
    public int? Seed { get; init; }

    /// <summary>The test endpoint has a database of its own, and serves the editor, test mail and paid products.</summary>
    public bool IsTestEndpoint { get; init; }

    /// <summary>The audience that Google id tokens must name; without it only guests can play.</summary>
    public string? GoogleClientId { get; init; }

    /// <summary>Where the identity provider publishes its discovery document.</summary>
    public Uri GoogleAuthority { get; init; } = new("https://accounts.google.com");

    /// <summary>Receives the server's faults, on any thread. Player ids are never part of them.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    /// <summary>Told once the saves are open, when they had lost progress before then; the faults have told of it already.</summary>
    public Action<LostProgress> ReportLoss { get; init; } = _ => { };

    /// <summary>The database file, or null when the saves stay in memory.</summary>
    public string? DatabasePath => DataFolder is null ? null : Path.Combine(DataFolder, IsTestEndpoint ? "test.db" : "live.db");
}
