using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The tables of the saves, and the conversion of a file that an earlier build wrote.</summary>
static class Schema
{
    public const long VERSION = 2;

    /// <summary>
    /// The players are the table's own key, with no index apart from it that damage could leave without one of them. The
    /// answers to recent requests are kept by player and in their order, so that a player's few are read together.
    /// </summary>
    public const string TABLES = $"""
        CREATE TABLE players (uuid TEXT PRIMARY KEY NOT NULL, state BLOB NOT NULL) STRICT, WITHOUT ROWID;
        CREATE TABLE google_accounts (subject TEXT PRIMARY KEY NOT NULL, uuid TEXT NOT NULL UNIQUE) STRICT;
        {RECENT_REQUESTS};
        """;

    const string RECENT_REQUESTS = """
        CREATE TABLE recent_requests (
            uuid TEXT NOT NULL, seq INTEGER NOT NULL, request_id TEXT NOT NULL, answer TEXT NOT NULL,
            PRIMARY KEY (uuid, seq)) STRICT, WITHOUT ROWID
        """;

    // Version 1 kept the players in a table of row numbers with a separate index on their ids, and no answers.
    static readonly string[] s_fromVersion1 =
    [
        "CREATE TABLE players_by_id (uuid TEXT PRIMARY KEY NOT NULL, state BLOB NOT NULL) STRICT, WITHOUT ROWID",
        "INSERT INTO players_by_id SELECT uuid, state FROM players",
        "DROP TABLE players",
        "ALTER TABLE players_by_id RENAME TO players",
        RECENT_REQUESTS,
        $"PRAGMA user_version = {VERSION}",
    ];

    /// <summary>Whether a file of this version can be converted to the current one.</summary>
    public static bool CanConvert(long version) => version == 1;

    /// <summary>
    /// Converts a file of an earlier version in one transaction, with its new version number: one that a crash cuts off
    /// leaves the file as it was, to be converted at the next start.
    /// </summary>
    public static void Convert(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        var sql = new Transaction(connection);

        // One at a time, as a fault in a statement that follows one that returns a row would not be reported.
        foreach (var statement in s_fromVersion1)
            sql.Run(statement);
        transaction.Commit();
    }
}
