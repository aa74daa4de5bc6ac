using Drevmoor.Desktop;
using Drevmoor.Server;
using TutorialStep = Drevmoor.TutorialManager.TutorialStep;

namespace Drevmoor.Harness;

/// <summary>
/// The whole game against a real server of its own, in this process and on the same calendar. A new one has not launched
/// the game yet: begin with <see cref="OpenTitle"/>, <see cref="SignIn"/> or <see cref="Enter"/>.
/// </summary>
public partial class GameDriver : EngineDriver
{
    public const string NICKNAME = "생존자";
    public const string STORE_PAGE = "https://store.example/drevmoor";
    public const string COMMUNITY_PAGE = "https://community.example/drevmoor";

    readonly HttpClient m_http;
    readonly LostSaves m_lostSaves = new();
    bool m_isLaunched;

    /// <param name="tuneServer">Changes the server's options.</param>
    /// <param name="transport">Carries the requests to the server, in place of a direct call.</param>
    public GameDriver(
        DriverOptions? options = null, Func<ServerOptions, ServerOptions>? tuneServer = null,
        Func<GameServer, HttpMessageHandler>? transport = null) : base(options)
    {
        var serverOptions = OwnServer.Options(dataFolder: null, Content, m_lostSaves) with
        {
            Time = Calendar,
            Seed = Host.Seed,
            IsTestEndpoint = true,
        };
        Server = new GameServer(tuneServer?.Invoke(serverOptions) ?? serverOptions);
        Network = new TestNetwork(transport?.Invoke(Server) ?? Server.CreateHandler(), Calendar);
        m_http = new HttpClient(Network);
    }

    public GameServer Server { get; }

    public TestNetwork Network { get; }

    public PlayerDataManager Player => PlayerDataManager.Instance;

    public SceneType Scene => Global.sceneManager.GetCurSceneType();

    /// <summary>The title of the message or question on top; null when the top popup is none of these.</summary>
    public string? MessageTitle => MessagePart("TextTitle");

    public string? MessageText => MessagePart("TextContent");

    /// <summary>A new driver that has done <see cref="Enter"/>.</summary>
    public static GameDriver In(SceneType scene, bool filled = false, DriverOptions? options = null) =>
        SetUp(options, game => game.Enter(scene, filled));

    /// <summary>A new driver that has done <see cref="SignIn"/>.</summary>
    public static GameDriver SignedIn(bool filled = false, DriverOptions? options = null) =>
        SetUp(options, game => game.SignIn(filled));

    /// <summary>A new driver that has done <see cref="OpenTitle"/>.</summary>
    public static GameDriver AtTitle(DriverOptions? options = null) => SetUp(options, game => game.OpenTitle());

    /// <summary>Launches the game as a player does: it begins with the studio's logo.</summary>
    public void OpenTitle()
    {
        m_isLaunched = true;
        Game.Launch(new GameConfig(m_http, new Uri("https://live.example"), new Uri("https://test.example"))
        {
            StorePage = STORE_PAGE,
            CommunityPage = COMMUNITY_PAGE,
            LostSaves = m_lostSaves,
        });
        Step();
    }

    /// <summary>
    /// Signs a new guest in without the title's waits, and leaves the title scene empty. No popup is open or due, and the
    /// record of requests is empty.
    /// </summary>
    /// <param name="filled">Whether to give them the account of <see cref="FillAccount"/>.</param>
    /// <param name="step">The tutorial step that they have reached.</param>
    public void SignIn(bool filled = false, TutorialStep step = TutorialStep.Finish)
    {
        if (!m_isLaunched)
            OpenTitle();
        Scenes.Find<UICanvasSceneTitle>()?.Object.Destroy();
        TableManager.instance.LoadAllTables();
        Player.SignIn(PlayerDataManager.ProviderID.Anonymous);
        Send(server => server.RequestCreatePlayer(NICKNAME, Player.uuid));
        LogIn();

        if (step > TutorialStep.FirstFightRound3)
            JoinDeck(1, 2);
        if (filled)
            FillAccount();
        if (step > TutorialStep.Intro)
            Send(server => server.RequestTutorialStepEnd((int)step - 1, forced: 1));
        LogIn();
        Player.AttendancePopOn = false;
        Network.Sent.Clear();
    }

    /// <summary>Signs in as <see cref="SignIn"/> does, and goes straight to a scene.</summary>
    public void Enter(SceneType scene, bool filled = false, TutorialStep step = TutorialStep.Finish)
    {
        SignIn(filled, step);
        GoTo(scene);
    }

    /// <summary>Changes to a scene and waits for it. For the battle and its loading screen, a stage is started first.</summary>
    public void GoTo(SceneType scene, string page = "")
    {
        if (scene is SceneType.Loading or SceneType.Battle)
            Send(server => server.RequestStartStage(Player.latestChapter));
        Global.sceneManager.ChangeScene(scene, page);
        WaitForScene(scene);
    }

    /// <summary>Waits until a scene has faded in and no request is on its way.</summary>
    public void WaitForScene(SceneType scene, float seconds = 30)
    {
        WaitUntil(() => Scene == scene && !Global.sceneManager.IsSceneChanging(), seconds, $"the scene is {scene}");
        WaitForReplies();
    }

    /// <summary>Waits until no request is on its way.</summary>
    public void WaitForReplies() => WaitUntil(() => Global.networkManager.PendingCount == 0);

    /// <summary>Sends a request and waits for its reply, which must be a success.</summary>
    public void Send(Func<NetworkManager, ServerRequest> send)
    {
        var request = send(Global.networkManager);
        WaitUntil(() => request.IsDone, what: $"{request.Type} is answered");
        if (request.HasFailed)
            throw Failure($"{request.Type} failed");
    }

    /// <summary>Loads the account anew from the server, with none of the title's popups.</summary>
    public void LogIn() => Send(server => server.RequestLogin(Player.uuid));

    /// <summary>Puts the device's and the server's calendar forward. No frame passes.</summary>
    public void SkipTime(double days = 0, double hours = 0, double minutes = 0) =>
        Calendar.Advance(TimeSpan.FromDays(days) + TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(minutes));

    /// <summary>Clicks the button of the message that is open.</summary>
    public void Confirm() => Click("UIPopupConfirm(Clone)/ButtonConfirm");

    /// <summary>Answers the question that is open.</summary>
    public void Answer(bool yes) => Click(yes ? "UIPopupYesNo(Clone)/ButtonYes" : "UIPopupYesNo(Clone)/ButtonNo");

    /// <summary>Starts the game again, at the title, with the same device and the same server.</summary>
    public override void Restart(bool killed = false)
    {
        base.Restart(killed);
        if (m_isLaunched)
            OpenTitle();
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        m_http.Dispose();
        Server.Dispose();
        base.Dispose();
    }

    static GameDriver SetUp(DriverOptions? options, Action<GameDriver> prepare)
    {
        var game = new GameDriver(options);
        prepare(game);
        return game;
    }

    static string? MessagePart(string name) => Global.popupManager.TopPopup is UIPopupConfirm or UIPopupYesNo
        ? Global.popupManager.TopPopup.Object.Child(name).GetInChildren<Text>()?.Value
        : null;
}
