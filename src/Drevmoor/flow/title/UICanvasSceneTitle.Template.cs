/*
 * Builds the title screen's object tree, which SceneTitle's Build puts under the scene's root. The
 * other half of the class looks objects up by path, such as "Bottom/Loading/LoadingBar/Gauge", so
 * names and nesting here must change together with its Find attributes. The panels under "Bottom"
 * overlap, and ChangeState there shows at most one of them at a time. Clicks come back as calls on
 * the component that Draft creates.
 */
namespace Drevmoor;

public sealed partial class UICanvasSceneTitle
{
    const int kNicknameLength = 12;

    /// <summary>
    /// Rises 14 units and is back at 0 after 5 seconds, so the loop has no jump. It plays on the
    /// picture inside "GameLogo", while the group around it holds the placement.
    /// </summary>
    static readonly Clip s_float = new Clip("Float", 5, loops: true).Y("", (0, 0), (2.5f, 14), (5, 0));

    // The group is the curtain that keeps the screen black until the logo's picture is painted.
    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasSceneTitle(),
            Theme.Backdrop("title"),
            Embers(),
            Theme.Shape("Shade", "fade_down", Palette.Shade).Band(0, 340, 340).Scaled(1, -1),
            Theme.Group("GameLogo", Theme.Picture("Picture", "logo", 1280, 400).With(ClipPlayer.Playing(s_float)))
                .At(Anchor.Top, 0, -248),
            Theme.Group("RightTop", Anchor.TopRight, Theme.Caption("TextVersion", 200).FromRight().At(-32, -40)),
            Theme.Group("Bottom", Anchor.Bottom, Progress(), SignInButtons(), NicknameForm(), StartButton()),
            Theme.Picture("Logo", kLogo, Theme.WIDEST_SCREEN, Screen.REFERENCE_HEIGHT).Tinted(Color.Black)
                .Holding(Theme.Layer("ButtonSkip").Clickable()))
        .With(new CanvasGroup());

    /// <summary>
    /// Starts hidden; SceneTitle shows it on the first frame unless low quality is on. Both end
    /// colours are transparent, so that no ember pops in or out.
    /// </summary>
    static SceneObject Embers() =>
        Theme.Group("Particles").At(0, -200).Hidden().With(new Particles
        {
            Sprite = Theme.Sprite("glow"),
            Blend = BlendMode.Additive,
            Loops = true,
            Rate = 10,
            Shape = EmitterShape.Box,
            Area = new Vector2(Theme.WIDEST_SCREEN, 720),
            Lifetime = (3, 6),
            Direction = (55, 100),
            Speed = (30, 90),
            Size = (14, 40),
            ColorOverLife = [Palette.Amber.WithAlpha(0), Palette.Amber, Palette.Red.WithAlpha(0)],
        });

    /// <summary>
    /// The bar reaches 600 to each side of the centre, so the texts at 592 start and end 8 units
    /// inside it.
    /// </summary>
    static SceneObject Progress() =>
        Theme.Group("Loading",
            Theme.Label("Text", 800).Says("300003").FromLeft().At(-592, 52),
            Theme.Label("TextPercent", 200, 36).Tinted(Palette.Amber).FromRight().At(592, 52),
            Theme.Gauge("LoadingBar", 1200, 40, Palette.Amber)).At(0, 104);

    /// <summary>
    /// Neither button leaves this panel itself: CoLoadTable waits for the player to be signed in,
    /// then logs in.
    /// </summary>
    static SceneObject SignInButtons() =>
        Theme.Group("SignInPlatform",
            Theme.Group("ButtonSignInGoogle", Theme.Surface("BG", "button_teal", 520, 120,
                    Theme.Heading("Text", 472).Says("31").At(0, Theme.BUTTON_LIFT)))
                .Sized(520, 120).Clickable().At(-288, 0).OnClick<UICanvasSceneTitle>(title => title.OnClickSignInGoogle()),
            Theme.PrimaryButton("ButtonSignInGuest", 520, 120).Says("300004")
                .At(288, 0).OnClick<UICanvasSceneTitle>(title => title.OnClickSignInGuest()))
        .At(0, 160).EasingOpen();

    /// <summary>
    /// The widths add up: the field spans -472 to 168 and the button 192 to 472, a gap of 24 with
    /// margins of 48 in the panel.
    /// </summary>
    static SceneObject NicknameForm() =>
        Theme.Panel("CreateAccount", 1040, 248,
            Theme.Heading("TextPrompt", 944, 36).Says("300005").At(Anchor.Top, 0, -60),
            Theme.Input("InputField", 640, 104, kNicknameLength).Says("71").At(-152, -32),
            Theme.PrimaryButton("Button", 280).Says("70").At(332, -32)
                .OnClick<UICanvasSceneTitle>(title => title.OnCreateAccount()))
        .At(0, 184).EasingOpen();

    /// <summary>
    /// Only the button is inside "Pulse", so the glow keeps its size.
    /// </summary>
    static SceneObject StartButton() =>
        Theme.Group("Start",
            Theme.Glow("Glow", Palette.Amber.WithAlpha(0.45f), 420).Scaled(2.4f, 1),
            Theme.Group("Pulse",
                Theme.PrimaryButton("Button", 560, 136).Says("300006").OnClick<UICanvasSceneTitle>(title => title.StartGame()))
            .Pulsing(1.04f, 1.6f))
        .At(0, 168).EasingOpen();
}
