/*
 * Builds the settings popup: On/Off rows, the version and member number, and the buttons. Setting,
 * Choice, Fact and Command make the repeated parts, and Build places them. The class's other part
 * finds them by path, such as BGM/On, so the names must agree.
 */
namespace Drevmoor;

public sealed partial class UIPopupOption
{
    const float kRowWidth = 1024;

    /// <summary>
    /// PopupManager looks the template up by folder and class name, so the path must end in
    /// UIPopupOption. ButtonConnectGoogle and ButtonLogout share one spot, because
    /// ShowAccountButton leaves just one of them active.
    /// </summary>
    [Template("Prefabs/UI/UIPopupOption")]
    static SceneObject Build() =>
        Theme.Popup<UIPopupOption>(1120, 840,
            Theme.Group("TopLine", Anchor.Top, Theme.Title("TextTitle", 560).Says("29")),
            Setting("BGM", "27").At(0, 272),
            Setting("FX", "28").At(0, 160),
            Setting("LowQuality", "300010").At(0, 48),
            Theme.Inset("Info", kRowWidth, 168,
                Fact("GameVersion", "24").At(0, 36),
                Fact("MemberNumber", "25").At(0, -36),
                Theme.TextButton("ButtonCopy", Tone.Navy, 144, 72).Says("26").At(Anchor.Right, -96, -34)).At(0, -108),
            Command("ButtonService", Tone.Teal, "30").At(Anchor.Bottom, -240, 112),
            Command("ButtonConnectGoogle", Tone.Amber, "31").At(Anchor.Bottom, 240, 112),
            Command("ButtonLogout", Tone.Red, "423").At(Anchor.Bottom, 240, 112),
            Theme.CloseButton());

    static SceneObject Setting(string name, string key) =>
        Theme.Card(name, kRowWidth, 96,
            Theme.Label("TitleText", 560, 36).Says(key).FromLeft().At(Anchor.Left, 32, 0),
            Choice("On", "300011").At(Anchor.Right, -264, 0),
            Choice("Off", "300012").At(Anchor.Right, -100, 0))
        .With<ToggleGroup>();

    /// <summary>
    /// The out argument sets chosen while the surface is being built, before With hands it to the
    /// Toggle.
    /// </summary>
    static SceneObject Choice(string name, string key) =>
        Theme.Surface(name, "tab_off", 156, 68,
            Theme.Surface("Chosen", "tab_on", 0, 0).Stretched().As(out var chosen),
            Theme.Label("Text", 132).Says(key))
        .With(new Toggle { OnLook = chosen });

    /// <summary>
    /// Text gets no words here; Init fills it in.
    /// </summary>
    static SceneObject Fact(string name, string key) =>
        Theme.Group(name,
            Theme.Caption("TitleText", 176, 28).Says(key).FromLeft().At(-480, 0),
            Theme.Label("Text", 608, 28).FromLeft().At(-296, 0));

    static SceneObject Command(string name, Tone tone, string key) =>
        Theme.BareButton(name, tone, 440, 104,
            Theme.Group("Image", Theme.Heading("TextTitle", 400, 38).Says(key)).At(0, Theme.BUTTON_LIFT));
}
