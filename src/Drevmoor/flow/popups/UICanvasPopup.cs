namespace Drevmoor;

/// <summary>The canvas that a scene's popups lie on, with the dark backdrop that goes under the top one.</summary>
public sealed class UICanvasPopup : Component
{
    /// <summary>Above every screen, below the loading panel.</summary>
    public const int SORT_ORDER = 100;

    [Find] readonly Canvas m_canvas = null!;

    /// <summary>Puts it in front of the scene's camera.</summary>
    public void Init()
    {
        m_canvas.Space = CanvasSpace.Screen;
        m_canvas.Fit();
    }

    [Template("Prefabs/UI/UICanvasPopup")]
    static SceneObject Build() =>
        Theme.Group("UICanvasPopup",
            Theme.Surface("DarkPanel", "white", 0, 0).Stretched().Tinted(Palette.Shade)
                .With(new Button { PressedScale = 1 }).Hidden())
        .With(new Canvas { SortOrder = SORT_ORDER }, new UICanvasPopup());
}
