using System.Collections;
using System.Text.Json;

namespace Drevmoor;

/// <summary>
/// The title screen: the studio's logo, the loading of the tables, sign-in, a new player's nickname, and the start.
/// </summary>
public sealed partial class UICanvasSceneTitle : Component
{
    const float kLogoFadeTime = 0.5f;
    const float kLogoShowTime = 1;
    const float kLongestLogoStep = 0.04f;
    const float kLoadDelay = 1;
    const float kTableInterval = 0.1f;
    const float kGaugeEasing = 0.5f;
    const string kLogo = "studio";

    [Find("Logo")] readonly Image m_logo = null!;
    [Find("Logo/ButtonSkip")] readonly Button m_skipLogo = null!;
    [Find("RightTop/TextVersion")] readonly Text m_textVersion = null!;
    [Find("Bottom/Loading")] readonly SceneObject m_loadingObject = null!;
    [Find("Bottom/SignInPlatform")] readonly SceneObject m_loginObject = null!;
    [Find("Bottom/CreateAccount")] readonly SceneObject m_createAccountObject = null!;
    [Find("Bottom/Start")] readonly SceneObject m_startObject = null!;
    [Find("Bottom/Loading/LoadingBar/Gauge")] readonly Image m_loadingGauge = null!;
    [Find("Bottom/Loading/TextPercent")] readonly Text m_textloadingPercent = null!;
    [Find("Bottom/CreateAccount/InputField")] readonly InputField m_inputField = null!;

    TitleState m_curState;
    float m_curLoadValue;
    float m_logoValue;

    /// <summary>The stations on the way into the game.</summary>
    public enum TitleState
    {
        None,
        Logo,
        Loading,
        LoginPlatform,
        CreateAccount,
        WaitResultLogin,
        Start,
    }

    static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Over the whole title: closed while the logo's picture is being painted.</summary>
    CanvasGroup Curtain => Object.Get<CanvasGroup>()!;

    /// <summary>
    /// The seconds from the title's first frame to the sign-in buttons when every frame comes on time: the logo, the pause
    /// before the tables, a step for each of them, and the frames that the bar then takes to fill.
    /// </summary>
    public static double LeastSecondsToSignIn(int framesPerSecond)
    {
        int tables = Enum.GetValues<TableType>().Length;
        int framesPerTable = (int)MathF.Round(kTableInterval * framesPerSecond);
        float fill = 0;
        for (int frame = 0; frame < tables * framesPerTable; frame++)
            fill = Maths.Lerp(fill, (frame / framesPerTable + 1f) / tables, kGaugeEasing);
        int filling = 0;
        for (; fill < 1; filling++)
            fill = Maths.Lerp(fill, 1, kGaugeEasing);
        float logo = kLogoFadeTime + kLogoShowTime + 2 * kLogoFadeTime;
        return logo + kLoadDelay + tables * kTableInterval + filling / (double)framesPerSecond;
    }

    /// <summary>Has the studio's logo painted ahead of the title, which cannot show before it.</summary>
    public static void PrepareLogo() => Resources.LoadPicture("Images/" + kLogo)?.Sheet.Prepare();

    public void Init()
    {
        m_skipLogo.Clicked.Add(OnSkipLogo);
        m_textVersion.Value = App.Version;
        Player.InitAuth();
    }

    public void ShowLogo()
    {
        Curtain.Alpha = 0;
        ChangeState(TitleState.Logo);
    }

    // Its pictures are not seen again soon, and would otherwise be kept well into the game.
    protected override void OnDestroy()
    {
        foreach (var image in Object.GetAllInChildren<Image>())
        {
            if (image.Sprite?.Sheet is { IsPicture: true } picture)
                picture.LetGo();
        }
    }

    protected override void OnUpdate()
    {
        if (m_curState == TitleState.Logo)
            UpdateShowingLogo(Time.deltaTime);
        if (m_curState == TitleState.Loading)
            UpdateLoadingGauge();
    }

