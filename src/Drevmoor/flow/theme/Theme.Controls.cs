namespace Drevmoor;

/// <summary>What a button's colour says of it.</summary>
public enum Tone
{
    /// <summary>The one main action of a screen.</summary>
    Amber,

    /// <summary>Any other action.</summary>
    Teal,

    /// <summary>What destroys or gives up.</summary>
    Red,

    /// <summary>What only looks, sorts or leads away.</summary>
    Navy,
}

public static partial class Theme
{
    public const string GOLD = "Common/icon_gold_orig";
    public const string CASH = "Common/icon_ruby";
    public const string MILEAGE = "Common/icon_mileage";
    public const string SHARD = "Common/icon_shard";

    /// <summary>How far above a button's middle its face's is: the lip takes the rest.</summary>
    public const float BUTTON_LIFT = 4;

    /// <summary>A button with nothing on it but the given children.</summary>
    public static SceneObject BareButton(
        string name, Tone tone, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(name, "button_" + NameOf(tone), width, height, children).Clickable();

    /// <summary>A button with a child "Text".</summary>
    public static SceneObject TextButton(string name, Tone tone, float width = 320, float height = 104) =>
        BareButton(name, tone, width, height,
            Heading("Text", width - 32, Math.Clamp(MathF.Round(height * 0.38f), SMALL, 56)).At(0, BUTTON_LIFT));

    public static SceneObject PrimaryButton(string name, float width = 320, float height = 104) =>
        TextButton(name, Tone.Amber, width, height);

    public static SceneObject SecondaryButton(string name, float width = 320, float height = 104) =>
        TextButton(name, Tone.Teal, width, height);

    /// <summary>A button with a "Text" over a "Price" (see <see cref="Price"/>).</summary>
    public static SceneObject PriceButton(string name, Tone tone, string currency, float width = 320, float height = 120) =>
        BareButton(name, tone, width, height,
            Heading("Text", width - 32, NORMAL).At(0, BUTTON_LIFT + 21),
            Price("Price", currency, 28).At(0, BUTTON_LIFT - 21));

    /// <summary>A round button with an "Icon", such as the theme's "left", "plus", "info" or "gear".</summary>
    public static SceneObject RoundButton(string name, string icon, Tone tone = Tone.Navy, float size = 88) =>
        Knob(name, icon, tone, size).Clickable();

    /// <summary>The look of a <see cref="RoundButton"/> alone.</summary>
    public static SceneObject Knob(string name, string icon, Tone tone, float size) =>
        Surface(name, "knob_" + NameOf(tone), size, size, Icon("Icon", icon, size * 0.58f).At(0, size * 0.03f));

    /// <summary>Shows one of an object's children "On" and "Off", and hides the other.</summary>
    public static void ShowOn(this SceneObject self, bool isOn)
    {
        self.Child("On").SetActive(isOn);
        self.Child("Off").SetActive(!isOn);
    }

    /// <summary>The cross on the top right corner of a popup or a panel.</summary>
    public static SceneObject CloseButton(string name = "ButtonClose") =>
        RoundButton(name, "close", Tone.Red).At(Anchor.TopRight, -24, -24);

    /// <summary>A screen's "LTop": the arrow "Back/Button", and "Back/Text" for the screen's name. It is 480 by 112.</summary>
    public static SceneObject Header() =>
        Group("LTop", Anchor.TopLeft,
            Surface("Back", "header", 480, 112,
                RoundButton("Button", "back", Tone.Teal).At(Anchor.Left, 64, 4),
                Heading("Text", 272).FromLeft().At(Anchor.Left, 128, 4)).Docked(Anchor.TopLeft));

    /// <summary>A tab: a button whose child "On" is shown while it is the chosen one, under its "Text" and any "Icon".</summary>
    public static SceneObject Tab(string name, float width, float height = 80, string? icon = null)
    {
        float iconRoom = icon is null ? 0 : height * 0.7f;
        var tab = Surface(name, "tab_off", width, height,
            Surface("On", "tab_on", 0, 0).Stretched().Hidden(),
            Label("Text", width - 24 - iconRoom).At(iconRoom / 2, 0));
        return (icon is null ? tab : tab.Holding(Icon("Icon", icon, iconRoom).At(Anchor.Left, 14 + iconRoom / 2, 0))).Clickable();
    }

    /// <summary>Shows a <see cref="Tab"/> as chosen or not.</summary>
    public static void ShowChosen(this SceneObject tab, bool isChosen) => tab.Child("On").SetActive(isChosen);

    /// <summary>A toggle that looks like a sliding switch.</summary>
    public static SceneObject Switch(string name) =>
        Surface(name, "gauge_track", 128, 56,
            Layer("On",
                Shape("Track", "gauge_fill", Palette.Teal).Stretched(5),
                Icon("Knob", "knob_amber", 68).At(Anchor.Right, -28, 0)).As(out var on),
            Layer("Off", Icon("Knob", "knob_navy", 68).At(Anchor.Left, 28, 0)).As(out var off))
        .With(new Toggle { OnLook = on, OffLook = off });

    /// <summary>A toggle that looks like a box to tick.</summary>
    public static SceneObject CheckBox(string name, float size = 56) =>
        Inset(name, size, size, Icon("Check", "check", size).Tinted(Palette.Green).At(2, 4).As(out var check))
            .With(new Toggle { OnLook = check });

    /// <summary>A horizontal slider.</summary>
    public static SceneObject Slider(string name, float width) =>
        new SceneObject(name,
            Gauge("Track", width, 28, Palette.Teal).As(out var track),
            Surface("Handle", "knob_amber", 60, 60).As(out var handle))
        .Sized(width, 64).With(new Image(), new Slider { Handle = handle, Gauge = track.Child<Image>("Gauge") });

    /// <summary>A field to type in, with the children "Text" and "Placeholder".</summary>
    public static SceneObject Input(string name, float width, float height = 96, int maxLength = int.MaxValue) =>
        Inset(name, width, height,
            Caption("Placeholder", width - 48, NORMAL).As(out var placeholder),
            Label("Text", width - 48, 36)
                .Holding(Shape("Caret", "white", Palette.Amber, 3, 44).Hidden().As(out var caret)).As(out var label))
        .With(new InputField { Label = label.Require<Text>(), Placeholder = placeholder, Caret = caret, MaxLength = maxLength });

    /// <summary>Makes any object a button. One without a graphic takes clicks on its whole rectangle.</summary>
    public static SceneObject Clickable(this SceneObject self)
    {
        (self.Get<Graphic>() ?? self.Add<Image>()).TakesClicks = true;
        return self.With<Button>();
    }

    /// <summary>A recycling list, whose cells live under "Container".</summary>
    public static SceneObject List(
        string name, float width, float height, Axis axis = Axis.Vertical, float spacing = 0, float padding = 0) =>
        Scroller(name, width, height, new ListView { Axis = axis, Spacing = spacing, Padding = padding }, Group("Container"));

    /// <summary>A window on a long object that is there whole, such as a <see cref="Column"/>.</summary>
    public static SceneObject Scroll(string name, float width, float height, SceneObject content, Axis axis = Axis.Vertical) =>
        Scroller(name, width, height, new ScrollView { Axis = axis }, content);

    static SceneObject Scroller(string name, float width, float height, ScrollView view, SceneObject content)
    {
        const float kBarWidth = 8;
        bool isVertical = view.Axis == Axis.Vertical;
        var handle = Shape("Handle", "capsule", Palette.Muted.WithAlpha(0.6f)).Stretched();
        var bar = Group("Bar", handle).Hidden()
            .Docked(isVertical ? Anchor.Right : Anchor.Bottom)
            .Sized(isVertical ? kBarWidth : width - 16, isVertical ? height - 16 : kBarWidth);
        view.Bar = bar.With<Image>().Add(new ScrollBar { Axis = view.Axis, Handle = handle });
        view.Content = content.Docked(isVertical ? Anchor.Top : Anchor.Left);
        return Group(name, content, bar).Sized(width, height).With(new Image(), new Clipper(), view);
    }

    static string NameOf(Tone tone) => tone.ToString().ToLowerInvariant();
}
