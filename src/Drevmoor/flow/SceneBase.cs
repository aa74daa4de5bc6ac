namespace Drevmoor;

/// <summary>
/// The component on a scene's root object, which the <see cref="SceneManager"/> leads through its life. It supplies what
/// all screens share: music, the daily check, the tutorial's hand-over, the currency counters and the quit question.
/// </summary>
public abstract class SceneBase : Component
{
    /// <summary>The tag of a scene's root object.</summary>
    public const string TAG = "Scene";

    /// <summary>The name of the optional object, anywhere in a scene, that keeps clicks off it during the tutorial.</summary>
    public const string TOUCH_BLOCK = "TouchBlock";

    const int LOBBY_TUNES = 5;

    static int s_randomBgmNum;

    protected SceneType m_sceneType;
    protected UIShareCash? m_shareCash;
    protected UIShareGold? m_shareGold;
    protected SceneObject? m_touchBlock;

    public SceneType GetSceneType() => m_sceneType;

    public void SetActiveTouchBlock(bool value) => m_touchBlock?.SetActive(value);

    /// <summary>The player's data has changed.</summary>
    public virtual void RefreshScene()
    {
        m_shareCash?.Refresh();
        m_shareGold?.Refresh();
    }

    /// <summary>The scene has loaded, and the screen is still black.</summary>
    public virtual void EnterScene()
    {
        var pre = Global.sceneManager.GetPreSceneType();
        var cur = Global.sceneManager.GetCurSceneType();
        if (pre is SceneType.Title or SceneType.Battle or SceneType.Prologue)
            s_randomBgmNum = Rng.Range(1, LOBBY_TUNES + 1);

        if (cur == SceneType.Title)
        {
            AudioManager.Instance.PlayBGM("title_1", true);
            return;
        }
        if (cur == SceneType.Lobby || (cur == SceneType.Team && pre == SceneType.Battle))
            AudioManager.Instance.PlayBGM($"lobby_{s_randomBgmNum}", true);
        Global.networkManager.RequestDailyCheck();
    }

    /// <summary>The fade is over, and popups may open.</summary>
    public virtual void AfterEnterScene(string enterPage)
    {
        if (Global.tutorialManager.IsFinished)
            SetActiveTouchBlock(false);
        Global.tutorialManager.SceneEnter(m_sceneType);
    }

    /// <summary>The screen is black, and the scene is about to be unloaded.</summary>
    public virtual void ExitScene()
    {
    }

    /// <summary>The back key, with no popup open.</summary>
    public virtual void OnReturnKey() => Global.popupManager.AskToQuit();

    /// <summary>Finds the scene's counters and touch block. A subclass calls it first, then sets its type.</summary>
    protected override void OnCreate()
    {
        Log.Info($"[{GetType().Name}::OnCreate]");
        m_shareCash = Object.GetInChildren<UIShareCash>();
        m_shareGold = Object.GetInChildren<UIShareGold>();
        m_touchBlock = Object.Tree().FirstOrDefault(node => node.Name == TOUCH_BLOCK);
    }

    /// <summary>What the back key does in the scenes that are entered from the lobby.</summary>
    protected static void ReturnToLobby()
    {
        // Like the back button, it waits for the reply: that may bring rewards which only this scene would show.
        if (Global.instance.IsLoadingPanelOn)
            return;
        AudioManager.Instance.PlaySFX("UI/common_back");
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }
}
