/*
 * Lays out the world map screen: backdrop, chapter buttons, header, counters and rewind console.
 * Draft builds one button per chapter from s_places, and the names it gives are the paths by which
 * Init and Refresh later find the parts. Clicks are wired to the handlers of the same class.
 */
namespace Drevmoor;

public sealed partial class UICanvasSceneWorldMap
{
    const int REWIND_DOT = 410;
    const float BUTTON_WIDTH = 240;
    const float BUTTON_HEIGHT = 312;

    /// <summary>How far below the middle of its button a landmark stands.</summary>
    const float FOOT = 56;

    /// <summary>Where the landmarks stand on the painted map, from its top left corner.</summary>
    static readonly Vector2[] s_places =
    [
        new(1780, 560), new(2020, 520), new(640, 630), new(1500, 330),
        new(1240, 540), new(1000, 370), new(480, 360), new(1900, 850),
    ];

    /// <summary>
    /// Starts and ends at 112, the height at which the pin is placed, so the loop has no jump.
    /// </summary>
    static readonly Clip s_bob = new Clip("Bob", 1, loops: true).Y("", (0, 112), (0.5f, 132), (1, 112));

    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasSceneWorldMap(),
            Theme.Backdrop("worldmap"),
            Theme.Group("Middle", Theme.Group("ChapterIcons", Enumerable.Range(0, CHAPTERS).Select(ChapterIcon))),
            Theme.Header().Says("84").OnClick<UICanvasSceneWorldMap>(map => map.OnBackButton()),
            UIShareCounter.Bar("RTop", UIShareGold.Draft(), UIShareCash.Draft()),
            Theme.Group("LBottom", Anchor.BottomLeft, RewindButton().At(184, 176)),
            Theme.Blocker(SceneBase.TOUCH_BLOCK));

    /// <summary>
    /// Turns a point measured down from the top left corner into an offset from the middle with y
    /// pointing up. For y = 560 the button's middle lies 504 below the top, and the landmark, 56
    /// lower, meets the painted point.
    /// </summary>
    static SceneObject ChapterIcon(int chapter) =>
        Theme.Group($"{chapter + 1}", ChapterButton(chapter))
            .At(s_places[chapter].X - Theme.WIDEST_SCREEN / 2, Screen.REFERENCE_HEIGHT / 2 - s_places[chapter].Y + FOOT);

    /// <summary>
    /// The pivot is lowered by FOOT as a share of the height, 0.5 - 56 / 312, or about 0.32. As the
    /// figure is moved down by the same 56, its area still covers the button.
    /// </summary>
    static SceneObject ChapterButton(int chapter) =>
        Theme.Group("Button",
            Theme.Figure("Idle", "worldmap").Sized(BUTTON_WIDTH, BUTTON_HEIGHT)
                .PivotAt(new Vector2(0.5f, 0.5f - FOOT / BUTTON_HEIGHT))
                .At(0, -FOOT).Clickable().OnClick<UICanvasSceneWorldMap>(map => map.OnClosedChapter(chapter + 1)),
            Theme.Icon("Plate", "WorldMap/nameplate", 232, 104).At(0, -112),
            Theme.Icon("Flag", null, 54, 36).At(-72, -91),
            Theme.Label("TextChapterName", 140, 30).At(30, -91),
            Theme.Label("TextNumber", 104, 28).Tinted(Palette.Amber).At(0, -138),
            Theme.Icon("Lock", "lock", 40).At(0, -138),
            Theme.Icon("Pin", "WorldMap/pin", 72).At(-88, 112).With(ClipPlayer.Playing(s_bob)))
        .Sized(BUTTON_WIDTH, BUTTON_HEIGHT).Clickable()
        .Set<Button>(button => button.LockedTint = new Color(0.82f, 0.84f, 0.92f))
        .OnClick<UICanvasSceneWorldMap>(map => map.OnChapterButton(chapter));

    static SceneObject RewindButton() =>
        Theme.Group("RewindButton",
            Theme.Figure("Console", "rewind_console", "deactive").At(0, -104),
            Theme.Surface("Plate", "button_teal", 248, 80, Theme.Heading("Text", 216, 36).Says("85").At(0, Theme.BUTTON_LIFT))
                .At(0, -112),
            UINotiDot.Draft("Dot", REWIND_DOT).At(112, -80))
        .Sized(264, 304).Clickable().OnClick<UICanvasSceneWorldMap>(map => map.OnRewindConsole());
}
