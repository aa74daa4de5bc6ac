using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Drevmoor.Server.Tests;

/// <summary>The log check's verdict on damaged logs, held against what SQLite itself then keeps of the answered commits.</summary>
public sealed class WriteAheadLogTests : IDisposable
{
    const int COMMITS = 6;
    const int PAGE = 4096;
    const int HEADER = 32;
    const int FRAME = 24 + PAGE;

    readonly TempFolder m_folder = new();

    string Database => Path.Combine(m_folder.Path, "t.db");

    public void Dispose() => m_folder.Dispose();

    /// <param name="damage">What is done to the log, as a crash or the disk leaves it.</param>
    /// <param name="hasIndex">Whether the shared memory beside the log is kept.</param>
    /// <param name="beganAnewAfter">The commit after which the log is copied into the database and begun anew.</param>
    /// <param name="answered">How many commits were answered: one less where the last was cut off as it was written.</param>
    /// <param name="loses">Whether SQLite loses an answered commit.</param>
    /// <param name="counts">How many lost commits the check counts, which are those that SQLite loses; null for none.</param>
    [Theory]
    [InlineData("none", true, 0, COMMITS, false, null)]
    [InlineData("none", false, 0, COMMITS, false, null)]
    [InlineData("none", true, 4, COMMITS, false, null)]
    [InlineData("none", false, 4, COMMITS, false, null)]
    [InlineData("cut in the last frame", false, 0, COMMITS - 1, false, null)]
    [InlineData("cut before the last two frames", true, 0, COMMITS, true, null)]
    [InlineData("header", true, 0, COMMITS, true, COMMITS)]
    [InlineData("header", false, 0, COMMITS, true, null)]
    [InlineData("header after a checkpoint", true, 0, COMMITS, false, null)]
    [InlineData("header rewritten with new salts", true, 0, COMMITS, true, COMMITS)]
    [InlineData("header rewritten with another page size", true, 0, COMMITS, true, COMMITS)]
    [InlineData("page of frame 1", false, 0, COMMITS, true, COMMITS)]
    [InlineData("page of frame 2", true, 0, COMMITS, true, COMMITS - 1)]
    [InlineData("page of frame 2", false, 0, COMMITS, true, COMMITS - 1)]
    [InlineData("salts of frame 2", true, 0, COMMITS, true, null)]
    [InlineData("salts of frame 2", false, 0, COMMITS, true, null)]
    [InlineData("frame 2 zeroed", true, 0, COMMITS, true, null)]
    [InlineData("frame 2 zeroed", false, 0, COMMITS, true, null)]
    [InlineData("page of the last frame", true, 0, COMMITS, true, 1)]
    [InlineData("page number of the last frame rewritten as 0", true, 0, COMMITS, true, 1)]
    [InlineData("first salt of the last frame", false, 0, COMMITS, true, 1)]
    [InlineData("last frame torn as it was written", false, COMMITS - 1, COMMITS - 1, false, null)]
    [InlineData("count of the index", true, 0, COMMITS, false, null)]
    [InlineData("count of the index rewritten in its first copy", true, 0, COMMITS, false, null)]
    [InlineData("count of the index rewritten with another version", true, 0, COMMITS, false, null)]
    [InlineData("count of the index rewritten as not yet begun", true, 0, COMMITS, false, null)]
    [InlineData("header, and the index copied in beyond its count", true, 0, COMMITS, true, null)]
    [InlineData("index of the round before", true, 4, COMMITS, false, null)]
    [InlineData("index of another database", true, 0, COMMITS, false, null)]
    public void The_check_reports_exactly_the_answered_commits_that_SQLite_then_drops(
        string damage, bool hasIndex, int beganAnewAfter, int answered, bool loses, int? counts)
    {
        var log = Crash(damage, beganAnewAfter);
        if (!hasIndex)
            File.Delete($"{Database}-shm");

        var verdict = WriteAheadLog.Check(log, $"{Database}-shm");
        var lost = answered - RowsKept();
        Assert.Equal(loses, lost > 0);
        Assert.Equal(loses, verdict is not null);
        Assert.Equal(counts, verdict?.Commits);
        if (counts is { } commits)
            Assert.Equal(lost, commits);
        Assert.False(verdict is { IsOpenRefused: true });
    }

