namespace Drevmoor;

/// <summary>
/// What covers the screen while the game waits. It stops clicks at once, but a quick reply never sees it appear.
/// </summary>
static class LoadingPanel
{
    static readonly Clip s_appear = new Clip("Appear", 0.6f).Alpha("", (0.35f, 0), (0.6f, 1));

    public static SceneObject Build() =>
        Theme.Blocker("LoadingPanel").Holding(
            Theme.Shape("Shade", "white", Palette.Shade.WithAlpha(0.5f)).Stretched(),
            Theme.Icon("Spinner", "spinner", 128).Spinning(0.9f))
        .With(new CanvasGroup(), ClipPlayer.Playing(s_appear)).Hidden();
}
