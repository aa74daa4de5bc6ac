using System.Net;
using Microsoft.Data.Sqlite;

namespace Drevmoor.Server;

/// <summary>The game server and its account service, without a transport. Safe to call from any thread.</summary>
/// <remarks>Creating one is free: the tables and the database are opened by the first request.</remarks>
public sealed class GameServer : IDisposable
{
    /// <summary>Where the game's requests are posted, as forms whose <c>request_type</c> names the request.</summary>
    public const string GAME_PATH = "/Quolvane/Common/GameProcessor.php";

    /// <summary>Where the sign-in client posts a Google id token to learn its player id.</summary>
    public const string ACCOUNT_PATH = "/account/google";

    const int SQLITE_READONLY = 8;

    readonly ServerOptions m_options;
    readonly RequestProcessor m_processor;
    readonly AccountService m_accounts;

    /// <summary>Opens nothing yet: see <see cref="Prepare"/>.</summary>
    public GameServer(ServerOptions options)
    {
        m_options = options;
        Saves = new Database(options.DatabasePath, options.LogError, options.ReportLoss);
        m_processor = new RequestProcessor(options, Saves);
        m_accounts = new AccountService(options, Saves);
    }

    internal Database Saves { get; }

    /// <summary>Where game requests wait their turn for the saves.</summary>
    internal RequestQueue Queue { get; } = new();

    /// <summary>Opens the tables and the database now, and throws when either is unusable.</summary>
    public void Prepare() => m_processor.Prepare();

    /// <summary>Answers one game request with its JSON reply, after the change is on disk. Never throws.</summary>
    public string Answer(IReadOnlyDictionary<string, string> fields)
    {
        try
        {
            // Field by field, a null character would be refused as if that field alone were wrong.
            Refusal.Unless(!fields.Any(field => field.Key.Contains('\0') || field.Value.Contains('\0')), Messages.BODY_HAS_NUL);
            return m_processor.Process(new Form(fields));
        }
        catch (Refusal refusal)
        {
            return Reply.Failure(refusal);
        }
        catch (OddSaveFileException odd)
        {
            m_options.LogError($"[GameServer] {odd.Message}");
            return Reply.Failure(new Refusal(Messages.SaveFileNotRegular(odd.File)));
        }
        catch (Exception fault) when (IsClosedToWriting(fault))
        {
            // Nothing is wrong with the saves: whoever runs the game can open them, once told which file it is.
            string path = m_options.DatabasePath ?? "";
            m_options.LogError($"[GameServer] {path} cannot be written: this user may not write to it, or to its folder. "
                + fault);
            return Reply.Failure(new Refusal(Messages.SavesNotWritable(path)));
        }
        catch (Exception fault)
        {
            m_options.LogError($"[GameServer] {fault}");
            return Reply.Failure(new Refusal(fault is DamagedSaveException ? Messages.DAMAGED_SAVE : Messages.SERVER_FAULT));
        }
    }

    static bool IsClosedToWriting(Exception fault) =>
        fault is UnauthorizedAccessException or SqliteException { SqliteErrorCode: SQLITE_READONLY };

    /// <summary>A transport that hands an <see cref="HttpClient"/>'s requests straight to this server, with no sockets.</summary>
    public HttpMessageHandler CreateHandler() => new InProcessHandler(this);

    /// <summary>Closes the database. A request that comes later fails, and is answered as a fault.</summary>
    public void Dispose() => Saves.Dispose();

    /// <summary>The reply to a form posted to <paramref name="path"/>, or null when nothing is served there.</summary>
    /// <param name="unreadable">Why the body was read as no fields at all, for the player to see.</param>
    /// <param name="from">The address that sent it, which waits its turn for the saves among the others.</param>
    /// <param name="cancellation">Set once the sender is gone: a game request that has not begun is then left undone.</param>
    internal async Task<string?> RouteAsync(
        string path, IReadOnlyDictionary<string, string> fields, string? unreadable = null, IPAddress? from = null,
        CancellationToken cancellation = default) =>
        path switch
        {
            GAME_PATH => unreadable is null
                ? await Queue.RunAsync(from, () => Answer(fields), cancellation)
                : Reply.Failure(new Refusal(unreadable)),
            ACCOUNT_PATH => await m_accounts.AnswerAsync(new Form(fields)),
            _ => null,
        };
}
