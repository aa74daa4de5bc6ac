using System.Collections;
using System.Text.Json;

namespace Drevmoor;

// Who the player is: signing in to the account service, then logging in to the game server under that user's id.
public sealed partial class PlayerDataManager
{
    /// <summary>The device setting that holds the id of the player who last played here: made or logged in to.</summary>
    public const string UUID_SETTING = "PlayerUUID";

    // The sign-in clients write these from any thread.
    volatile AuthUser? m_user;
    volatile Task? m_task;
    volatile bool m_signedIn;

    NetworkManager.ResultFunction? m_resultFunc;

    /// <summary>The ways to sign in.</summary>
    public enum ProviderID
    {
        Anonymous,
        Google,
    }

    public AuthService Auth =>
        field ??= new AuthService(Game.Config.Http, Game.Config.Server, App.DataFolder, Settings.GetString(UUID_SETTING));

    public GoogleSignIn Google { get; } = new(App.OpenUrl);

    public bool IsSignedIn => m_signedIn;

    public bool IsAnonymous => m_user?.IsAnonymous ?? true;

    /// <summary>The player's id towards the game server, and their only credential; empty while nobody is signed in.</summary>
    public string uuid => m_user?.UserId ?? "";

    /// <summary>Prepares both sign-in clients. A user remembered from an earlier run is signed in at once.</summary>
    public void InitAuth()
    {
        Google.WebClientId = ConstantValue.GOOGLE_WEB_CLIENT_ID;
        Google.ClientSecret = Game.Config.GoogleClientSecret;
        Auth.StateChanged -= AuthStateChanged;
        Auth.StateChanged += AuthStateChanged;
        AuthStateChanged(this, EventArgs.Empty);
    }

    public void AuthStateChanged(object? sender, EventArgs eventArgs)
    {
        var user = Auth.CurrentUser;
        if (user != m_user)
            Log.Info(user is null ? $"Signed out {m_user}" : $"Signed in {user}");
        Adopt(user);
    }

    public void SignIn(ProviderID provider)
    {
        if (provider == ProviderID.Google)
            Await(Google.SignInAsync());
        else if (provider == ProviderID.Anonymous)
            Await(Auth.SignInAnonymouslyAsync());
    }

    public void SignOut()
    {
        if (!IsAnonymous)
            Google.SignOut();
        Auth.SignOut();
    }

    /// <summary>Loads the account, and calls back with the reply whatever its code.</summary>
    public void Login(NetworkManager.ResultFunction? func)
    {
        m_resultFunc += func;
        Global.networkManager.AddResultListener(OnResultLogin);
        Global.networkManager.RequestLogin(uuid);
    }

    /// <summary>Creates the account, and calls back with the reply whatever its code.</summary>
    public void CreatePlayer(string nickName, NetworkManager.ResultFunction? func)
    {
        m_resultFunc += func;
        Global.networkManager.AddResultListener(OnResultCreatePlayer);
        Global.networkManager.RequestCreatePlayer(nickName, uuid);
    }

    void Adopt(AuthUser? user)
    {
        m_user = user;
        m_signedIn = user is not null;
    }

    void Await(Task operation)
    {
        StartRoutine(CheckSignIn());
        Global.instance.ActiveLoadingPanel(true);
        operation.ContinueWith(OnAuthenticationFinished, TaskContinuationOptions.ExecuteSynchronously);
    }

    void OnAuthenticationFinished(Task task)
    {
        Log.Info("OnAuthenticationFinished");
        m_task = task;
    }

    IEnumerator CheckSignIn()
    {
        yield return Wait.Until(() => m_task is not null);
        var task = m_task!;
        m_task = null;
        Global.instance.ActiveLoadingPanel(false);

        switch (task)
        {
            case { Exception: { } faults }:
                Global.popupManager.PopupConfirm(
                    Localized.Get("414"), $"{Localized.Get("415")}\n{CodeOf(faults)}", PopupManager.ERROR_SOUND);
                break;
            case { IsCanceled: true }:
                Global.popupManager.Refuse("408", "409");
                break;
            case Task<GoogleUser> { Result: var account }:
                Log.Info($"Welcome: {account.DisplayName}!");
                Await(Auth.SignInWithCredentialAsync(new AuthCredential(account.IdToken)));
                break;
            case Task<AuthUser> { Result: var user }:
                Log.Info($"User signed in successfully: {user}");
                Adopt(user);
                break;
        }
    }

    static string CodeOf(AggregateException faults)
    {
        switch (faults.InnerException)
        {
            case GoogleSignInException fault:
                return $"G:{fault.Status}";
            case AuthException fault:
                return $"F:{fault.ErrorCode}";
            default:
                Log.Error($"Got Unexpected Exception?!?{faults}");
                return faults.InnerException is null ? "UnExpectedException" : "";
        }
    }

    void OnResultLogin(string result)
    {
        Log.Info("PlayerData:OnResultLogin");
        var waiting = StopWaiting(OnResultLogin);
        var reply = JsonElement.Parse(result);
        int code = reply.Int("code");
        if (code == NetworkManager.ERR_NO && IsAnonymous)
            Global.popupManager.Refuse("412", "413");
        else if (code is not (NetworkManager.ERR_NO or NetworkManager.ERR_CANNOT_FIND_USER))
            Global.popupManager.PopupConfirm($"error : {code}", NetworkManager.MessageOf(reply), PopupManager.ERROR_SOUND);
        waiting?.Invoke(result);
    }

    void OnResultCreatePlayer(string result) => StopWaiting(OnResultCreatePlayer)?.Invoke(result);

    /// <returns>The callbacks that waited for the reply.</returns>
    NetworkManager.ResultFunction? StopWaiting(NetworkManager.ResultFunction listener)
    {
        Global.networkManager.RemoveResultListener(listener);
        var waiting = m_resultFunc;
        m_resultFunc = null;
        return waiting;
    }
}
