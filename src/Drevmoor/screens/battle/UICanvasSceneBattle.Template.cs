/*
 * Builds the battle screen's tree of objects in code and defines the two clips that slide the
 * controls in and out. Build puts together the layers Top, Hide, Bottom and Right and adds the
 * deal and status panels. The names given here form the paths that the Find attributes of the
 * screen look up, such as "Right/Faster/TimeBG/Text", so a rename or a change of nesting has to be
 * made on both sides. Presses are routed to methods of the screen component. The clips move only
 * "Bottom" and "Right", so a control has to sit in one of those layers to slide away.
 */
namespace Drevmoor;

// Everything keeps to the edges, so that the middle belongs to the fight.
public sealed partial class UICanvasSceneBattle
{
    const float kSlideTime = 0.3f;
    /// <summary>
    /// How far the bottom layer is pushed down, and below it how far the right layer is pushed
    /// aside, while the controls are away. Anything placed further in than these distances would
    /// stay partly in view.
    /// </summary>
    const float BOTTOM_AWAY = -360;
    const float RIGHT_AWAY = 400;
    /// <summary>
    /// Width of the boss's gauge. The frame is 24 wider, 564 in all, which leaves 12 on either side
    /// of the fill.
    /// </summary>
    const int BOSS_BAR = 540;

    /// <summary>
    /// Where the boss's bar stands: in the top row, in the rounds' stead, midway between the stage's header and the counters
    /// whatever the window's width, so that it covers none of the fight.
    /// </summary>
    const float kBossBarX = -80;

    // The top stays between two stages: drops still fly to its counters, and the pause is always at hand.
    static readonly Clip s_slideIn = new Clip("BattleUIOn", kSlideTime)
        .Y("Bottom", (0, BOTTOM_AWAY), (kSlideTime, 0, Ease.Out))
        .X("Right", (0, RIGHT_AWAY), (kSlideTime, 0, Ease.Out));

    /// <summary>
    /// Starts where the slide-in ends and ends where that starts, so the two can follow each other
    /// without a jump.
    /// </summary>
    static readonly Clip s_slideOut = new Clip("BattleUIOff", kSlideTime)
        .Y("Bottom", (0, 0), (kSlideTime, BOTTOM_AWAY, Ease.In))
        .X("Right", (0, 0), (kSlideTime, RIGHT_AWAY, Ease.In));

    /// <summary>
    /// The boss's bar starts hidden and is shown by InitBossHP. It sits in a group of its own,
    /// outside the two layers that the clips move.
    /// </summary>
    public static SceneObject Build() =>
        Theme.Screen(new UICanvasSceneBattle(),
            Top(),
            Theme.Group("Hide", Anchor.Top, BossBar().At(kBossBarX, -56).Hidden()),
            Bottom(),
            Right(),
            UIPanelDealChecker.Draft(),
            UIPanelBattleStatus.Draft())
        .With(new ClipPlayer { Clips = [s_slideIn, s_slideOut] });

