using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The SQLite file of the saves: one connection, opened on first use, and one durable transaction at a time.</summary>
/// <param name="path">The file, or null for a database in memory.</param>
/// <param name="logError">Told of a log that SQLite will not read whole, and of a database found empty.</param>
/// <param name="reportLoss">Told of the same once the database is open.</param>
sealed class Database(string? path, Action<string> logError, Action<LostProgress> reportLoss) : IDisposable
{
    const long SCHEMA_VERSION = 1;
    const int SQLITE_CORRUPT = 11;
    const int SQLITE_NOTADB = 26;
    const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const string SCHEMA = """
        CREATE TABLE players (uuid TEXT PRIMARY KEY NOT NULL, state BLOB NOT NULL) STRICT;
        CREATE TABLE google_accounts (subject TEXT PRIMARY KEY NOT NULL, uuid TEXT NOT NULL UNIQUE) STRICT;
        """;

    readonly Lock m_lock = new();
    SqliteConnection? m_connection;
    bool m_isDisposed;
    bool m_isLogChecked;

    /// <summary>Runs <paramref name="work"/> alone. Its writes are on disk on return; none are if it throws.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (m_lock)
        {
            ObjectDisposedException.ThrowIf(m_isDisposed, this);
            try
            {
                m_connection ??= Open();
                using var transaction = m_connection.BeginTransaction();
                var result = work(new Transaction(m_connection));
                transaction.Commit();
                return result;
            }
            catch (SqliteException fault) when (fault.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
            {
                throw Damaged(fault.Message, fault);
            }
        }
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            m_isDisposed = true;
            m_connection?.Dispose();
        }
    }

    SqliteConnection Open()
    {
        string? keptLog = null;
        var wasEmpty = false;
        if (path is not null)
        {
            wasEmpty = File.Exists(path) && new FileInfo(path).Length == 0;
            CreatePrivately(path);
            if (!m_isLogChecked)
                keptLog = KeepRefusedLog(path);
            m_isLogChecked = true;
        }

        var settings = new SqliteConnectionStringBuilder { DataSource = path ?? ":memory:", Pooling = false };
        var connection = new SqliteConnection(settings.ConnectionString);
        try
        {
            connection.Open();
            var sql = new Transaction(connection);
            var isNew = Inspect(sql);
            if (path is not null)
                KeepPrivate(path);
            sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            if (isNew)
                sql.Run($"BEGIN IMMEDIATE; {SCHEMA} PRAGMA user_version = {SCHEMA_VERSION}; COMMIT;");

            // Without its log, an empty file is a database that has never been written, as SQLite takes it.
            var isFoundEmpty = wasEmpty && isNew;
            if (isFoundEmpty)
                logError($"[Database] {path} was found empty, so the saves begin anew: whatever it held is gone.");
            if (keptLog is not null || isFoundEmpty)
                reportLoss(new LostProgress(keptLog, isFoundEmpty));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Checks the file before anything is written to it, and tells whether it is still empty.</summary>
    bool Inspect(Transaction sql)
    {
        if (sql.Run("PRAGMA quick_check") is string verdict and not "ok")
            throw Damaged(verdict);
        if (sql.Run("SELECT count(*) FROM sqlite_schema") is 0L)
            return true;
        var version = sql.Run("PRAGMA user_version");
        return version is SCHEMA_VERSION ? false : throw Damaged($"its schema version is {version}, not {SCHEMA_VERSION}");
    }

    /// <summary>
    /// Tells of the part of the log that SQLite will leave out, which holds transactions that were on disk, and keeps a copy
    /// of the log before SQLite writes over it.
    /// </summary>
    /// <returns>Where the copy was kept; null when the log loses nothing.</returns>
    string? KeepRefusedLog(string database)
    {
        var log = $"{database}-wal";
        if (WriteAheadLog.Check(log, $"{database}-shm") is not { } refused)
            return null;

        // Nothing is lost while SQLite will not touch the log.
        if (refused.IsOpenRefused)
            throw Damaged($"its log {log} cannot be read: {refused.Reason}");
        var copy = $"{log}.refused.{Path.GetRandomFileName()}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OWNER_ONLY;
        using (var source = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var target = new FileStream(copy, options))
        {
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
        var commits = refused.Commits is { } count ? $", in which {count} committed transactions end" : "";
        logError($"[Database] SQLite will not read {log} whole: {refused.Reason}. "
            + $"That leaves out {refused.Bytes} bytes{commits}. A copy of the log is kept as {copy}.");
        return copy;
    }

    DamagedSaveException Damaged(string reason, Exception? cause = null) =>
        new($"The database {path} cannot be used, and was left as it is: {reason}", cause);

    /// <summary>
    /// The saves hold every player's credential, so only their owner may read them, or enter the folders that are made for
    /// them. SQLite gives its log and shared memory the database's mode when it makes them.
    /// </summary>
    static void CreatePrivately(string file)
    {
        var folder = Path.GetDirectoryName(file) is { Length: > 0 } name ? name : ".";
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        MakeFolder(folder);

        // SQLite takes an empty file for a new database.
        if (!File.Exists(file))
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            options.UnixCreateMode = OWNER_ONLY;
            new FileStream(file, options).Dispose();
        }
    }

    /// <summary>
    /// Makes a folder, and those above it that are missing, for the owner alone. One that was there keeps its rights: it was
    /// named by whoever runs the server, and may be their home folder, or one that all users share, such as /tmp.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void MakeFolder(string folder)
    {
        // The system would give the mode to the last folder alone, and make those above it open to all.
        if (Path.GetDirectoryName(Path.GetFullPath(folder)) is { } parent && !Directory.Exists(parent))
            MakeFolder(parent);
        Directory.CreateDirectory(folder, OWNER_ONLY | UnixFileMode.UserExecute);
    }

    /// <summary>Closes the saves that earlier builds left open to all, once they are known to be sound.</summary>
    static void KeepPrivate(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var part in new[] { file, $"{file}-wal", $"{file}-shm" }.Where(File.Exists))
        {
            if ((File.GetUnixFileMode(part) & ~OWNER_ONLY) != 0)
                File.SetUnixFileMode(part, File.GetUnixFileMode(part) & OWNER_ONLY);
        }
    }
}
