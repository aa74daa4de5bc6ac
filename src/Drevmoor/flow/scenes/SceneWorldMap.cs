/*
 * Joins the map's canvas to the scene's life; unlike the shop, it keeps the inherited EnterScene.
 */
namespace Drevmoor;

/// <summary>The scene in which a chapter is chosen.</summary>
public sealed class SceneWorldMap : SceneBase
{
    [Find("UICanvas")] readonly UICanvasSceneWorldMap m_uiCanvas = null!;

    public override void RefreshScene()
    {
        base.RefreshScene();
        m_uiCanvas.Refresh();
    }

    public override void OnReturnKey() => ReturnToLobby();

    protected override void OnCreate()
    {
        base.OnCreate();
        // Set after the base has run, so the base's OnCreate cannot overwrite it.
        m_sceneType = SceneType.WorldMap;
        m_uiCanvas.Init();
    }

    [Scene("SceneWorldMap")]
    static SceneObject Build() => Theme.Scene(new SceneWorldMap(), UICanvasSceneWorldMap.Draft());
}
