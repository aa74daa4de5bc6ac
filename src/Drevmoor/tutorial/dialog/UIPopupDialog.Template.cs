/*
 * Builds the object tree that the dialog's Find fields and OnCreate look up by name, so renaming a
 * child here means changing its path there. The portraits and the box start hidden: InitNpc shows
 * a portrait, and InitializeRoutine the box. The box lets clicks through to the full-screen
 * blocker, so a click on the sentence also reaches OnClickScreen.
 */
namespace Drevmoor;

public sealed partial class UIPopupDialog
{
    /// <summary>
    /// Starts and ends at 60, the height where Next stands, so the loop repeats without a jump.
    /// </summary>
    static readonly Clip s_nod = new Clip("Nod", 0.8f, loops: true).Y("", (0, 60), (0.4f, 46), (0.8f, 60));

    [Template("Prefabs/UI/UIPopupDialog")]
    static SceneObject Build() =>
        Theme.Layer("UIPopupDialog",
            Theme.Figure("Left", null).At(Anchor.Left).Hidden(),
            Theme.Figure("Right", null).At(Anchor.Right).Hidden(),
            Theme.Blocker("Screen").With(new Button { PressedScale = 1 })
                .OnClick<UIPopupDialog>(dialog => dialog.OnClickScreen()),
            Box().At(Anchor.Bottom, 0, kBoxHome).Hidden())
        .With<UIPopupDialog>();

    /// <summary>
    /// The name ignores tags because it can be the player's nickname, whose markup would otherwise
    /// be read as formatting.
    /// </summary>
    static SceneObject Box() =>
        Theme.Surface("Box", "window", 1360, 248,
            Theme.Surface("Name", "button_teal", 432, 80,
                Theme.Heading("Text", 392, 36).At(0, Theme.BUTTON_LIFT).Set<Text>(text => text.ReadsTags = false))
            .Docked(Anchor.TopLeft, 56, 40),
            Theme.Paragraph("Sentence", 0, 0, DIALOG_NORMAL_SIZE).Aligned(Anchor.TopLeft).Stretched(88, 72, 136, 32)
                .Set<Text>(text => text.LineSpacing = 1.35f),
            Theme.Icon("Next", "down", 56).Tinted(Palette.Amber).At(Anchor.BottomRight, -80, 60).With(ClipPlayer.Playing(s_nod)))
        .ClickThrough().EasingOpen()
        .Holding(Theme.TextButton("ButtonSkip", Tone.Navy, 224, 80).Says("340001").Docked(Anchor.TopRight, -56, 40).Hidden()
            .OnClick<UIPopupDialog>(dialog => dialog.OnClickSkip()));
}