    /// <summary>
    /// The stage header, enemy count and leader's picture stand one below the other at the left,
    /// with the counters and pause at the right. The balloon starts hidden, and a press on the
    /// leader's picture opens or closes it. The rounds are built with the same ROUNDS that Init
    /// later passes to them.
    /// </summary>
    static SceneObject Top() =>
        Theme.Layer("Top",
            Theme.Group("Stage", Anchor.TopLeft,
                Theme.Surface("BG", "header", 480, 112,
                    Theme.Icon("Flag", null, 84, 56).At(Anchor.Left, 72, 4),
                    Theme.Heading("Text", 288, 40).Aligned(Anchor.Left).At(Anchor.Left, 276, 4)).Docked(Anchor.TopLeft)),
            Theme.Pill("EnemyCount", 384, 48,
                Theme.Icon("Icon", "Battle/zombie", 56).At(Anchor.Left, 24, 0),
                Theme.Label("Text", 304, Theme.SMALL).At(20, 0)).Docked(Anchor.TopLeft, 24, -124),
            Theme.Panel("LeaderBuff", 112, 116,
                Theme.Icon("Portrait", null, 88).At(0, 2),
                Theme.Icon("Crown", "crown", 48).At(40, 48))
            .Docked(Anchor.TopLeft, 24, -196).Clickable().OnClick<UICanvasSceneBattle>(screen => screen.OnLeaderBuffButton()),
            Theme.Panel("LeaderBalloon", 640, 116,
                Theme.Label("Title", 584, Theme.SMALL).Tinted(Palette.Amber).FromLeft().Says("310101").At(Anchor.Left, 28, 22),
                Theme.Label("Text", 584, 28).FromLeft().At(Anchor.Left, 28, -16))
            .Docked(Anchor.TopLeft, 152, -196).EasingOpen().Hidden(),
            UIBattleProcess.Draft("Rounds", ROUNDS).At(Anchor.Top, 0, -56),
            Counter("Gold", Theme.GOLD).At(Anchor.TopRight, -588, -56),
            Counter("Cash", Theme.CASH).At(Anchor.TopRight, -284, -56),
            Theme.RoundButton("Pause", "Battle/pause", size: 96).At(Anchor.TopRight, -80, -60)
                .OnClick<UICanvasSceneBattle>(screen => screen.PauseAndRelease()));

    /// <summary>
    /// The child has to be called "Text", since the screen finds the gold and cash labels, and the
    /// points that drops fly to, by that name.
    /// </summary>
    static SceneObject Counter(string name, string icon) =>
        Theme.Pill(name, 272, 64,
            Theme.Icon("Icon", icon, 76).At(Anchor.Left, 24, 0),
            Theme.Label("Text", 184).Aligned(Anchor.Right).At(20, 0));

    /// <summary>
    /// The white trail is a child of the coloured gauge, as the path "bar_gauge/bar_white" expects,
    /// and as wide as it, so that a rate means the same length on both. Clicks pass through the
    /// bar.
    /// </summary>
    static SceneObject BossBar() =>
        Theme.Surface("BossHP", "Battle/boss_frame", BOSS_BAR + 24, 60,
            UIGauge.Draft("bar_gauge", "Battle/boss_fill", BOSS_BAR, 36).At(Anchor.Left, 12, 0)
                .Holding(UIGauge.Draft("bar_white", "white", BOSS_BAR, 36).At(Anchor.Right)),
            Theme.Icon("Skull", "Battle/boss", 112).At(Anchor.Left, -28, 8),
            Theme.Heading("Boss_name", 300, 28).FromLeft().At(Anchor.Left, 48, 0),
            Theme.Heading("number", 160, 28).FromRight().At(Anchor.Right, -24, 0))
        .ClickThrough().EasingOpen();

    /// <summary>
    /// The one hero button built here is only a pattern. It stays hidden, and InitSkillButton
    /// copies it for each kind of hero and switches the copy on, so a change to the pattern reaches
    /// all of them.
    /// </summary>
    static SceneObject Bottom() =>
        Theme.Layer("Bottom",
            Theme.Group("ActorButtonLine", UIBattleActorButton.Draft("ActorButton").Hidden()),
            Theme.Row("Tools", 16,
                Theme.RoundButton("ButtonSettings", "gear").OnClick<UICanvasSceneBattle>(screen => screen.OnSettingsButton()),
                Theme.RoundButton("ButtonMeter", "Battle/meter")
                    .OnClick<UICanvasSceneBattle>(screen => screen.OnDealMeterButton()),
                DebugOnly(Theme.RoundButton("ButtonStatus", "info")
                    .OnClick<UICanvasSceneBattle>(screen => screen.OnBattleStatusButton())))
            .Docked(Anchor.BottomLeft, 24, 24),
            Settings().Docked(Anchor.BottomLeft, 24, 120).EasingOpen().Hidden());

