/*
 * Builds the node tree of a hero's status tab, from the name and piece bar at the top to the level
 * and grade buttons at the bottom. Draft attaches the HeroStatusTab component to the root, and
 * that component finds its texts, images and buttons by their paths below it. Clicks go to
 * UICanvasSceneTeam, not to the tab, which only displays.
 */
namespace Drevmoor;

public sealed partial class HeroStatusTab
{
    /// <summary>
    /// Shared by the grade button and the level buttons. The grade button lies over the middle
    /// level button, which works because ShowNextStep shows one or the other: levels while some are
    /// left, the grade once none are.
    /// </summary>
    const float kButtonsTop = 680;

    /// <summary>
    /// The stat rows follow HeroStats.Order at a pitch of 58, their own height: they start at 10,
    /// 68, 126 and 184, and the last ends at 242 within the inset's 252.
    /// </summary>
    public static SceneObject Draft() =>
        Theme.Group("Status",
            MainInfo().Below(0),
            ProgressGauge.Draft("Level", "325", "Team/icon_level", Palette.Green).Below(146),
            ProgressGauge.Draft("Grade", "324", "Team/icon_rank", Palette.Amber).Below(202),
            ProgressGauge.Draft("Enhance", "323", "Team/icon_enhance", Color.Rgb(0xb583ff)).Below(258),
            Theme.Inset("Content", TeamLook.TAB_WIDTH, 252, HeroStats.Order.Select((stat, i) => StatRow(stat).Below(10 + 58 * i)))
                .Below(324),
            IconButton("ButtonDetail", Tone.Navy, "search", "320001").Below(588, -180)
                .OnClick<UICanvasSceneTeam>(team => team.OnDetail()),
            IconButton("ButtonEnhance", Tone.Teal, "Team/icon_enhance", "330").Below(588, 180)
                .Holding(UINotiDot.Draft("Dot", (int)NotiCondition.RosterHeroUnlock))
                .OnClick<UICanvasSceneTeam>(team => team.OnHeroEnhance()),
            LevelButton("ButtonLevel10", Tone.Teal, "327", -240).Hidden().OnClick<UICanvasSceneTeam>(team => team.OnLevelUp10()),
            LevelButton("ButtonLevel1", Tone.Amber, "326", 0).OnClick<UICanvasSceneTeam>(team => team.OnLevelUp1()),
            LevelButton("ButtonLevelMax", Tone.Teal, "328", 240).Hidden().OnClick<UICanvasSceneTeam>(team => team.OnLevelUpMax()),
            Theme.PriceButton("ButtonGrade", Tone.Amber, "star", 440).Says("329").Below(kButtonsTop).Hidden()
                .Holding(UINotiDot.Draft("Dot", (int)NotiCondition.RosterHeroGradeUp))
                .OnClick<UICanvasSceneTeam>(team => team.OnGradeUp()),
            UIPanelStatusDetail.Draft("PanelDetail").Hidden())
        .With<HeroStatusTab>();

    /// <summary>A row, named after a stat, with the stat's "Icon" and "TextTitle" at its left.</summary>
    public static SceneObject StatTitle(ActorGrowthStatusType stat, float width) =>
        Theme.Group(stat.ToString(),
            Theme.Icon("Icon", "Team/stat_" + stat.ToString().ToLowerInvariant(), 48).At(Anchor.Left, 44, 0),
            Theme.Caption("TextTitle", 176, 30).Says(Util.Pick((int)stat, ["334", "331", "332", "333"], "")).FromLeft()
                .At(Anchor.Left, 84, 0))
        .Sized(width, 58);

    /// <summary>
    /// Two nodes here are called "Icon": the one directly below is for the grade, the one in
    /// "IconBack" for the hero's piece. Both start without a sprite and get it when a hero is
    /// shown.
    /// </summary>
    static SceneObject MainInfo() =>
        Theme.Inset("MainInfo", TeamLook.TAB_WIDTH, 136,
            Theme.Icon("Icon", null, 108).At(Anchor.Left, 76, 2),
            Theme.Heading("Text", 536, 40).FromLeft().At(Anchor.Left, 148, 30),
            Theme.Group("PieceBack",
                Theme.Gauge("PieceBar", 520, 40, Palette.Teal, Theme.Label("Text", 400, Theme.SMALL)),
                Theme.Group("IconBack", Theme.Icon("Icon", null, 60)).At(Anchor.Left, 0, 0))
            .Sized(520, 40).Docked(Anchor.Right, -16, -26));

    /// <summary>
    /// The total is aligned to the right and the bonus to the left, at offsets only 12 apart, so
    /// they stay side by side however many digits they have. The row takes its name from the stat,
    /// so the enum's names are part of the paths that HeroStatusTab looks up.
    /// </summary>
    static SceneObject StatRow(ActorGrowthStatusType stat) =>
        StatTitle(stat, TeamLook.TAB_WIDTH).Holding(
            Theme.Label("TextContent", 216, 34).FromRight().At(Anchor.Right, -216, 0),
            Theme.Label("TextAddValue", 184, 28).FromLeft().At(Anchor.Right, -204, 0));

    static SceneObject IconButton(string name, Tone tone, string icon, string key) =>
        Theme.BareButton(name, tone, 352, 80,
            Theme.Row("Face", 12, Theme.Icon("Icon", icon, 44), Theme.Word("Text").Says(key)).At(0, Theme.BUTTON_LIFT));

    /// <summary>
    /// At 232 wide and 240 apart, three of these fit next to each other with a gap of 8.
    /// </summary>
    static SceneObject LevelButton(string name, Tone tone, string key, float x) =>
        Theme.PriceButton(name, tone, Theme.GOLD, 232).Says(key).Below(kButtonsTop, x);
}
