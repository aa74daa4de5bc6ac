namespace Drevmoor;

/// <summary>The scene that every battle is entered through.</summary>
public sealed class SceneLoading : SceneBase
{
    [Find("UICanvas")] readonly UICanvasSceneLoading m_uiCanvas = null!;

    public override void EnterScene() => m_uiCanvas.StartLoading();

    /// <summary>The server has started the stage already, so there is no way back.</summary>
    public override void OnReturnKey()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Loading;
        m_uiCanvas.Init();
    }

    [Scene("SceneLoading")]
    static SceneObject Build() =>
        Theme.Scene(new SceneLoading(), Theme.Screen(new UICanvasSceneLoading(),
            Theme.Backdrop("loading"),
            Theme.Shape("Shade", "fade_down", Palette.Shade).Band(0, 280, 280).Scaled(1, -1),
            Theme.Picture("GameLogo", "logo", 480, 150).Docked(Anchor.TopLeft, 40, -32),
            Theme.Group("Bottom", Anchor.Bottom,
                Theme.Gauge("Loading", 1200, 40, Palette.Amber, Theme.Heading("Text", 1200, 36).At(0, 60)).At(0, 96))));
}
