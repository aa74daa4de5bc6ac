using System.Collections;

namespace Drevmoor;

/// <summary>Changes scenes behind a black fade, and hands refreshes and the back key to the current one.</summary>
public sealed class SceneManager : Component
{
    const string NAME_PREFIX = "Scene";
    const int m_drawDepth = -1000;
    const float m_fadeTime = 0.5f;

    Sprite? m_fadeTexture;
    float m_alpha;
    int m_fadeDir = -1;
    bool m_isFading;
    bool m_isChanging;
    SceneType m_preSceneType;
    SceneType m_curSceneType;
    SceneType m_nextSceneType;
    SceneBase? m_curScene;

    public static string GetSceneName(SceneType sceneType) =>
        sceneType is >= SceneType.Title and <= SceneType.Battle ? NAME_PREFIX + sceneType : "";

    public SceneType GetCurSceneType() => m_curSceneType;

    public SceneType GetPreSceneType() => m_preSceneType;

    public SceneBase? GetCurScene() => m_curScene;

    /// <summary>True from the start of the fade to black to the end of the fade back. Meanwhile no popup opens.</summary>
    public bool IsSceneChanging() => m_isChanging;

    /// <summary>Starts a change, unless one is running or the scene is the current one.</summary>
    /// <param name="detailPage">Reaches the new scene's <see cref="SceneBase.AfterEnterScene"/>.</param>
    public void ChangeScene(SceneType sceneType, string detailPage = "")
    {
        if (m_isChanging || sceneType == m_curSceneType || sceneType == m_nextSceneType)
            return;

        App.KeepAwake = sceneType == SceneType.Battle;
        Log.Info($"[SceneManager::ChangeScene] sceneType : {sceneType}");
        m_isChanging = true;
        Global.instance.ActiveFadeBlock(true);
        Global.popupManager.dialogOn = false;
        m_nextSceneType = sceneType;
        m_isFading = true;
        m_fadeDir = 1;
        StartRoutine(CoChangeScene(detailPage));
    }

    public void RefreshCurScene() => m_curScene?.RefreshScene();

    public void OnReturnCurScene()
    {
        if (!m_isChanging)
            m_curScene?.OnReturnKey();
    }

    protected override void OnCreate()
    {
        Log.Info("[SceneManager::OnCreate]");
        m_fadeTexture = Resources.LoadPicture("Images/black");
        Enum.TryParse(Scenes.Current.Replace(NAME_PREFIX, ""), ignoreCase: true, out m_curSceneType);
    }

    protected override void OnFirstFrame()
    {
        m_curScene = Scenes.Find<SceneBase>();
        m_curScene?.EnterScene();
        m_curScene?.AfterEnterScene("");
    }

    protected override void OnUpdate()
    {
        if (m_isFading)
            m_alpha = Maths.Clamp01(m_alpha + Clock.UnscaledDeltaTime * m_fadeDir / m_fadeTime);
    }

    protected override void OnOverlay()
    {
        if (m_isFading && m_fadeTexture is not null)
            Overlay.Draw(m_fadeTexture, new Rect(Vector2.Zero, Screen.Size), Color.White.WithAlpha(m_alpha), m_drawDepth);
    }

    IEnumerator CoChangeScene(string detailPage)
    {
        // The next scene's pictures are painted while the screen fades to black, not after.
        var load = Scenes.LoadAsync(GetSceneName(m_nextSceneType));
        yield return Wait.Until(() => m_alpha >= 1);
        Guarded(scene => scene.ExitScene());
        yield return load;

        Global.popupManager.ClearStack();
        (m_preSceneType, m_curSceneType, m_nextSceneType) = (m_curSceneType, m_nextSceneType, SceneType.None);
        GC.Collect();
        m_curScene = Scenes.FindByTag(SceneBase.TAG)?.Get<SceneBase>();
        Guarded(scene => scene.EnterScene());

        // A scene asks for more pictures as it is made, entered and first drawn: the figure that a screen selects, the
        // icons that its lists fill in. It stays black until they are painted too, so that it never shows one missing.
        do
            yield return null;
        while (Runtime.Host.Rasteriser.IsBusy);

        m_fadeDir = -1;
        yield return Wait.Until(() => m_alpha <= 0);
        m_isFading = false;
        m_isChanging = false;
        Global.instance.ActiveFadeBlock(false);
        m_curScene?.AfterEnterScene(detailPage);
    }

    // A fault in a scene must not end the change, which would leave the screen black for good.
    void Guarded(Action<SceneBase> call)
    {
        try
        {
            if (m_curScene is not null)
                call(m_curScene);
        }
        catch (Exception fault)
        {
            Log.Error(fault);
        }
    }
}
