/*
 * Builds the scene objects of the team screen, with Draft putting together the columns that the
 * helper methods make. The names given here form the paths that the Find attributes and Child
 * calls of the class look up, so a name and its path have to change together. Tabs, tab panels and
 * worn slots take their names from enum values, as the lookups do. What depends on the hero or
 * deck is left empty for the Refresh methods to fill.
 */
namespace Drevmoor;

// Three columns: the deck, the selected hero over the roster, and the main panel. They stay together on a wide screen, so that
// a side panel always covers just the middle one. The tutorial finds controls here by their paths.
public sealed partial class UICanvasSceneTeam
{
    /// <summary>
    /// Half of a layout 1920 wide, measured from the centre: DeckColumn starts at -960, and its
    /// slots, 216 further in, stand at -744.
    /// </summary>
    const float kHalfWidth = 960;
    /// <summary>
    /// Shared by the slot and the icon laid on it, so that a worn piece covers its slot exactly.
    /// </summary>
    const float kWornSlotSize = 104;
    const float kFigureScale = 5.6f;

    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasSceneTeam(),
            Theme.Backdrop("team"),
            Theme.Group("Mid", Anchor.Center, HeroScreen().At(-170, 24)),
            DeckColumn(),
            DeckSwitch(),
            UIHeroUnitList.Draft("Roster").At(Anchor.Bottom, -388, 88),
            Theme.Header().Says("68").OnClick<UICanvasSceneTeam>(team => team.OnBackButton()),
            UIShareCounter.Bar("RTop", UIShareGold.Draft(), UIShareCash.Draft()),
            Theme.Group("RMid", MainPanel().Docked(Anchor.Right, -24, -32)).At(kHalfWidth, -24),
            Theme.Blocker(SceneBase.TOUCH_BLOCK));

    /// <summary>
    /// HeroDeckSlots stays empty here, since RefreshDeckSlots makes its slots and removes them
    /// again.
    /// </summary>
    static SceneObject DeckColumn() =>
        Theme.Group("LMid",
            Theme.Panel("LeaderBuff", 400, 88,
                Theme.Icon("Icon", "crown", 56).At(Anchor.Left, 48, 2),
                Theme.Paragraph("Text", 304, 72, Theme.SMALL).FromLeft().At(Anchor.Left, 84, 0)).At(224, 372),
            Theme.Column("HeroDeckSlots", 8).At(216, 24))
        .At(-kHalfWidth, 0);

    /// <summary>
    /// 220 - kHalfWidth is -740, which puts the switch below the deck slots at -744.
    /// </summary>
    static SceneObject DeckSwitch() =>
        Theme.Group("LBottom",
            Theme.Pill("Back", 320, 64),
            Theme.Caption("Text", 104).Says("64").FromRight().At(4, 0),
            Theme.Label("TextCurTeamNum", 104).FromLeft().Tinted(Palette.Amber).At(16, 0),
            Theme.RoundButton("ButtonPrev", "left", Tone.Teal, 80).At(-156, 0)
                .OnClick<UICanvasSceneTeam>(team => team.OnPrevTeam()),
            Theme.RoundButton("ButtonNext", "right", Tone.Teal, 80).At(156, 0)
                .OnClick<UICanvasSceneTeam>(team => team.OnNextTeam()))
        .At(Anchor.Bottom, 220 - kHalfWidth, 216);

    /// <summary>
    /// The figure has no skeleton until RefreshHeroScreen shows the hero's own. UpgradeSpine stands
    /// at the same point, so that the effect plays where the hero is. It isn't scaled along with
    /// the figure, so changing kFigureScale leaves the effect's size alone.
    /// </summary>
    static SceneObject HeroScreen() =>
        Theme.Group("HeroScreen",
            Theme.Glow("Light", Palette.Teal.WithAlpha(0.4f), 620).At(0, -20),
            Theme.Icon("Pedestal", "Team/pedestal", 400, 128).At(0, -216),
            Theme.Figure("HeroSpineAnimation", null).Set<Skeleton>(figure => figure.StartingAnimation = "idle")
                .Scaled(kFigureScale).At(0, -200),
            Theme.Figure("UpgradeSpine", "team_upgrade").At(0, -200),
            NameTag().At(0, 340),
            Theme.Group("Equipments", WornSlots("Left").At(-276, -4), WornSlots("Right").At(276, -4)),
            Theme.Row("Join", 8,
                JoinButton("In", team => team.OnClickJoinIn()),
                JoinButton("Leader", team => team.OnSetLeader()),
                JoinButton("Out", team => team.OnClickJoinOut())).At(0, -344));

    // A locked one tells the hero's standing in the deck, so its words must stay legible.
    static SceneObject JoinButton(string name, Action<UICanvasSceneTeam> click) =>
        Theme.TextButton(name, Tone.Teal, 216, 88).Set<Button>(button => button.LockedTint = Color.White).OnClick(click);

    // The words sit in the room right of the role's icon, and the leader's crown on the corner, as on a deck slot: the
    // longest leader effect needs nearly all of that width.
    static SceneObject NameTag() =>
        Theme.Panel("NameTag", 656, 112,
            Theme.Icon("IconRole", null, 72).At(Anchor.Left, 60, 0),
            Theme.Heading("Text", 440).At(36, 20),
            Theme.Caption("TextLeaderBuff", 528).At(36, -26),
            Theme.Icon("IconIsLeader", "crown", 60).At(Anchor.TopRight, -16, -8).Turned(-20));

    /// <summary>
    /// SideOf also builds the paths in FindEquipmentSlots, so a part that changes sides is still
    /// found. Within a column the parts follow the order of their enum values.
    /// </summary>
    static SceneObject WornSlots(string side) =>
        Theme.Column(side, 8, Enum.GetValues<EquipItemPart>().Where(part => SideOf(part) == side).Select(WornSlot));

    /// <summary>
    /// Weapon uses the picture Team/part_weapon. A trailing 1 or 2 is cut from the name, so two
    /// numbered places of one kind share a picture. The worn icon starts hidden and the empty one
    /// visible, until RefreshEquipments sets both for the hero.
    /// </summary>
    static SceneObject WornSlot(EquipItemPart part) =>
        Theme.Surface(part.ToString(), "Team/slot", kWornSlotSize, kWornSlotSize,
            Theme.Icon("Icon", "Team/part_" + part.ToString().TrimEnd('1', '2').ToLowerInvariant(), 68),
            UIEquipmentIcon.Draft(size: kWornSlotSize).Hidden())
        .Clickable().OnClick<UICanvasSceneTeam>(team => team.OnEquipedEquipItemButton((int)part));

    /// <summary>
    /// Status is the one panel not hidden, which matches the starting value of m_curMainPanelState.
    /// Both must name the same tab, because OnClickMainPanelTab ignores a touch on the tab it takes
    /// to be shown.
    /// </summary>
    static SceneObject MainPanel() =>
        Theme.Panel("MainPanel", 760, 944,
            TabButton(MainPanelState.Status, "69"),
            TabButton(MainPanelState.Skill, "66").Holding(UINotiDot.Draft("Dot", (int)NotiCondition.SkillTab)),
            TabButton(MainPanelState.Equipment, "67").Holding(UINotiDot.Draft("Dot", (int)NotiCondition.NewEquipment)),
            TabButton(MainPanelState.Item, "65"),
            TabPanel(MainPanelState.Status, HeroStatusTab.Draft()),
            TabPanel(MainPanelState.Skill, HeroSkillTab.Draft()).Hidden(),
            TabPanel(MainPanelState.Equipment, UIEquipmentList.Draft()).Hidden(),
            TabPanel(MainPanelState.Item, UIItemList.Draft()).Hidden());

    /// <summary>
    /// Buttons stand 180 apart around the centre: Status at -270, Skill at -90, Equipment at 90,
    /// Item at 270. At 172 wide they leave gaps of 8. A fifth would land at 450, outside a panel
    /// that reaches 380 to each side, so a new tab needs new numbers.
    /// </summary>
    static SceneObject TabButton(MainPanelState tab, string key) =>
        Theme.Tab($"Button{tab}", 172, 80, "Team/tab_" + tab.ToString().ToLowerInvariant()).Says(key)
            .At(-270 + 180 * (int)tab, 408).OnClick<UICanvasSceneTeam>(team => team.OnTab(tab));

    /// <summary>
    /// The panels share one size and place and so lie on top of one another, which is why ShowTab
    /// keeps a single one active.
    /// </summary>
    static SceneObject TabPanel(MainPanelState tab, SceneObject panel) =>
        panel.Named($"Panel{tab}").Sized(TeamLook.TAB_WIDTH, TeamLook.TAB_HEIGHT).At(0, -48);
}