    /// <summary>
    /// Outside debug builds the control is hidden rather than left out, so the tree has the same
    /// objects in every build.
    /// </summary>
    static SceneObject DebugOnly(SceneObject control) => App.IsDebugBuild ? control : control.Hidden();

    /// <summary>
    /// The two switches pass their new state to the screen, and their initial position is set by
    /// the screen's Init. The speed caption is filled in by RefreshGameSpeed.
    /// </summary>
    static SceneObject Settings() =>
        Theme.Panel("Settings", 384, 232,
            Theme.Label("TextShake", 184, 28).FromLeft().Says("310102").At(Anchor.Left, 28, 62),
            Theme.Switch("CameraShake").At(96, 62)
                .OnToggle<UICanvasSceneBattle>((screen, isOn) => screen.SwitchCameraShakeMode(isOn)),
            Theme.Label("TextBuff", 184, 28).FromLeft().Says("310103").At(Anchor.Left, 28, -10),
            Theme.Switch("BuffEffect").At(96, -10)
                .OnToggle<UICanvasSceneBattle>((screen, isOn) => screen.SwitchBuffEffectRender(isOn)),
            Theme.Caption("Speed", 320).At(0, -72));

    /// <summary>
    /// The quest card is a child of its button, so it slides with it and opens beside it.
    /// PressedScale is 1 there because a button that shrinks under the finger would shrink the card
    /// too. The boost's time box hangs from its top edge, so when it grows from 30 to 60 for a
    /// second line it extends downwards, away from the button above.
    /// </summary>
    static SceneObject Right() =>
        Theme.Layer("Right",
            TwoStates("Quest", "Lobby/menu_quest", "310104", "310105", Tone.Amber)
                .Holding(UIBattleQuest.Draft("Content").PivotAt(Anchor.TopRight).At(72, -80).Hidden())
                .Set<Button>(button => button.PressedScale = 1)
                .At(Anchor.Right, -88, 360).OnClick<UICanvasSceneBattle>(screen => screen.OnQuestButton()),
            TwoStates("Repeat", "Battle/repeat", "310106", "1")
                .At(Anchor.Right, -88, -80).OnClick<UICanvasSceneBattle>(screen => screen.OnRepeatButton()),
            TwoStates("AutoSkill", "Battle/auto", "310107", "310108")
                .At(Anchor.Right, -88, -228).OnClick<UICanvasSceneBattle>(screen => screen.OnAutoSkillButton()),
            TwoStates("Faster", "Battle/faster", "310109", "310110")
                .Holding(Theme.Pill("TimeBG", 168, BOOST_TIME_BOX_HEIGHT_BASE,
                    Theme.Label("Text", 0, Theme.SMALL).Tinted(Palette.Amber).Stretched(6, 0, 6, 0))
                .PivotAt(Anchor.Top).At(0, -78))
                .At(Anchor.Right, -88, -376).OnClick<UICanvasSceneBattle>(screen => screen.OnFasterButton()));

    /// <summary>
    /// A round button with the looks "Off" and "On"; while it is on, a light circles it. Its name lies on a plate, which
    /// the light passes behind, so that it never runs through the letters.
    /// </summary>
    static SceneObject TwoStates(string name, string icon, string offKey, string onKey, Tone lit = Tone.Teal) =>
        Theme.Group(name,
            Theme.Group("Off",
                Theme.Knob("Knob", icon, Tone.Navy, 112),
                Theme.Pill("Plate", 168, 34).ClickThrough().At(0, -56),
                Theme.Heading("Text", 160, Theme.SMALL).Says(offKey).At(0, -56)),
            Theme.Group("On",
                Theme.Icon("Orbit", "Battle/orbit", 144).Spinning(1.6f),
                Theme.Knob("Knob", icon, lit, 112),
                Theme.Pill("Plate", 168, 34).ClickThrough().At(0, -56),
                Theme.Heading("Text", 160, Theme.SMALL).Says(onKey).At(0, -56)))
        .Sized(120, 120).Clickable();
}
