using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The SQLite file of the saves: one connection, opened on first use, and one durable transaction at a time.</summary>
/// <param name="path">The file, or null for a database in memory.</param>
/// <param name="logError">Told of a log that SQLite will not read whole, and of a database found empty or gone.</param>
/// <param name="reportLoss">Told of the same once the database is open.</param>
sealed class Database(string? path, Action<string> logError, Action<LostProgress> reportLoss) : IDisposable
{
    const int SQLITE_ERROR = 1;
    const int SQLITE_CORRUPT = 11;
    const int SQLITE_CONSTRAINT = 19;
    const int SQLITE_NOTADB = 26;
    const int LOG_HEADER_BYTES = 32;
    const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    static readonly string s_schema = $"{Schema.TABLES} PRAGMA user_version = {Schema.VERSION};";

    readonly Lock m_lock = new();
    SqliteConnection? m_connection;
    bool m_isDisposed;
    bool m_isLogChecked;

    // What the saves had lost when they were found, to be told once they are open.
    LostProgress? m_loss;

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
        // SQLite keeps the log beside the file that a link leads to.
        var file = path is null || new FileInfo(path).LinkTarget is null
            ? path
            : File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;
        if (file is not null)
        {
            if (!m_isLogChecked)
                m_loss = KeepLostLog(file);
            m_isLogChecked = true;
            CreatePrivately(file);
        }

        var settings = new SqliteConnectionStringBuilder { DataSource = file ?? ":memory:", Pooling = false };
        var connection = new SqliteConnection(settings.ConnectionString);
        try
        {
            connection.Open();
            var sql = new Transaction(connection);
            var version = Inspect(sql);
            if (file is not null)
                KeepPrivate(file);
            sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            if (version == 0)
                sql.Run($"BEGIN IMMEDIATE; {s_schema} COMMIT;");
            else if (version != Schema.VERSION)
                Convert(connection, version);

            // Told only once the saves are open, however many tries that takes: the log has been checked once and for all.
            if (m_loss is { } loss)
                reportLoss(loss);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Checks the file before anything is written to it.</summary>
    /// <returns>Its schema version, which is the current one or one that can be converted; 0 while it is still empty.</returns>
    long Inspect(Transaction sql)
    {
        if (sql.Run("PRAGMA integrity_check") is string verdict and not "ok")
            throw Damaged(verdict);
        if (sql.Run("SELECT count(*) FROM sqlite_schema") is 0L)
            return 0;
        var version = (long)sql.Run("PRAGMA user_version")!;
        return version == Schema.VERSION || Schema.CanConvert(version)
            ? version
            : throw Damaged($"its schema version is {version}, not {Schema.VERSION}");
    }

    /// <summary>Converts saves of an earlier version; ones whose tables are not what that version made are left as they are.</summary>
    void Convert(SqliteConnection connection, long version)
    {
        try
        {
            Schema.Convert(connection);
        }
        catch (SqliteException fault) when (fault.SqliteErrorCode is SQLITE_ERROR or SQLITE_CONSTRAINT)
        {
            throw Damaged($"it cannot be converted from schema version {version}: {fault.Message}", fault);
        }
    }

    /// <summary>
    /// Tells of the part of the log that SQLite will leave out, which holds transactions that were on disk, and of a database
    /// that is empty or gone, and keeps a copy of the log before SQLite writes over it or deletes it.
    /// </summary>
    /// <returns>What was lost; null when nothing was.</returns>
    LostProgress? KeepLostLog(string database)
    {
        var log = $"{database}-wal";
        var isEmpty = File.Exists(database) && new FileInfo(database).Length == 0;

        // SQLite deletes the log of a database that has no pages, and begins anew.
        if (isEmpty || !File.Exists(database))
        {
            var orphan = File.Exists(log) && new FileInfo(log).Length > LOG_HEADER_BYTES ? KeepCopy(database) : null;
            if (!isEmpty && orphan is null)
                return null;
            var was = isEmpty ? "was found empty" : "is missing, though its log is there";
            var kept = orphan is null ? "whatever it held is gone" : $"its log, which SQLite would delete, is kept as {orphan}";
            logError($"[Database] {database} {was}, so the saves begin anew: {kept}.");
            return new LostProgress(orphan, IsFoundEmpty: true);
        }

        if (WriteAheadLog.Check(log, $"{database}-shm") is not { } refused)
            return null;

        // Nothing is lost while SQLite will not touch the log.
        if (refused.IsOpenRefused)
            throw Damaged($"its log {log} cannot be read: {refused.Reason}");
        var copy = KeepCopy(database);
        var commits = refused.Commits is { } count ? $", in which {count} committed transactions end" : "";
        logError($"[Database] SQLite will not read {log} whole: {refused.Reason}. "
            + $"That leaves out {refused.Bytes} bytes{commits}. A copy of the log is kept as {copy}.");
        return new LostProgress(copy, IsFoundEmpty: false);
    }

    /// <summary>Copies the log, and its index where there is one, for their owner alone.</summary>
    /// <returns>The log's copy; the index's is named alike.</returns>
    static string KeepCopy(string database)
    {
        var suffix = $"refused.{Path.GetRandomFileName()}";
        foreach (var part in new[] { $"{database}-wal", $"{database}-shm" }.Where(File.Exists))
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OWNER_ONLY;
            using var source = new FileStream(part, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var target = new FileStream($"{part}.{suffix}", options);
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
        return $"{database}-wal.{suffix}";
    }

    DamagedSaveException Damaged(string reason, Exception? cause = null) =>
        new($"The database {path} cannot be used, and was left as it is: {reason}", cause);

    /// <summary>
    /// The saves hold every player's credential, so only their owner may enter the folders that are made for them. A new
    /// database is made whole where it is missing.
    /// </summary>
    static void CreatePrivately(string file)
    {
        var folder = Path.GetDirectoryName(file) is { Length: > 0 } name ? name : ".";
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            MakeFolder(folder);
        if (File.Exists(file))
            return;

        // A new database takes its name only once it holds its schema, so that an empty file is always one that lost what it
        // held. A log left beside it, which has been kept by now, would be taken for the new one's. It holds no one's saves
        // before it is closed to others as it is opened.
        var made = $"{file}.new";
        foreach (var part in new[] { made, $"{file}-wal", $"{file}-shm" })
            File.Delete(part);
        var settings = new SqliteConnectionStringBuilder { DataSource = made, Pooling = false };
        using (var connection = new SqliteConnection(settings.ConnectionString))
        {
            connection.Open();

            // Apart, for a fault that comes after a statement that returns a row is not reported.
            var sql = new Transaction(connection);
            sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            sql.Run($"BEGIN IMMEDIATE; {s_schema} COMMIT;");
        }
        File.Move(made, file);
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

    /// <summary>
    /// Closes the saves to others once they are known to be sound, and before anything is written to them: a new database,
    /// which SQLite makes open to all and gives its mode to its log and shared memory, and those that earlier builds left open.
    /// </summary>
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
