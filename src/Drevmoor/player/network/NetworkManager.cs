using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Drevmoor;

/// <summary>
/// The client of the game server: one request operation and one reply handler for each request type. After a reply with
/// <see cref="ERR_NO"/> the handler writes the stores, then the caller's callback runs, then the listeners.
/// </summary>
public sealed partial class NetworkManager : Component
{
    public const int ERR_NO = 0;
    public const int ERR_CANNOT_FIND_USER = -100;
    public const int ERR_SERVER_VERSION_HIGH = -101;
    public const int ERR_SERVER_CLOSE = -102;
    public const int ERR_DEFAULT = -555;

    /// <summary>The seconds after which a request that hangs counts as lost.</summary>
    public const float kTimeout = 20;

    const string GAME_PATH = "/Quolvane/Common/GameProcessor.php";
    const string ERROR_TITLE = "error";
    const string NETWORK_ERROR = "Please check connection of network";
    const string SERVER_ERROR = "server error";
    const string ERROR_PAGE_MARK = "<br />";

    ResultFunction? m_listener;
    UIPopupConfirm? m_failurePopup;

    /// <summary>Takes the raw text of a reply.</summary>
    public delegate void ResultFunction(string result);

    public static Uri test_server_url => new(Game.Config.TestServer, GAME_PATH);

    public static Uri release_server_url => new(Game.Config.LiveServer, GAME_PATH);

    /// <summary>The requests that are on their way.</summary>
    public int PendingCount { get; private set; }

    static PlayerDataManager Player => PlayerDataManager.Instance;

    static (string, object) Uuid => ("uuid", Player.uuid);

    /// <summary>Adds a listener for every readable reply, whatever its code and whoever asked for it.</summary>
    public void AddResultListener(ResultFunction listener) => m_listener += listener;

    public void RemoveResultListener(ResultFunction listener) => m_listener -= listener;

    public void ClearResultListener() => m_listener = null;

    protected override void OnCreate() => Log.Info("[NetworkManager::OnCreate]");

    ServerRequest Send(string type, ResultFunction handler, ResultFunction? callback, params (string, object)[] fields)
    {
        var request = new ServerRequest(type, fields, handler) { Callback = callback };
        StartRoutine(SendData(request));
        return request;
    }

    IEnumerator SendData(ServerRequest request)
    {
        for (bool isResent = false, wasClosed = false; ; isResent = true)
        {
            using var cancellation = new CancellationTokenSource();
            var post = PostAsync(request, cancellation.Token);
            yield return AwaitReply(post);
            cancellation.Cancel();

            // The server may close an idle connection to make room just as a request sets out on it, and never serves a
            // request on a connection that it has closed so: sent again at once, it is done once. A connection that breaks
            // after the server has done the request looks the same, and the server answers the repeat with what it answered
            // the first time. Only once, as the next connection is a new one, or one that has lived through the check for a
            // closed one.
            if (!wasClosed && IsClosedUnanswered(post.Exception?.InnerException))
            {
                Log.Info($"{request.Type} met a closed connection; sent again");
                wasClosed = true;
                continue;
            }
            string? result = post.IsCompletedSuccessfully ? post.Result : null;
            if (result is null)
                Log.Warning($"{request.Type} failed : {post.Exception?.InnerException?.Message ?? "timed out"}");
            else
                Trace("result :", result);

            string? failure = result is null ? NETWORK_ERROR : result.Contains(ERROR_PAGE_MARK) ? SERVER_ERROR : null;
            if (failure is null && TryApply(request, result!, out int code))
            {
                if (isResent && request.GrantsOnce && code == ERR_NO)
                    yield return CoCatchUp();
                Conclude(request, result!, code);
                yield break;
            }
            if (!request.IsEssential)
            {
                ShowFailure(failure ?? SERVER_ERROR);
                request.Fail();
                yield break;
            }

            // However the popup goes (its button, the back key, another popup, a scene change), the request is sent again.
            yield return Wait.Until(() => !Global.sceneManager.IsSceneChanging());
            var popup = ShowFailure(failure ?? SERVER_ERROR);
            yield return Wait.Until(() => !IsOpen(popup));
        }
    }

