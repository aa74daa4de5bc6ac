/*
 * Shows the defeat emblem and texts, and closes itself from OnUpdate once the frame times add up
 * to more than kShowTime. No button is involved.
 */
namespace Drevmoor;

/// <summary>Tells of a lost stage for a moment, while the battle starts over behind it.</summary>
public sealed class UIPopupStageFail : UIPopupBase
{
    const float kShowTime = 3;

    /// <summary>
    /// The emblem falls from 420 to 168 in half a second, and from 0.4 on tilts to -8, so the tilt
    /// begins just before it lands.
    /// </summary>
    static readonly Clip s_drop =
        new Clip("Drop", 0.7f).Y("", (0, 420), (0.5f, 168, Ease.Bounce)).Rotation("", (0.4f, 0), (0.7f, -8));

    float timer;

    protected override void OnUpdate()
    {
        timer += Time.deltaTime;
        if (timer > kShowTime)
            Pop();
    }

    [Template("Prefabs/UI/UIPopupStageFail")]
    static SceneObject Build() =>
        Theme.Group(nameof(UIPopupStageFail),
            Theme.Glow("Glow", Palette.Red.WithAlpha(0.45f), 900).At(0, 96),
            Theme.Shape("Band", "fade_sides", Color.Rgb(0x7a1028), 1600, 168).At(0, -64),
            Theme.Icon("Emblem", "Battle/defeat", 320).With(ClipPlayer.Playing(s_drop)),
            Theme.Heading("Text", 960, 96).Says("43").At(0, -64),
            Theme.Label("Hint", 1200).Says("310114").At(0, -200))
        .EasingOpen().With<UIPopupStageFail>();
}
