using System.Buffers.Binary;

namespace Drevmoor.Server;

/// <summary>What SQLite will leave out of a write-ahead log, of what it had committed.</summary>
/// <param name="Reason">Why, in words.</param>
/// <param name="Bytes">How much of the file it leaves out; with the index, how much of what it had counted.</param>
/// <param name="Commits">How many committed transactions it leaves out, or null when that cannot be told.</param>
/// <param name="IsOpenRefused">Whether SQLite refuses to open the database at all, and so leaves nothing out.</param>
sealed record RefusedLog(string Reason, long Bytes, int? Commits, bool IsOpenRefused = false);

/// <summary>
/// Reads a database's write-ahead log as SQLite does when it opens the database after a crash, to tell what it will refuse of
/// what it had committed, which it does without a word: it takes frames up to the first that breaks the chain of checksums,
/// keeps those up to the last commit among them, and ignores a log whose header is wrong altogether. Where the log alone
/// cannot tell a commit from a transaction cut off while it was written, the index that SQLite keeps of it in shared memory
/// can: it counts the frames that were committed, and those already copied into the database.
/// </summary>
static class WriteAheadLog
{
    const int HEADER_BYTES = 32;
    const int FRAME_HEADER_BYTES = 24;
    const uint MAGIC = 0x377f0682;
    const uint FORMAT = 3007000;

    // The index begins with two copies of its header, then the progress of the copying into the database.
    const int INDEX_HEADER_BYTES = 48;
    const int INDEX_BACKFILL_AT = 96;
    const int INDEX_BYTES = 136;
    const string UNREAD = "its header is damaged, so none of it is read";

    /// <summary>
    /// The round of the log that a header names, by its two salts, from the first bytes of the log; null when they are fewer
    /// than a header, or not a sound one of this format.
    /// </summary>
    public static (uint, uint)? RoundOf(ReadOnlySpan<byte> header)
    {
        if (header.Length < HEADER_BYTES)
            return null;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var bigEndian = (magic & 1) == 1;
        var sum = (BinaryPrimitives.ReadUInt32BigEndian(header[24..]), BinaryPrimitives.ReadUInt32BigEndian(header[28..]));
        var isSound = (magic & ~1u) == MAGIC && BinaryPrimitives.ReadUInt32BigEndian(header[4..]) == FORMAT
            && Sum(header[..24], (0, 0), bigEndian) == sum;
        return isSound ? (BinaryPrimitives.ReadUInt32BigEndian(header[16..]), BinaryPrimitives.ReadUInt32BigEndian(header[20..])) : null;
    }

    /// <summary>What SQLite will refuse of the log at <paramref name="file"/>; null when it keeps every commit.</summary>
    /// <param name="index">The shared-memory index beside the log, which need not be there.</param>
    public static RefusedLog? Check(string file, string index)
    {
        if (!File.Exists(file))
            return null;
        using var log = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[HEADER_BYTES];
        var headerLength = log.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false);
        var counted = ReadIndex(index);
        if (headerLength < HEADER_BYTES || ReadHeader(header) is not { } shape)
            return CheckUnread(log, counted);
        if (shape.Version != FORMAT)
        {
            return new RefusedLog($"its header names version {shape.Version} of the format, so SQLite will not open the database",
                0, Commits: null, IsOpenRefused: true);
        }

        var frameLength = FRAME_HEADER_BYTES + shape.PageSize;
        // Each frame's checksum carries on from the frame before it, the first frame's from the header's.
        var frame = new byte[frameLength];
        var sum = (Word(header, 24), Word(header, 28));
        List<Frame> frames = [];
        int kept = 0;
        int? failed = null;
        while (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            frames.Add(new Frame(Word(frame, 4) != 0, SaltsOf(frame)));
            if (failed is not null)
                continue;
            var chained = Sum(frame.AsSpan(FRAME_HEADER_BYTES), Sum(frame.AsSpan(0, 8), sum, shape.BigEndian), shape.BigEndian);
            if (Word(frame, 0) != 0 && SaltsOf(frame) == shape.Salts && chained == (Word(frame, 16), Word(frame, 20)))
            {
                sum = chained;
                if (frames[^1].IsCommit)
                    kept = frames.Count;
            }
            else
            {
                failed = frames.Count;
            }
        }
        var bytes = log.Length - HEADER_BYTES - (long)kept * frameLength;