    static async Task<string> PostAsync(ServerRequest request, CancellationToken cancellation)
    {
        using var form = new FormUrlEncodedContent(request.Form);
        var endpoint = App.IsDebugBuild ? test_server_url : release_server_url;
        using var response = await Game.Config.Http.PostAsync(endpoint, form, cancellation).ConfigureAwait(false);
        return await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
    }

    /// <summary>Whether the connection broke under the request before any of its reply came.</summary>
    static bool IsClosedUnanswered(Exception? fault) =>
        fault is HttpRequestException { StatusCode: null, InnerException: IOException };

    // Always a frame at least, so that a caller never sees its callback before its own call has returned.
    IEnumerator AwaitReply(Task post)
    {
        double deadline = Clock.UnscaledTime + kTimeout;
        PendingCount++;
        Global.instance.ActiveLoadingPanel(true);
        do
            yield return null;
        while (!post.IsCompleted && Clock.UnscaledTime < deadline);
        PendingCount--;
        Global.instance.ActiveLoadingPanel(false);
    }

    /// <returns>False when the reply, or a member that its handler needs, is unreadable.</returns>
    static bool TryApply(ServerRequest request, string result, out int code)
    {
        try
        {
            var reply = JsonElement.Parse(result);
            code = reply.Int("code");
            if (code == ERR_NO)
                request.Handler(result);
            else
                ReportRefusal(code, MessageOf(reply));
            return true;
        }
        catch (Exception fault)
        {
            Log.Error($"The reply to {request.Type} is unreadable : {fault}");
            code = ERR_DEFAULT;
            return false;
        }
    }

    /// <summary>The text that came with a reply's code; empty when there is none.</summary>
    internal static string MessageOf(JsonElement reply) => reply.Has("msg") ? reply.Text("msg") : "";

    static void ReportRefusal(int code, string message)
    {
        switch (code)
        {
            case ERR_DEFAULT:
                Log.Warning(message);
                Global.popupManager.PopupConfirm(ERROR_TITLE, message, PopupManager.ERROR_SOUND);
                break;
            case ERR_CANNOT_FIND_USER:
                // Every new player's first login ends here.
                Log.Info(message);
                break;
            case ERR_SERVER_VERSION_HIGH:
                Log.Warning(message);
                Global.popupManager.PopupConfirm(Localized.Get("432"), Localized.Get("433"), PopupManager.ERROR_SOUND,
                    () => App.OpenUrl(ConstantValue.URL_MARKET_GOOGLE));
                break;
        }
    }

    void Conclude(ServerRequest request, string result, int code)
    {
        if (code == ERR_NO)
        {
            request.Succeed();
            request.Callback?.Invoke(result);
        }
        else
        {
            request.Fail();
        }
        m_listener?.Invoke(result);
    }

    // Requests that fail together share one popup: each new popup would close the last, and so resend its request, for ever.
    UIPopupConfirm? ShowFailure(string text) => IsOpen(m_failurePopup)
        ? m_failurePopup
        : m_failurePopup = Global.popupManager.PopupConfirm(ERROR_TITLE, text, PopupManager.ERROR_SOUND);

    static bool IsOpen(UIPopupBase? popup) => popup.Exists() && !popup.Object.IsDoomed;

    /// <summary>The first step of every reply handler.</summary>
    static JsonElement Read(string result, [CallerMemberName] string handler = "")
    {
        Trace($"[NetworkManager::{handler}]", result);
        return JsonElement.Parse(result);
    }

    // The player's id is their only credential, so it stays out of the log.
    static void Trace(string label, string result)
    {
        if (Log.Enabled)
            Log.Info($"{label} {(Player.uuid is { Length: > 0 } id ? result.Replace(id, "<uuid>") : result)}");
    }

    static int Bit(bool value) => value ? 1 : 0;

    static void RefreshScene() => Global.sceneManager.RefreshCurScene();
}
