namespace Drevmoor;

public static partial class Theme
{
    const float kRaysTurnTime = 24;

    static readonly Clip s_popupOpen = new Clip("PopupOpen", 0.24f)
        .Scale("", (0, 0.82f), (0.24f, 1, Ease.Back))
        .Alpha("", (0, 0.2f), (0.1f, 1, Ease.Out));

    /// <summary>A scene's painted background, "Images/Backdrop/" and a name; narrow screens show its middle.</summary>
    public static SceneObject Backdrop(string picture) =>
        new SceneObject("Backdrop").Sized(WIDEST_SCREEN, Engine.Screen.REFERENCE_HEIGHT)
            .With(new Image { Sprite = Resources.LoadPicture("Images/Backdrop/" + picture), Fit = ImageFit.Cover });

    /// <summary>A whole picture, "Images/" and a name, that keeps its shape and takes no clicks.</summary>
    public static SceneObject Picture(string name, string picture, float width, float height) =>
        Icon(name, null, width, height).Set<Image>(image => image.Sprite = Resources.LoadPicture("Images/" + picture));

    /// <summary>Any sprite (see <see cref="Sprite"/>) stretched to a size. It takes clicks.</summary>
    public static SceneObject Surface(
        string name, string sprite, float width, float height, params IEnumerable<SceneObject> children) =>
        new SceneObject(name, children).Sized(width, height).With(new Image { Sprite = Sprite(sprite) });

    /// <summary>A navy panel with a light rim. Its content keeps 24 units from the edge.</summary>
    public static SceneObject Panel(string name, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(name, "panel", width, height, children);

    /// <summary>A dark well in a panel, for lists and figures.</summary>
    public static SceneObject Inset(string name, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(name, "inset", width, height, children);

    /// <summary>A lighter plate that stands out of a panel or a well: a row of a list, a product.</summary>
    public static SceneObject Card(string name, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(name, "card", width, height, children);

    /// <summary>A dark capsule for a number or a few words over any background.</summary>
    public static SceneObject Pill(string name, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(name, "pill", width, height, children);

    /// <summary>A picture that keeps its shape and takes no clicks; without a sprite, code gives it one.</summary>
    public static SceneObject Icon(string name, string? sprite, float width, float? height = null) =>
        new SceneObject(name).Sized(width, height ?? width)
            .With(new Image { Sprite = sprite is null ? null : Sprite(sprite), Fit = ImageFit.Contain, TakesClicks = false });

    /// <summary>A skeleton of "Spines/" standing on the object's pivot; without a name, code gives it its data.</summary>
    public static SceneObject Figure(string name, string? skeleton, string? animation = null) =>
        new SceneObject(name).With(skeleton is null
            ? new Skeleton { PixelsPerUnit = 1 }
            : Skeleton.OnCanvas(ResourceManager.SpinePathOf(skeleton), animation));

    /// <summary>
    /// One of the theme's white shapes in a colour: "white", "round", "capsule", "outline", "disc", "ring", "fade_down"…
    /// </summary>
    public static SceneObject Shape(string name, string shape, Color color, float width = 0, float height = 0) =>
        Surface(name, shape, width, height).Tinted(color).ClickThrough();

    /// <summary>A thin line that fades at both ends.</summary>
    public static SceneObject Divider(float width) => Shape("Divider", "fade_sides", Palette.Muted.WithAlpha(0.35f), width, 3);

    /// <summary>A soft light.</summary>
    public static SceneObject Glow(string name, Color color, float size) =>
        Shape(name, "glow", color, size, size).Set<Image>(image => image.Blend = BlendMode.Additive);

    /// <summary>Slowly turning rays, for what lies behind a reward.</summary>
    public static SceneObject Rays(string name, Color color, float size) =>
        Shape(name, "rays", color, size, size).Set<Image>(image => image.Blend = BlendMode.Additive).Spinning(kRaysTurnTime);

    /// <summary>An invisible sheet over its whole parent that stops every click.</summary>
    public static SceneObject Blocker(string name) => Layer(name).With<Image>();

    /// <summary>The root of a popup: a framed window that eases open. Its content keeps 48 units from the edge.</summary>
    public static SceneObject Popup<T>(
        float width, float height, params IEnumerable<SceneObject> children) where T : Component, new() =>
        Popup(new T(), width, height, children);

    /// <inheritdoc cref="Popup{T}"/>
    public static SceneObject Popup(Component popup, float width, float height, params IEnumerable<SceneObject> children) =>
        Surface(popup.GetType().Name, "window", width, height, children).EasingOpen().With(popup);

    /// <summary>Makes an object swell and fade in each time it is shown.</summary>
    public static SceneObject EasingOpen(this SceneObject self) => self.With(new CanvasGroup(), ClipPlayer.Playing(s_popupOpen));

    /// <summary>Makes an object turn clockwise for ever.</summary>
    public static SceneObject Spinning(this SceneObject self, float seconds) =>
        self.With(ClipPlayer.Playing(new Clip("Spin", seconds, loops: true).Rotation("", (0, 0), (seconds, -360, Ease.Linear))));

    /// <summary>Makes an object swell and shrink for ever, to draw the eye.</summary>
    public static SceneObject Pulsing(this SceneObject self, float scale = 1.08f, float seconds = 1.2f) =>
        self.With(
            ClipPlayer.Playing(new Clip("Pulse", seconds, loops: true).Scale("", (0, 1), (seconds / 2, scale), (seconds, 1))));

    /// <summary>A bar in a colour: a track, with the image to fill as its child "Gauge".</summary>
    public static SceneObject Gauge(
        string name, float width, float height, Color color, params IEnumerable<SceneObject> children) =>
        Surface(name, "gauge_track", width, height, Shape("Gauge", "gauge_fill", color).Stretched(MathF.Min(5, height / 5)))
            .Holding(children).ClickThrough();
}