        // An index of another round of the log says nothing of this one, unless it counts frames that were not yet copied into
        // the database: SQLite writes a new header only once all of them are, so this one was written over them. A log whose
        // frames carry on from its own header was not: the index is another log's, such as one of another database, and SQLite
        // builds it again from this log.
        if (counted is { } known && (known.Salts != shape.Salts || known.PageSize != shape.PageSize))
        {
            const string OVERWRITTEN = "its header is not that of the round that the index counts, so none of it is read";
            var isOwnRound = frames.Count > 0 && failed != 1;
            if (known.MaxFrame > known.Backfilled && !isOwnRound)
                return CheckUnread(log, known, OVERWRITTEN);
            counted = null;
        }
        var stop = failed is { } at ? $"frame {at} fails its checksum, so no frame after frame {kept} is read" : null;

        if (counted is { MaxFrame: var committed })
        {
            if (kept >= committed)
                return null;
            var reason = stop is null
                ? $"it ends after frame {frames.Count}, though frames up to {committed} were committed"
                : $"{stop}, though frames up to {committed} were committed";
            var isCountable = committed <= frames.Count && (failed is not { } first || IsOfThisRound(frames[first - 1], shape.Salts));
            int? commits = isCountable ? frames[kept..(int)committed].Count(f => f.IsCommit) : null;
            var missed = (committed - kept) * (long)frameLength;
            return new RefusedLog(reason, missed, commits);
        }

