/*
 * Passes the scene's refreshes and back key on to the team canvas, and saves the decks on leaving.
 */
namespace Drevmoor;

/// <summary>The scene in which the player works on heroes, decks and equipment.</summary>
public sealed class SceneTeam : SceneBase
{
    [Find("UICanvas")]
    readonly UICanvasSceneTeam m_uiCanvas = null!;

    /// <summary>
    /// Leaves out the base refresh, so what is added to SceneBase.RefreshScene does not reach this
    /// scene.
    /// </summary>
    public override void RefreshScene()
    {
        m_uiCanvas.RefreshResource();
        m_uiCanvas.RefreshNoti();
    }

    public override void ExitScene() => DeckDataManager.instance.SaveDeckData();

    public override void OnReturnKey() => m_uiCanvas.OnReturnKey();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Team;
        m_uiCanvas.Init();
    }

    [Scene("SceneTeam")]
    static SceneObject Build() => Theme.Scene(new SceneTeam(), UICanvasSceneTeam.Draft()).With<SceneTeamGlobal>();
}
