using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Drevmoor.Server;

/// <summary>What the note beside the saves says of the log.</summary>
/// <param name="Round">The salts of the round of the log that the server last wrote; null before it wrote any.</param>
/// <param name="IsClosed">Whether the server closed the saves cleanly, which deletes the log.</param>
readonly record struct NotedLog((uint, uint)? Round, bool IsClosed);

/// <summary>How the log found beside the saves stands against the note.</summary>
enum LogStanding
{
    /// <summary>The log the note names, or the one that follows it, or no log where none is owed.</summary>
    Expected,

    /// <summary>A log of a round that the server did not write: SQLite would apply it all the same.</summary>
    Foreign,

    /// <summary>No log, where the server left one when it last stopped without closing.</summary>
    Missing,
}

/// <summary>
/// The note of the log that the server keeps beside the saves (<c>live.db-note</c>): the round of the log that it writes, and
/// whether it closed the saves cleanly. SQLite applies whatever log it finds beside the database, and is silent of one that is
/// gone. Each restart of the log gives it new salts, the first one the last round's plus one, so the log may be of the noted
/// round or of one of those that follow it, and of another database only by a chance of one in tens of millions. After a
/// commit the server reads the log's header, 32 bytes that the system has in memory, and writes the note only once the log
/// has run some rounds past it, and as the saves are opened and closed: a busy server restarts its log every few dozen
/// commits, and a note written each time, with its two flushes, would show in the slowest of them.
/// </summary>
sealed class LogNote(string database) : IDisposable
{
    const int HEADER_BYTES = 32;
    const int NOTE_BYTES = 64;
    const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const string OPEN = "open";
    const string CLOSED = "closed";
    const string NO_ROUND = "-";

    /// <summary>How many rounds the log may have run past the note, and when the note follows it: at half as many.</summary>
    const uint ROUNDS_AHEAD = 64;

    readonly string m_log = $"{database}-wal";
    SafeFileHandle? m_logHandle;

    // The note as the saves were found, and as it was written since; whether the log is still empty since they were opened.
    NotedLog? m_found;
    NotedLog? m_noted;
    bool m_isRoundToCome;

    /// <summary>The database whose log is noted.</summary>
    public string Database => database;

    public static string PathOf(string database) => $"{database}-note";

    /// <summary>The note beside <paramref name="database"/>; null where there is none, or none that can be read.</summary>
    public static NotedLog? Read(string database)
    {
        var path = PathOf(database);
        if (!File.Exists(path))
            return null;
        var bytes = new byte[NOTE_BYTES];
        int length;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            length = file.ReadAtLeast(bytes, NOTE_BYTES, throwOnEndOfStream: false);
        var words = System.Text.Encoding.ASCII.GetString(bytes, 0, length).Split(' ', '\n');
        if (words is not [var state and (OPEN or CLOSED), var first, var second, ..])
            return null;
        if (first == NO_ROUND)
            return new NotedLog(null, state == CLOSED);
        const NumberStyles HEX = NumberStyles.AllowHexSpecifier;
        return uint.TryParse(first, HEX, CultureInfo.InvariantCulture, out var one)
            && uint.TryParse(second, HEX, CultureInfo.InvariantCulture, out var two)
                ? new NotedLog((one, two), state == CLOSED)
                : null;
    }

