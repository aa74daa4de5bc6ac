namespace Drevmoor;

/// <summary>The root object's canvas, above every scene and popup: the debug editor and what blocks clicks.</summary>
public sealed class UICanvasGlobal : Component
{
    [Find("IngameEditor")] readonly IngameEditor m_editPanelObject = null!;

    public static SceneObject Draft() =>
        Theme.Group("UICanvasGlobal",
            Theme.TextButton("ButtonEdit", Tone.Navy, 112, 56).Reads("EDIT").Docked(Anchor.Left, 8, 0)
                .OnClick<UICanvasGlobal>(canvas => canvas.OnEditPanelButton()),
            IngameEditor.Draft(),
            Theme.Blocker("FadeBlock").Hidden(),
            LoadingPanel.Build())
        .With(new Canvas { SortOrder = UICanvasPopup.SORT_ORDER + 1 }, new UICanvasGlobal());

    public void OnEditPanelButton() => m_editPanelObject.OnPanel(true);
}
