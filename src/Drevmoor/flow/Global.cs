namespace Drevmoor;

/// <summary>The root object that lives for the whole run: it carries the four services and routes the back key.</summary>
public sealed class Global : Component
{
    [Find("UICanvasGlobal/LoadingPanel")] readonly SceneObject m_loadingPanel = null!;
    [Find("UICanvasGlobal/FadeBlock")] readonly SceneObject m_fadeBlock = null!;
    [Find("UICanvasGlobal/ButtonEdit")] readonly SceneObject m_editButton = null!;

    public static Global instance { get; private set; } = null!;

    public static SceneManager sceneManager { get; private set; } = null!;

    public static NetworkManager networkManager { get; private set; } = null!;

    public static PopupManager popupManager { get; private set; } = null!;

    public static TutorialManager tutorialManager { get; private set; } = null!;

    /// <summary>Whether the loading panel keeps clicks off the screen.</summary>
    public bool IsLoadingPanelOn => m_loadingPanel.ActiveSelf;

    /// <summary>The root object with its services. It is part of the title scene.</summary>
    public static SceneObject Draft() =>
        Theme.Group("Global", UICanvasGlobal.Draft()).With(
            new Global(), new SceneManager(), new NetworkManager(), new PopupManager(),
            new TutorialManager(), new FrameChecker());

    /// <summary>Shows or hides the loading panel. Calls are not counted: the last one wins.</summary>
    public void ActiveLoadingPanel(bool isOn) => m_loadingPanel.SetActive(isOn);

    /// <summary>Keeps clicks off the screen while scenes change: no popup could show what they brought about.</summary>
    public void ActiveFadeBlock(bool isOn) => m_fadeBlock.SetActive(isOn);

    /// <summary>Quits the application.</summary>
    public static void OnQuit() => App.Quit();

    /// <summary>Quits the application, which cannot go on: the program then ends as one that failed to start.</summary>
    public static void OnGiveUp() => App.Quit(hasFailed: true);

    /// <summary>Switches the frame-rate display on or off.</summary>
    public void OnFPS()
    {
        if (Object.Get<FrameChecker>() is { } checker)
            checker.Enabled = !checker.Enabled;
    }

    protected override void OnCreate()
    {
        Log.Info("[Global::OnCreate]");

        // Every load of the title brings a root object with it; only the first one stays.
        if (instance is not null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
        sceneManager = Object.Require<SceneManager>();
        networkManager = Object.Require<NetworkManager>();
        popupManager = Object.Require<PopupManager>();
        tutorialManager = Object.Require<TutorialManager>();
        InitGameSetting();
    }

    protected override void OnUpdate()
    {
        if (instance == this && Input.WasKeyPressed(Key.Escape) && !popupManager.OnEscapeKey())
            sceneManager.OnReturnCurScene();
    }

    protected override void OnAppQuit()
    {
        if (sceneManager.GetCurSceneType() == SceneType.Battle)
            ObjectPoolManager.instance.EnableAllType(false);
    }

    void InitGameSetting()
    {
        m_editButton.SetActive(App.IsDebugBuild);
        if (!App.IsDebugBuild)
            OnFPS();
    }
}
