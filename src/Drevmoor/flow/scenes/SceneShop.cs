/*
 * Ties the shop's canvas and mileage display to the scene's life: creation sets the canvas up, a
 * refresh redraws both, and the page named on entry may pick a tab.
 */
namespace Drevmoor;

/// <summary>The shop's scene.</summary>
public sealed class SceneShop : SceneBase
{
    [Find("UICanvas")] readonly UICanvasSceneShop m_uiCanvas = null!;
    /// <summary>
    /// Looked up by path, so moving or renaming "RTop" or "Mileage" in the canvas's tree breaks it.
    /// </summary>
    [Find("UICanvas/RTop/Mileage")] readonly UIShareMileage m_shareMileage = null!;

    public override void RefreshScene()
    {
        base.RefreshScene();
        m_uiCanvas.Refresh();
        m_shareMileage.Refresh();
    }

    /// <summary>The music plays on, and the day was checked on the way here.</summary>
    public override void EnterScene()
    {
    }

    public override void AfterEnterScene(string enterPage)
    {
        base.AfterEnterScene(enterPage);
        // Any other page name leaves the tab as it was.
        if (enterPage == "Cash")
            m_uiCanvas.OnClickTab((int)UICanvasSceneShop.ShopTab.Cash);
    }

    public override void OnReturnKey() => ReturnToLobby();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Shop;
        m_uiCanvas.Init();
    }

    [Scene("SceneShop")]
    static SceneObject Build() => Theme.Scene(new SceneShop(), UICanvasSceneShop.Draft());
}