    void ChangeState(TitleState state)
    {
        if (state == m_curState)
            return;
        m_curState = state;
        if (state != TitleState.Logo)
            Curtain.Alpha = 1;
        m_logo.Object.SetActive(state == TitleState.Logo);
        m_loadingObject.SetActive(state == TitleState.Loading);
        m_loginObject.SetActive(state == TitleState.LoginPlatform);
        m_createAccountObject.SetActive(state == TitleState.CreateAccount);
        m_startObject.SetActive(state == TitleState.Start);
        if (state == TitleState.Loading)
            LoadTable();
    }

    /// <summary>
    /// The logo comes out of the black, stays, goes back into it, and the black then clears. The title behind it shows only
    /// once the logo's picture is there to hide it; a picture that cannot be painted is waited for only as long as the rest.
    /// </summary>
    void UpdateShowingLogo(float dt)
    {
        if (Curtain.Alpha == 0)
        {
            if (m_logo.Sprite is not { Region: null } || !Runtime.Host.Rasteriser.IsBusy)
                Curtain.Alpha = 1;
            return;
        }

        // The frames that take in the title's pictures behind it are long ones, which would cut the logo's time short.
        m_logoValue += MathF.Min(dt, kLongestLogoStep);
        float fadesSinceHold = (m_logoValue - kLogoFadeTime - kLogoShowTime) / kLogoFadeTime;
        float brightness = Maths.Clamp01(MathF.Min(m_logoValue / kLogoFadeTime, 1 - fadesSinceHold));
        m_logo.Color = new Color(brightness, brightness, brightness, Maths.Clamp01(2 - fadesSinceHold));
        if (m_logo.Alpha <= 0)
            StartLoading();
    }

    void OnSkipLogo() => StartLoading();

    void StartLoading() => ChangeState(TitleState.Loading);

    void UpdateLoadingGauge()
    {
        m_loadingGauge.Fill = Maths.Lerp(m_loadingGauge.Fill, m_curLoadValue, kGaugeEasing);
        m_textloadingPercent.Value = $"{(int)(m_curLoadValue * 100)}%";
    }

    void LoadTable()
    {
        m_curLoadValue = m_loadingGauge.Fill = 0;
        UpdateLoadingGauge();
        StartRoutine(CoLoadTable());
    }

    IEnumerator CoLoadTable()
    {
        yield return YieldInstructionCache.WaitForSeconds(kLoadDelay);
        var tables = Enum.GetValues<TableType>();
        foreach (var (done, table) in tables.Index())
        {
            if (!TryLoad(table))
                yield break;
            m_curLoadValue = (done + 1f) / tables.Length;
            yield return YieldInstructionCache.WaitForSeconds(kTableInterval);
        }
        yield return Wait.Until(() => m_loadingGauge.Fill >= 1 && LocalizationManager.instance.GetIsReady());

        if (Settings.TakeSetAside() is { } keptSettings)
        {
            Global.popupManager.PopupConfirm(
                Localized.Get("300040"), Localized.Format("300041", keptSettings), PopupManager.ERROR_SOUND);
            yield return WaitForPopups();
        }
        if (Player.Auth.SetAsideFile is { } kept)
        {
            // A choice below would make a new account, and the file may hold the only copy of the old one's id.
            string key = PrivateFiles.KindOf(kept) switch
            {
                FileKind.Folder => "300009",
                FileKind.File => "300008",
                _ => "300042",
            };
            string text = Localized.Format(key, kept);
            Global.popupManager.PopupConfirm(Localized.Get("300007"), text, PopupManager.ERROR_SOUND);
            yield return WaitForPopups();
        }
        ChangeState(TitleState.LoginPlatform);

        // Painting them beside the table steps would make those late: the collections of what the painters leave behind
        // stop the frames too, for tens of milliseconds at a time.
        Theme.PrepareIcons();
        yield return Wait.Until(() => Player.IsSignedIn);
        LogIn();
    }