    /// <summary>How the log beside <paramref name="database"/> stands against what the note says of it.</summary>
    public static LogStanding Judge(NotedLog noted, string database)
    {
        var log = $"{database}-wal";
        Span<byte> header = stackalloc byte[HEADER_BYTES];
        var length = 0;
        if (File.Exists(log))
        {
            using var file = File.OpenHandle(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            length = RandomAccess.Read(file, header, 0);
        }
        var round = WriteAheadLog.RoundOf(header[..length]);

        // A log too short for a header holds nothing that SQLite reads; one whose header is damaged is the log check's to tell.
        if (length < HEADER_BYTES)
            return noted is { IsClosed: false, Round: not null } ? LogStanding.Missing : LogStanding.Expected;
        if (round is not { } found)
            return LogStanding.Expected;
        if (noted.Round is not { } known)
            return noted.IsClosed ? LogStanding.Foreign : LogStanding.Expected;
        return found == known || RoundsPast(found, known) is >= 1 and <= ROUNDS_AHEAD ? LogStanding.Expected : LogStanding.Foreign;
    }

    /// <summary>
    /// Notes the log that the saves have now that they are open, where it has a round. An empty one takes a round of its own
    /// at its first commit, which no note can foretell: until then the note that was found is left as it is.
    /// </summary>
    /// <param name="found">The note as it was found; null for none, or for one that has told of a loss, which is replaced.</param>
    public void Begin(NotedLog? found)
    {
        m_found = found;
        if (ReadRound() is { } round)
            Write(new NotedLog(round, IsClosed: false), unlessFound: true);
        else
            m_isRoundToCome = true;
    }

    /// <summary>Before a commit: the first into an empty log begins a round that may be any, and the note says so first.</summary>
    public void Prepare()
    {
        if (m_isRoundToCome)
        {
            Write(new NotedLog(null, IsClosed: false), unlessFound: true);
            m_isRoundToCome = false;
        }
    }

    /// <summary>After a commit: notes the round of the log where it has run far enough past the note.</summary>
    public void Follow()
    {
        if (m_noted is not { } noted || ReadRound() is not { } round || round == noted.Round)
            return;
        if (noted.Round is not { } known || RoundsPast(round, known) is not (>= 1 and < ROUNDS_AHEAD / 2))
            Write(noted with { Round = round });
    }

    /// <summary>Before the saves are closed, which deletes the log: a log found later was not written by this server.</summary>
    public void Close()
    {
        var round = ReadRound() ?? (m_noted ?? m_found)?.Round;
        Write(new NotedLog(round, IsClosed: true), unlessFound: true);
    }

    /// <summary>Sets the note aside, for one that cannot be kept true: the saves then open as those that never had one.</summary>
    public static void Forget(string database) => SaveFile.RemoveIfAny(PathOf(database));

    /// <summary>Writes a note that is whole on disk, or leaves the one before it.</summary>
    public static void Write(string database, NotedLog note)
    {
        var path = PathOf(database);
        var draft = $"{path}.new";
        var round = note.Round is var (first, second) ? $"{first:x8} {second:x8}" : $"{NO_ROUND} {NO_ROUND}";
        var text = System.Text.Encoding.ASCII.GetBytes($"{(note.IsClosed ? CLOSED : OPEN)} {round}\n");
        SaveFile.Remove(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OWNER_ONLY;
        using (var file = new FileStream(draft, options))
        {
            file.Write(text);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
        SaveFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    public void Dispose() => m_logHandle?.Dispose();

    /// <param name="unlessFound">Whether a note that says the same as the one found beside the saves is left as it is.</param>
    void Write(NotedLog note, bool unlessFound = false)
    {
        if (!unlessFound || note != (m_noted ?? m_found))
            Write(database, note);
        m_noted = note;
    }

    /// <summary>How many rounds <paramref name="round"/> comes after <paramref name="noted"/>, as SQLite counts them.</summary>
    static uint RoundsPast((uint First, uint) round, (uint First, uint) noted) => unchecked(round.First - noted.First);

    /// <summary>The round that the log's header names now. The log stays open once it is there, so each read is one call.</summary>
    (uint, uint)? ReadRound()
    {
        if (m_logHandle is null)
        {
            if (!File.Exists(m_log))
                return null;
            m_logHandle = File.OpenHandle(m_log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        Span<byte> header = stackalloc byte[HEADER_BYTES];
        return WriteAheadLog.RoundOf(header[..RandomAccess.Read(m_logHandle, header, 0)]);
    }
}
