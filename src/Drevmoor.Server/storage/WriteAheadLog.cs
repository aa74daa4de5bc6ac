using System.Buffers.Binary;

namespace Drevmoor.Server;

/// <summary>What SQLite will leave out of a write-ahead log that it refuses in part or whole.</summary>
/// <param name="Reason">Why, in words.</param>
/// <param name="Bytes">How much of the file it leaves out.</param>
/// <param name="Commits">How many transactions end in that part, or null when that cannot be told.</param>
sealed record RefusedLog(string Reason, long Bytes, int? Commits);

/// <summary>
/// Reads a database's write-ahead log as SQLite does when it opens the database, to tell what it will refuse, which it does
/// without a word: it takes frames up to the first that breaks the chain of checksums, keeps those up to the last commit
/// among them, and ignores a log whose header is wrong altogether.
/// </summary>
static class WriteAheadLog
{
    const int HEADER_BYTES = 32;
    const int FRAME_HEADER_BYTES = 24;
    const uint MAGIC = 0x377f0682;
    const uint FORMAT = 3007000;

    /// <summary>What SQLite will refuse of the log at <paramref name="file"/>; null when it keeps every commit.</summary>
    public static RefusedLog? Check(string file)
    {
        if (!File.Exists(file))
            return null;
        using var log = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[HEADER_BYTES];
        var headerLength = log.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false);
        if (headerLength == 0)
            return null;
        if (headerLength < HEADER_BYTES || ReadHeader(header) is not { } shape)
            return new RefusedLog("its header is damaged, so none of it is read", log.Length, Commits: null);

        // Each frame's checksum carries on from the frame before it, the first frame's from the header's.
        var (pageSize, bigEndian, salts) = shape;
        var frame = new byte[FRAME_HEADER_BYTES + pageSize];
        var sum = (Word(header, 24), Word(header, 28));
        long frames = 0, committed = 0;
        long? failed = null;
        var lostCommits = 0;
        while (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            frames++;
            if (failed is not null)
            {
                if (IsOfThisRound(frame, salts) && Word(frame, 4) != 0)
                    lostCommits++;
                continue;
            }
            var chained = Sum(frame.AsSpan(FRAME_HEADER_BYTES), Sum(frame.AsSpan(0, 8), sum, bigEndian), bigEndian);
            var isSound = Word(frame, 0) != 0 && (Word(frame, 8), Word(frame, 12)) == salts;
            if (isSound && chained == (Word(frame, 16), Word(frame, 20)))
            {
                sum = chained;
                if (Word(frame, 4) != 0)
                    committed = frames;
                continue;
            }

            // The frames of an earlier round of the log, before it was emptied into the database and begun anew, have other
            // salts and hold nothing that the database lacks.
            if (!IsOfThisRound(frame, salts))
                return null;
            failed = frames;
            lostCommits = Word(frame, 4) != 0 ? 1 : 0;
        }

        // Sound frames after the last commit, and a frame cut short at the end, are a transaction that a crash cut off while
        // it was written, before it was answered.
        if (failed is null)
            return null;
        return new RefusedLog(
            $"frame {failed} fails its checksum, so no frame after frame {committed} is read",
            log.Length - HEADER_BYTES - committed * frame.Length, lostCommits);
    }

    /// <summary>The page size, the byte order of the checksums and the salts, when the header is sound.</summary>
    static (int PageSize, bool BigEndian, (uint, uint) Salts)? ReadHeader(byte[] header)
    {
        var magic = Word(header, 0);
        var pageSize = Word(header, 8);
        var bigEndian = (magic & 1) == 1;
        var isSound = (magic & ~1u) == MAGIC && Word(header, 4) == FORMAT
            && pageSize is >= 512 and <= 65536 && uint.IsPow2(pageSize)
            && Sum(header.AsSpan(0, 24), (0, 0), bigEndian) == (Word(header, 24), Word(header, 28));
        return isSound ? ((int)pageSize, bigEndian, (Word(header, 16), Word(header, 20))) : null;
    }

    /// <summary>Whether a frame belongs to the header's round of the log. A damaged one still shares a salt with it.</summary>
    static bool IsOfThisRound(byte[] frame, (uint First, uint Second) salts) =>
        Word(frame, 8) == salts.First || Word(frame, 12) == salts.Second;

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

    /// <summary>The fields of headers are big-endian, whatever order the checksums read.</summary>
    static uint Word(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
}