    /// <summary>With the index, what is left out is what SQLite had counted, though the file no longer holds it.</summary>
    [Fact]
    public void The_bytes_left_out_of_a_log_cut_short_are_those_that_the_index_counted()
    {
        var log = Crash("none", 0);
        var length = new FileInfo(log).Length;
        var frames = (length - HEADER) / FRAME;
        using (var file = File.OpenWrite(log))
            file.SetLength(HEADER + (frames - 3) * FRAME + 100);

        var verdict = WriteAheadLog.Check(log, $"{Database}-shm");
        Assert.NotNull(verdict);
        Assert.Equal((frames - FramesKept()) * FRAME, verdict.Bytes);
    }

    [Fact]
    public void A_log_of_another_version_is_one_that_SQLite_will_not_open_the_database_with()
    {
        var log = Crash("version", 0);
        var verdict = WriteAheadLog.Check(log, $"{Database}-shm");
        Assert.NotNull(verdict);
        Assert.True(verdict.IsOpenRefused);
        Assert.Equal(0, verdict.Bytes);
        Assert.ThrowsAny<SqliteException>(() => RowsKept());
    }

    /// <summary>
    /// Commits a row at a time, some of them taking more than one frame, and leaves the database, its log and its shared
    /// memory as a crash of the process would, then damages the log.
    /// </summary>
    /// <returns>The log.</returns>
    string Crash(string damage, int beganAnewAfter)
    {
        var files = new[] { Database, $"{Database}-wal", $"{Database}-shm" };
        var before = new byte[files.Length][];
        var after = new byte[files.Length][];
        byte[]? indexBefore = null;
        using (var connection = Open(Database))
        {
            Run(connection, $"PRAGMA page_size = {PAGE}; CREATE TABLE t (n INTEGER PRIMARY KEY, pad BLOB);");
            Run(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 0;");
            for (var n = 1; n <= COMMITS; n++)
            {
                if (n == COMMITS)
                    before = [.. files.Select(File.ReadAllBytes)];
                Run(connection, $"INSERT INTO t VALUES ({n}, randomblob({n % 2 * 3000 + 1000}))");
                if (n == beganAnewAfter)
                {
                    Run(connection, "PRAGMA wal_checkpoint(RESTART)");
                    indexBefore = File.ReadAllBytes(files[2]);
                }
            }
            if (damage == "header after a checkpoint")
                Run(connection, "PRAGMA wal_checkpoint(PASSIVE)");
            after = [.. files.Select(File.ReadAllBytes)];
        }

        var wal = after[1];
        var frames = (wal.Length - HEADER) / FRAME;
        int At(int frame) => HEADER + (frame - 1) * FRAME;
        switch (damage)
        {
            case "cut in the last frame":
                wal = wal[..^100];
                break;
            case "cut before the last two frames":
                wal = wal[..(At(frames - 1) - 100)];
                break;
            case "header" or "header after a checkpoint":
                wal.AsSpan(20, 8).Fill(0xAB);
                break;
            case "version":
                RewriteHeader(wal, 4, 3007001);
                break;
            case "header rewritten with new salts":
                RewriteHeader(wal, 16, 0x1234_5678, 0x9abc_def0);
                break;
            case "header rewritten with another page size":
                RewriteHeader(wal, 8, 2 * PAGE);
                break;
            case "page of frame 2":
                wal.AsSpan(At(2) + 24 + 100, 8).Fill(0xAB);
                break;
            case "salts of frame 2":
                wal.AsSpan(At(2) + 8, 8).Fill(0xAB);
                break;
            case "frame 2 zeroed":
                wal.AsSpan(At(2), FRAME).Clear();
                break;
            case "page of frame 1":
                wal.AsSpan(At(1) + 24 + 100, 8).Fill(0xAB);
                break;
            case "page number of the last frame rewritten as 0":
                // Its checksum made to match, as the frame is otherwise sound.
                BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(At(frames)), 0);
                var chained = Sum([.. wal.AsSpan(At(frames), 8), .. wal.AsSpan(At(frames) + 24, PAGE)],
                    (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(At(frames - 1) + 16)),
                        BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(At(frames - 1) + 20))));
                BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(At(frames) + 16), chained.Item1);
                BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(At(frames) + 20), chained.Item2);
                break;
            case "page of the last frame":
                wal.AsSpan(At(frames) + 24 + 100, 8).Fill(0xAB);
                break;
            case "first salt of the last frame":
                wal.AsSpan(At(frames) + 8, 4).Fill(0xAB);
                break;
            case "last frame torn as it was written":
                // The last transaction, the first of the log begun anew, ends in the first commit frame, whose header was
                // written over the earlier round of the log, and half its page, before the process died.
                var last = Enumerable.Range(1, frames).First(f => BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(At(f) + 4)) != 0);
                var written = At(last) + 24 + PAGE / 2;
                wal = [.. wal[..written], .. before[1][written..]];
                break;
            case "count of the index":
                // In both copies of its header, so that only their checksum shows it.
                foreach (var at in new[] { 16, 48 + 16 })
                    BinaryPrimitives.WriteUInt32LittleEndian(after[2].AsSpan(at), 1000);
                break;
            case "count of the index rewritten in its first copy":
                RewriteIndex(after[2], [0], (16, 1000));
                break;
            case "count of the index rewritten with another version":
                RewriteIndex(after[2], [0, 48], (16, 1000), (0, 3007001));
                break;
            case "count of the index rewritten as not yet begun":
                // The flag is the lowest byte of the word at 12, which is little-endian here.
                var flags = BinaryPrimitives.ReadUInt32LittleEndian(after[2].AsSpan(12));
                RewriteIndex(after[2], [0, 48], (16, 1000), (12, flags & ~0xffu));
                break;
            case "header, and the index copied in beyond its count":
                // What has been copied in is kept beyond the checksum.
                wal.AsSpan(20, 8).Fill(0xAB);
                BinaryPrimitives.WriteUInt32LittleEndian(after[2].AsSpan(96), 1000);
                break;
            case "index of the round before":
                after[2] = indexBefore!;
                break;
            case "index of another database":
                after[2] = IndexOfAnotherDatabase();
                break;
        }
        for (var i = 0; i < files.Length; i++)
            File.WriteAllBytes(files[i], i == 1 ? wal : after[i]);
        return files[1];
    }

    /// <summary>
    /// The index of a database made as this one is, as a crash leaves it: of another round, and counting frames that were not
    /// yet copied into that database.
    /// </summary>
    byte[] IndexOfAnotherDatabase()
    {
        var other = Path.Combine(m_folder.Path, "other.db");
        using var connection = Open(other);
        Run(connection, $"PRAGMA page_size = {PAGE}; CREATE TABLE t (n INTEGER PRIMARY KEY, pad BLOB);");
        Run(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 0;");
        Run(connection, "INSERT INTO t VALUES (1, randomblob(1000))");
        return File.ReadAllBytes($"{other}-shm");
    }

    /// <summary>How many rows SQLite finds, as it opens the database after the crash.</summary>
    long RowsKept()
    {
        using var connection = Open(Database);
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM t";
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>How many frames of the log SQLite keeps, as it opens the database after the crash.</summary>
    long FramesKept()
    {
        using var connection = Open(Database);
        using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = checkpoint.ExecuteReader();
        reader.Read();
        return reader.GetInt64(1);
    }

    static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        return connection;
    }

    static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.NextResult())
        {
        }
    }

    /// <summary>Writes words into the log's header, and a checksum that matches them.</summary>
    static void RewriteHeader(byte[] wal, int at, params uint[] words)
    {
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(at + 4 * i), words[i]);
        var (first, second) = Sum(wal.AsSpan(0, 24));
        BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(24), first);
        BinaryPrimitives.WriteUInt32BigEndian(wal.AsSpan(28), second);
    }

    /// <summary>Writes words into copies of the index's header, each at its offset within the copy, and their checksum.</summary>
    static void RewriteIndex(byte[] index, int[] copies, params (int At, long Word)[] words)
    {
        foreach (var copy in copies)
        {
            foreach (var (at, word) in words)
                BinaryPrimitives.WriteUInt32LittleEndian(index.AsSpan(copy + at), (uint)word);
            var (first, second) = Sum(index.AsSpan(copy, 40));
            BinaryPrimitives.WriteUInt32LittleEndian(index.AsSpan(copy + 40), first);
            BinaryPrimitives.WriteUInt32LittleEndian(index.AsSpan(copy + 44), second);
        }
    }

    /// <summary>
    /// The checksum of the log and of its index, in the little-endian order that SQLite writes on such a machine, carrying on
    /// from <paramref name="start"/>.
    /// </summary>
    static (uint, uint) Sum(ReadOnlySpan<byte> data, (uint, uint) start = default)
    {
        var (first, second) = start;
        for (var i = 0; i < data.Length; i += 8)
        {
            first += BinaryPrimitives.ReadUInt32LittleEndian(data[i..]) + second;
            second += BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]) + first;
        }
        return (first, second);
    }
}
