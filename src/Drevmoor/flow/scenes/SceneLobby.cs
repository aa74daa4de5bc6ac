namespace Drevmoor;

/// <summary>The scene that leads to every other.</summary>
public sealed class SceneLobby : SceneBase
{
    [Find("UICanvas")] readonly UICanvasSceneLobby m_uiCanvas = null!;

    public override void RefreshScene()
    {
        base.RefreshScene();
        SetActiveTouchBlock(!Global.tutorialManager.IsFinished);
        m_uiCanvas.Refresh();
    }

    public override void EnterScene()
    {
        m_uiCanvas.Refresh();

        // The red dots need both lists. The daily check comes after them, and its reply refreshes the scene.
        Global.networkManager.RequestListQuest();
        Global.networkManager.RequestListMail();
        base.EnterScene();
    }

    public override void AfterEnterScene(string enterPage)
    {
        base.AfterEnterScene(enterPage);
        var player = PlayerDataManager.Instance;
        if (!Global.tutorialManager.IsFinished || !player.AttendancePopOn)
            return;
        player.AttendancePopOn = false;
        Global.popupManager.PopupEvent(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Lobby;
        m_uiCanvas.Init();
    }

    [Scene("SceneLobby")]
    static SceneObject Build() => Theme.Scene(new SceneLobby(), UICanvasSceneLobby.Draft());
}