        // Alone, the log tells a commit from a transaction cut off while it was written only by what was written after it.
        if (failed is not { } broken)
            return null;
        var later = frames[broken..].Where(f => f.Salts == shape.Salts).ToList();
        var damaged = frames[broken - 1];
        var isTorn = damaged.Salts == shape.Salts && later.Count == 0;
        var isCommitLost = IsOfThisRound(damaged, shape.Salts) && damaged.IsCommit && !isTorn;
        var lost = later.Count(f => f.IsCommit) + (isCommitLost ? 1 : 0);
        if (lost == 0)
            return null;
        return new RefusedLog(stop!, bytes, IsOfThisRound(damaged, shape.Salts) ? lost : null);
    }

    /// <summary>A log whose header SQLite refuses is read not at all: it loses whatever had not been copied in yet.</summary>
    static RefusedLog? CheckUnread(FileStream log, Counts? counted, string why = UNREAD)
    {
        if (counted is not { } known)
            return log.Length > HEADER_BYTES ? new RefusedLog(why, log.Length, Commits: null) : null;

        // The header's salts are lost with it, but the first frame still bears them.
        var frame = new byte[FRAME_HEADER_BYTES + known.PageSize];
        log.Position = HEADER_BYTES;
        List<Frame> frames = [];
        while (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
            frames.Add(new Frame(Word(frame, 4) != 0, SaltsOf(frame)));
        if (frames is [{ } first, ..] && first.Salts != known.Salts)
            return new RefusedLog(why, log.Length, Commits: null);
        if (known.MaxFrame <= known.Backfilled)
            return null;
        int? commits = known.MaxFrame <= frames.Count
            ? frames[(int)known.Backfilled..(int)known.MaxFrame].Count(f => f.IsCommit)
            : null;
        var missed = $"frames {known.Backfilled + 1} to {known.MaxFrame} were not yet in the database";
        return new RefusedLog($"{why}, and {missed}", log.Length, commits);
    }

    /// <summary>The page size, the byte order of the checksums, the salts and the version, when SQLite reads the header.</summary>
    static (int PageSize, bool BigEndian, (uint, uint) Salts, uint Version)? ReadHeader(byte[] header)
    {
        var magic = Word(header, 0);
        var pageSize = Word(header, 8);
        var bigEndian = (magic & 1) == 1;
        var isSound = (magic & ~1u) == MAGIC && pageSize is >= 512 and <= 65536 && uint.IsPow2(pageSize)
            && Sum(header.AsSpan(0, 24), (0, 0), bigEndian) == (Word(header, 24), Word(header, 28));
        return isSound ? ((int)pageSize, bigEndian, (Word(header, 16), Word(header, 20)), Word(header, 4)) : null;
    }

    /// <summary>
    /// What SQLite last counted of the log, from the index at <paramref name="file"/>; null when there is none, or when its two
    /// copies of the header disagree or fail their checksum. The index is in the machine's own byte order.
    /// </summary>
    static Counts? ReadIndex(string file)
    {
        if (!File.Exists(file))
            return null;
        var bytes = new byte[INDEX_BYTES];
        using (var index = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (index.ReadAtLeast(bytes, INDEX_BYTES, throwOnEndOfStream: false) < INDEX_BYTES)
                return null;
        }
        var header = bytes.AsSpan(0, INDEX_HEADER_BYTES);
        var isSound = header.SequenceEqual(bytes.AsSpan(INDEX_HEADER_BYTES, INDEX_HEADER_BYTES))
            && Native(bytes, 0) == FORMAT && bytes[12] == 1
            && Sum(header[..40], (0, 0), !BitConverter.IsLittleEndian) == (Native(bytes, 40), Native(bytes, 44));
        var (maxFrame, backfilled) = (Native(bytes, 16), Native(bytes, INDEX_BACKFILL_AT));
        if (!isSound || backfilled > maxFrame)
            return null;

        // A page of 65536 bytes does not fit in the 16 bits kept for it, and is kept as 1.
        var size = BitConverter.ToUInt16(bytes, 14);
        var pageSize = (size & 0xff00) | ((size & 1) << 16);
        return new Counts(pageSize, (Word(bytes, 32), Word(bytes, 36)), maxFrame, backfilled);
    }

    /// <summary>Whether a frame belongs to the header's round of the log. A damaged one still shares a salt with it.</summary>
    static bool IsOfThisRound(Frame frame, (uint First, uint Second) salts) =>
        frame.Salts.Item1 == salts.First || frame.Salts.Item2 == salts.Second;

    static (uint, uint) SaltsOf(byte[] frame) => (Word(frame, 8), Word(frame, 12));

    /// <summary>SQLite's checksum: two sums of 32-bit words taken in pairs, each sum adding the other.</summary>
    static (uint, uint) Sum(ReadOnlySpan<byte> data, (uint, uint) start, bool bigEndian)
    {
        var (first, second) = start;
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var (x, y) = bigEndian
                ? (BinaryPrimitives.ReadUInt32BigEndian(data[i..]), BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(data[i..]), BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]));
            first += x + second;
            second += y + first;
        }
        return (first, second);
    }

    /// <summary>The fields of the log's headers are big-endian, whatever order the checksums read.</summary>
    static uint Word(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    static uint Native(byte[] bytes, int at) => BitConverter.ToUInt32(bytes, at);

    /// <summary>A frame as it was read, whether or not it is sound.</summary>
    readonly record struct Frame(bool IsCommit, (uint, uint) Salts);

    /// <summary>What the shared-memory index says of the log.</summary>
    /// <param name="Salts">Those of the round of the log that it counts.</param>
    /// <param name="MaxFrame">The frames that SQLite took as committed.</param>
    /// <param name="Backfilled">How many of those it had copied into the database.</param>
    readonly record struct Counts(int PageSize, (uint, uint) Salts, uint MaxFrame, uint Backfilled);
}
