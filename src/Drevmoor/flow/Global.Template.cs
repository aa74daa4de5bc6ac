namespace Drevmoor;

public sealed partial class Global
{
    /// <summary>The root object. It is part of the title scene.</summary>
    public static SceneObject Draft() =>
        Theme.Group("Global",
            Theme.Group("UICanvasGlobal",
                Theme.TextButton("ButtonEdit", Tone.Navy, 128, 64).Reads("EDIT").Docked(Anchor.Top, -360, -8),
                LoadingPanel.Build())
            .With(new Canvas { SortOrder = UICanvasPopup.SORT_ORDER + 1 }))
        .With(new Global(), new SceneManager(), new NetworkManager(), new PopupManager(), new TutorialManager(), new FrameChecker());
}
