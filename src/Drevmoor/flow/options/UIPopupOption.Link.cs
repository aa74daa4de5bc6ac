using System.Collections;

namespace Drevmoor;

// Linking a guest to a Google account: first the Google sign-in, then the account service's link. The member id stays.
public sealed partial class UIPopupOption
{
    // The sign-in clients write it from any thread.
    volatile Task? m_result;
    AuthCredential? m_credential;
    bool m_isWaiting;

    /// <summary>Leaves this account for the one that the Google account of the last link attempt belongs to.</summary>
    public void OnLoginToGoogle()
    {
        if (m_credential is not null)
            StartRoutine(CheckLogin(Player.Auth.SignInWithCredentialAsync(m_credential)));
    }

    public void LoginGoogleAccount()
    {
    }

    // Its routines end with it, and so would never take the loading panel down.
    protected override void OnDestroy()
    {
        if (m_isWaiting && !App.IsQuitting)
            SetWaiting(false);
    }

    void OnConnectToGoogle() => StartRoutine(CheckAuth());

    void OnAuthenticationFinished(Task task) => m_result = task;

    IEnumerator CheckAuth()
    {
        var signIn = Player.Google.SignInAsync();
        yield return CoAwait(signIn, "google");
        if (!signIn.IsCompletedSuccessfully)
            yield break;

        Log.Info("thirdpartyName.Equals(google)");
        Log.Info($"Welcome: {signIn.Result.DisplayName}!");
        m_credential = new AuthCredential(signIn.Result.IdToken);
        var link = Player.Auth.LinkWithCredentialAsync(m_credential);
        yield return CoAwait(link, "account");
        if (!link.IsCompletedSuccessfully)
            yield break;

        ShowAccountButton();
        Global.popupManager.Notify("430", "431");
    }

    IEnumerator CheckLogin(Task<AuthUser> signIn)
    {
        yield return CoAwait(signIn, "google");
        if (!signIn.IsCompletedSuccessfully)
            yield break;
        Settings.SetString(PlayerDataManager.UUID_SETTING, signIn.Result.UserId);
        Global.sceneManager.ChangeScene(SceneType.Title);
    }

    /// <summary>Waits behind the loading panel, and tells the player if the operation did not succeed.</summary>
    IEnumerator CoAwait(Task operation, string kind)
    {
        SetWaiting(true);
        operation.ContinueWith(OnAuthenticationFinished, TaskContinuationOptions.ExecuteSynchronously);
        yield return Wait.Until(() => m_result == operation);
        m_result = null;
        SetWaiting(false);

        if (operation.Exception is { } faults)
        {
            ShowFailure(faults, kind);
        }
        else if (operation.IsCanceled)
        {
            Log.Info("Canceled");
            Global.popupManager.Refuse("408", "409");
        }
    }

    void SetWaiting(bool isWaiting)
    {
        m_isWaiting = isWaiting;
        Global.instance.ActiveLoadingPanel(isWaiting);
    }

    static void ShowFailure(AggregateException faults, string kind)
    {
        var (logLine, titleKey, detail, textKey) = faults.InnerException switch
        {
            GoogleSignInException fault =>
                ($"Got Error: {(int)fault.Status}, {fault.Status}, {fault.Message}", "414", $"{kind} SignInException", "415"),
            AuthException fault => ($"Got Error: {fault.ErrorCode}, {fault.Message}", "419", fault.ErrorCode.ToString(), "420"),
            _ => ($"Got Unexpected Exception?!?{faults}", "414", $"{kind} UnExpectedException", "415"),
        };
        Log.Error(logLine);
        string title = $"{Localized.Get(titleKey)} : {detail}";
        Global.popupManager.PopupConfirm(title, Localized.Get(textKey), PopupManager.ERROR_SOUND);
    }
}
