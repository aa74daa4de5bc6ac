using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The statements on the saves' connection. Inside <see cref="Database.Transact"/>, they make one transaction.</summary>
readonly struct Transaction(SqliteConnection connection)
{
    const int SQLITE_CORRUPT = 11;

    public byte[]? ReadPlayer(string uuid) => (byte[]?)Run("SELECT state FROM players WHERE uuid = ?1", uuid);

    /// <summary>
    /// Adds a player that <see cref="ReadPlayer"/> did not find. The table itself is searched for the id as well, since an
    /// index that damage has left without it would let a second row in under the same id.
    /// </summary>
    public void AddPlayer(string uuid, byte[] state)
    {
        if (Run("SELECT 1 FROM players NOT INDEXED WHERE uuid = ?1", uuid) is not null)
            throw new SqliteException("the index of the players has lost one of them", SQLITE_CORRUPT);
        Run("INSERT INTO players VALUES (?1, ?2)", uuid, state);
    }

    public void WritePlayer(string uuid, byte[] state) =>
        Run("INSERT INTO players VALUES (?1, ?2) ON CONFLICT (uuid) DO UPDATE SET state = ?2", uuid, state);

    public string? FindGoogleUser(string subject) => (string?)Run("SELECT uuid FROM google_accounts WHERE subject = ?1", subject);

    public bool IsLinkedToGoogle(string uuid) => Run("SELECT 1 FROM google_accounts WHERE uuid = ?1", uuid) is not null;

    public void LinkToGoogle(string subject, string uuid) => Run("INSERT INTO google_accounts VALUES (?1, ?2)", subject, uuid);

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
