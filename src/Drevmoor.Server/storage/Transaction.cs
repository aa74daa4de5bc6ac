using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The statements on the saves' connection. Inside <see cref="Database.Transact"/>, they make one transaction.</summary>
readonly struct Transaction(SqliteConnection connection)
{
    /// <summary>
    /// How many answers are kept for each player. A client sends a request again only while it has no answer, and leaves the
    /// player nothing else to do meanwhile, so a few cover any wait; more let a few requests of other devices pass between.
    /// </summary>
    public const int KEPT_ANSWERS = 8;

    public byte[]? ReadPlayer(string uuid) => (byte[]?)Run("SELECT state FROM players WHERE uuid = ?1", uuid);

    /// <summary>
    /// Adds a player that <see cref="ReadPlayer"/> did not find. The table is keyed by the id itself, so the search and the
    /// insertion walk the same tree, and no index beside it can lose the id and let a second row in.
    /// </summary>
    public void AddPlayer(string uuid, byte[] state) => Run("INSERT INTO players VALUES (?1, ?2)", uuid, state);

    public void WritePlayer(string uuid, byte[] state) =>
        Run("INSERT INTO players VALUES (?1, ?2) ON CONFLICT (uuid) DO UPDATE SET state = ?2", uuid, state);

    public string? FindGoogleUser(string subject) => (string?)Run("SELECT uuid FROM google_accounts WHERE subject = ?1", subject);

    public bool IsLinkedToGoogle(string uuid) => Run("SELECT 1 FROM google_accounts WHERE uuid = ?1", uuid) is not null;

    public void LinkToGoogle(string subject, string uuid) => Run("INSERT INTO google_accounts VALUES (?1, ?2)", subject, uuid);

    /// <summary>The answer that was given to a request of the player's, when it is one of the last that they made.</summary>
    public string? FindAnswer(string uuid, string requestId) =>
        (string?)Run("SELECT answer FROM recent_requests WHERE uuid = ?1 AND request_id = ?2", uuid, requestId);

    /// <summary>Keeps the answer to the player's latest request, and lets go of those before the last few.</summary>
    public void KeepAnswer(string uuid, string requestId, string answer)
    {
        var seq = (long)Run("""
            INSERT INTO recent_requests SELECT ?1, coalesce(max(seq), 0) + 1, ?2, ?3 FROM recent_requests WHERE uuid = ?1
            RETURNING seq
            """, uuid, requestId, answer)!;
        Run("DELETE FROM recent_requests WHERE uuid = ?1 AND seq <= ?2", uuid, seq - KEPT_ANSWERS);
    }

    /// <summary>Runs SQL with the parameters ?1, ?2 and so on, and returns the first value of its result.</summary>
    public object? Run(string sql, params ReadOnlySpan<object> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", values[i]);
        return command.ExecuteScalar();
    }
}