    /// <summary>The game cannot run without a table, so a broken one leaves the player only the way out.</summary>
    static bool TryLoad(TableType table)
    {
        try
        {
            TableManager.instance.LoadTable(table);
            return true;
        }
        catch (ContentException fault)
        {
            Log.Error(fault.Message);
            string text = Localized.Format("300002", TableManager.GetTableName(table));
            Global.popupManager.PopupConfirm(Localized.Get("300001"), text, PopupManager.ERROR_SOUND, Global.OnGiveUp,
                autoPopBlock: true);
            return false;
        }
    }

    void OnClickSignInGoogle() => Player.SignIn(PlayerDataManager.ProviderID.Google);

    void OnClickSignInGuest() => Global.popupManager.Ask("410", "411", SignInGuest);

    void SignInGuest()
    {
        Log.Info("LoginGuest");
        Player.SignIn(PlayerDataManager.ProviderID.Anonymous);
    }

    void LogIn()
    {
        ChangeState(TitleState.WaitResultLogin);
        Player.Login(OnResultLogin);
    }

    void OnResultLogin(string result)
    {
        Log.Info("OnResultLogin");
        int code = JsonElement.Parse(result).Int("code");
        if (code == NetworkManager.ERR_NO)
            StartRoutine(TellLostProgress(TitleState.Start));
        else if (code == NetworkManager.ERR_CANNOT_FIND_USER)
            StartRoutine(TellLostProgress(TitleState.CreateAccount));
        else
            StartRoutine(QuitAfterPopups());
    }

    /// <summary>
    /// The saves are opened by the first login, and what they had lost by then shows only in what it loads: the player is
    /// told before they play on, or are asked for a name as if they were new.
    /// </summary>
    IEnumerator TellLostProgress(TitleState next)
    {
        if (Game.Config.LostSaves.Take() is { } loss)
        {
            // Each message would close the one before it, such as the login's own.
            yield return WaitForPopups();
            // The log lost part of what it held, and is kept, or was gone.
            var lost = loss switch
            {
                { IsFoundEmpty: true } => null,
                { KeptLog: { } kept } => Localized.Format("300021", kept),
                { MissingFile: { } gone } => Localized.Format("300025", gone),
                _ => null,
            };
            if (lost is not null)
            {
                Global.popupManager.PopupConfirm(Localized.Get("300020"), lost, PopupManager.ERROR_SOUND);
                yield return WaitForPopups();
            }
            if (loss.IsFoundEmpty)
            {
                // The log that was left beside saves that are empty or gone is kept.
                var text = loss switch
                {
                    { KeptLog: { } log } => Localized.Format("300024", log),
                    { MissingFile: { } gone } => Localized.Format("300026", gone),
                    _ => Localized.Get("300023"),
                };
                Global.popupManager.PopupConfirm(Localized.Get("300022"), text, PopupManager.ERROR_SOUND);
                yield return WaitForPopups();
            }
        }
        ChangeState(next);
    }

    /// <summary>A refused login leaves no way on from here, so the message that says why is the last thing shown.</summary>
    static IEnumerator QuitAfterPopups()
    {
        yield return WaitForPopups();
        Global.OnGiveUp();
    }

    /// <summary>Until the player has closed every message, whichever way.</summary>
    static Wait WaitForPopups() => Wait.Until(() => Global.popupManager.CurrentPopupCount == 0);

    /// <summary>A name that would show as nothing is taken as no name at all.</summary>
    void OnCreateAccount()
    {
        if (!Server.BlankText.Is(m_inputField.Value))
            Player.CreatePlayer(m_inputField.Value, OnResultCreatePlayer);
    }

    // Also after a refused nickname: the login then finds no player, and asks for another.
    void OnResultCreatePlayer(string result) => LogIn();

    void StartGame()
    {
        AudioManager.Instance.PlaySFX("UI/title_enterlobby");
        Global.networkManager.ClearResultListener();
        bool isPastOpening = Global.tutorialManager.nowStep > TutorialManager.TutorialStep.BeforeLobby;
        Global.sceneManager.ChangeScene(isPastOpening ? SceneType.Lobby : SceneType.Prologue);
    }
}
