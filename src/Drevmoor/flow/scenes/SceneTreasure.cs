namespace Drevmoor;

/// <summary>The treasures' scene.</summary>
public sealed class SceneTreasure : SceneBase
{
    [Find("UICanvas")] readonly UICanvasSceneTreasure m_uiCanvas = null!;
    [Find("UICanvas/RTop/Shard")] readonly UIShareShard m_shareShard = null!;

    public override void RefreshScene()
    {
        base.RefreshScene();
        m_uiCanvas.Refresh();
        m_shareShard.Refresh();
    }

    /// <summary>The music plays on, and the day was checked on the way here.</summary>
    public override void EnterScene()
    {
    }

    public override void OnReturnKey() => ReturnToLobby();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Treasure;
        m_uiCanvas.Init();
    }

    [Scene("SceneTreasure")]
    static SceneObject Build() => Theme.Scene(new SceneTreasure(), UICanvasSceneTreasure.Draft());
}
