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

    // The note of the log, followed from the open to the clean close, and what it said when the saves were found.
    LogNote? m_note;
    NotedLog? m_noted;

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
                FollowLog(note => note.Prepare());
                transaction.Commit();
                FollowLog(note => note.Follow());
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
            if (m_connection is not null)
                FollowLog(note => note.Close());
            m_connection?.Dispose();
            m_note?.Dispose();
        }
    }

    /// <summary>
    /// Keeps the note of the log true. One that cannot be written is set aside, so that the saves open next time as those
    /// that had none, rather than be told of a loss that did not happen: the commit before it stands whatever comes of it.
    /// </summary>
    void FollowLog(Action<LogNote> step)
    {
        if (m_note is not { } note)
            return;
        try
        {
            step(note);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or OddSaveFileException)
        {
            m_note = null;
            note.Dispose();
            logError($"[Database] The note of the log, {LogNote.PathOf(note.Database)}, cannot be written, and is set aside: "
                + fault.Message);
            try
            {
                LogNote.Forget(note.Database);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or OddSaveFileException)
            {
                logError($"[Database] {LogNote.PathOf(note.Database)} cannot be removed either: {again.Message}");
            }
        }
    }

    SqliteConnection Open()
    {
        // SQLite keeps the log beside the file that a link leads to. None of the files is opened, here or by SQLite, unless it
        // is a regular file: a named pipe would not let the open return.
        var (file, isLinked) = path is null ? (null, false) : SaveFile.Resolve(path);
        if (file is not null)
        {
            foreach (var part in new[] { $"{file}-wal", $"{file}-shm", LogNote.PathOf(file) })
                SaveFile.Require(part);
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
                KeepPrivate(file, isLinked);
            sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            if (version == 0)
                sql.Run($"BEGIN IMMEDIATE; {s_schema} COMMIT;");
            else if (version != Schema.VERSION)
                Convert(connection, version);
            if (file is not null && m_note is null)
            {
                m_note = new LogNote(file);
                FollowLog(note => note.Begin(m_noted));
            }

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
        var noted = m_noted = LogNote.Read(database);

        // SQLite deletes the log of a database that has no pages, and begins anew. One that the note says was made held every
        // player, though no log is left beside it.
        if (isEmpty || !File.Exists(database))
        {
            var orphan = File.Exists(log) && new FileInfo(log).Length > LOG_HEADER_BYTES ? KeepCopy(database) : null;
            if (!isEmpty && orphan is null && noted is null)
                return null;
            var was = isEmpty ? "was found empty"
                : orphan is null ? $"is missing, though the server made it, as {LogNote.PathOf(database)} tells"
                : "is missing, though its log is there";
            var kept = orphan is null ? "whatever it held is gone" : $"its log, which SQLite would delete, is kept as {orphan}";
            logError($"[Database] {database} {was}, so the saves begin anew: {kept}.");
            return Lost(new LostProgress(orphan, IsFoundEmpty: true, MissingFile: isEmpty || orphan is not null ? null : database));
        }

        // SQLite applies any log that it finds beside the database, and is silent of one that is gone.
        switch (noted is { } note ? LogNote.Judge(note, database) : LogStanding.Expected)
        {
            case LogStanding.Missing:
                logError($"[Database] {log} is missing, though the server left it there when it last stopped without closing "
                    + "the saves: every commit since the database last took in the log is gone.");
                return Lost(new LostProgress(null, IsFoundEmpty: false, MissingFile: log));
            case LogStanding.Foreign:
                var foreign = KeepCopy(database);
                SaveFile.Remove(log);
                SaveFile.Remove($"{database}-shm");
                logError($"[Database] {log} is not a log that the server wrote for {database}: its round is not the one that "
                    + $"{LogNote.PathOf(database)} names, nor one that follows it. It is set aside rather than applied, and kept "
                    + $"as {foreign}; every commit since the database last took in its own log is gone.");
                return Lost(new LostProgress(foreign, IsFoundEmpty: false));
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

    /// <summary>
    /// What the saves lost. The note that told of it stays until the saves open, so that a loss is told again by an open that
    /// follows one that failed; then the first transaction writes a new one.
    /// </summary>
    LostProgress Lost(LostProgress loss)
    {
        m_noted = null;
        return loss;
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
        // SQLite gives the draft's mode to its journal and its log, so the draft is made private, empty, before SQLite opens
        // it, and is removed with them if it cannot be made whole.
        var made = $"{file}.new";
        string[] drafts = [made, $"{made}-wal", $"{made}-shm", $"{made}-journal"];
        foreach (var part in new[] { made, $"{made}-wal", $"{made}-shm", $"{file}-wal", $"{file}-shm" })
            SaveFile.Remove(part);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OWNER_ONLY;
        new FileStream(made, options).Dispose();
        try
        {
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
        catch
        {
            foreach (var part in drafts)
                SaveFile.RemoveIfAny(part);
            throw;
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

    /// <summary>
    /// Closes the saves to others once they are known to be sound, and before anything is written to them: a new database,
    /// which SQLite makes open to all and gives its mode to its log and shared memory, and those that earlier builds left open.
    /// A database that a link leads to keeps the mode that its owner gave it; its log and shared memory are the server's.
    /// </summary>
    static void KeepPrivate(string file, bool isLinked)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var part in new[] { file, $"{file}-wal", $"{file}-shm" }.Skip(isLinked ? 1 : 0))
            SaveFile.KeepPrivate(part, OWNER_ONLY);
    }
}
