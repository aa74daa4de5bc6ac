/*
 * Hosts the tabs of one piece and keeps the equipment list in step with the open tab. A tab press
 * goes through OnTabClick to CreateUIPanel, which asks ObjectionTo whether the piece qualifies and
 * then builds the tab's panel from its template. The old panel exits once the new one stands, and
 * the list then takes the mode named in s_tabs. The panels get a reference to the frame, through
 * which they close it, recolour it or change tabs.
 */
using static Drevmoor.UICanvasSceneTeam;

namespace Drevmoor;

/// <summary>
/// The side panel of one piece of equipment. It holds the panel of one of five tabs, and sets the list's mode to match.
/// </summary>
public sealed partial class UIPanelEquipmentFrame : SidePanel
{
    /// <summary>In the order of <see cref="TabType"/>.</summary>
    static readonly Tab[] s_tabs =
    [
        new("TabInfo", "Info", "86", "320013"),
        new("TabLevelUp", "LevelUp", "87", "8", EquipmentListState.LevelUp),
        new("TabIntension", "Enhance", "88", "5"),
        new("TabCombine", "Combine", "89", "4", EquipmentListState.Combine),
        new("TabGradeUp", "Gradeup", "90", "6"),
    ];

    [Find("BG")]
    readonly Image m_bg = null!;

    [Find("TextTitle")]
    readonly Text m_textTitle = null!;

    EquipItemData m_data = null!;
    UnitData m_heroData = null!;
    UIPanelEquipmentBase? m_nowUIPanel;

    /// <summary>
    /// The values index s_tabs and the tab buttons, so a new tab must be put at the same place in
    /// both.
    /// </summary>
    public enum TabType { Info, LevelUp, Enhance, Combine, GradeUp }

    public TabType nowTab { get; private set; }

    public void Init(EquipItemData data, UnitData heroData)
    {
        (m_data, m_heroData) = (data, heroData);
        CreateUIPanel(TabType.Info);
        Team.SetEquipmentListState(EquipmentListState.Normal);
        Refresh();
    }

    /// <summary>
    /// The colour follows the grade, so the grade-up panel calls this again after a success.
    /// </summary>
    public void Refresh() => m_bg.Color = Util.GetItemTextColor(m_data.grade);

    /// <param name="idx">A <see cref="TabType"/>.</param>
    public void OnTabClick(int idx)
    {
        // Kept here because CreateUIPanel overwrites m_nowUIPanel. When the new tab is refused,
        // the old panel remains open and untouched.
        var before = m_nowUIPanel;
        if ((TabType)idx == nowTab || !CreateUIPanel((TabType)idx))
            return;
        TeamSounds.Select();
        // Exit lets the old tab clear up, for instance the combine pick, before the list changes
        // its mode and redraws.
        before?.Exit();
        Team.SetEquipmentListState(s_tabs[idx].ListMode);
    }

    public override void Exit()
    {
        // A second call on a frame already being destroyed would otherwise reset the list's mode
        // under whatever has opened since.
        if (Object.IsDoomed)
            return;
        base.Exit();
        Team.SetEquipmentListState(EquipmentListState.Normal);
        // The tab needs its own Exit besides the frame's, since the combine tab clears its pick
        // there and the enhance tab abandons its machine.
        m_nowUIPanel?.Exit();
    }

    public string GetEquipmentUuid() => m_data.uuid;

    /// <summary>
    /// Null while another tab is open, as with the two getters below, so callers can use it to test
    /// for the tab.
    /// </summary>
    public UIPanelEquipmentInfo? GetInfoUI() => m_nowUIPanel as UIPanelEquipmentInfo;

    public UIPanelEquipmentLevelUp? GetLevelUpUI() => m_nowUIPanel as UIPanelEquipmentLevelUp;

    public UIPanelEquipmentCombine? GetCombineUI() => m_nowUIPanel as UIPanelEquipmentCombine;

    /// <summary>
    /// Returns false after a popup, with nothing changed, when the piece doesn't qualify.
    /// </summary>
    bool CreateUIPanel(TabType type)
    {
        if (ObjectionTo(type) is var (titleKey, textKey))
        {
            Global.popupManager.Refuse(titleKey, textKey);
            return false;
        }
        var tab = s_tabs[(int)type];
        m_textTitle.Value = Localized.Get(tab.TitleKey);
        // The tab's Panel text completes the template's name, so it must match the class name to
        // the letter: "Gradeup" here, although the enum says GradeUp.
        m_nowUIPanel = TeamLook.TemplateOf("UIPanelEquipment" + tab.Panel).Instantiate(Object).Require<UIPanelEquipmentBase>();
        m_nowUIPanel.Init(m_data, m_heroData, this);
        SetNowTab(type);
        return true;
    }

    /// <summary>Why the piece cannot take a tab's operation, as a popup's two keys; null when it can.</summary>
    (string, string)? ObjectionTo(TabType type)
    {
        var limits = ConstantTableValue.instance;
        bool isTopLevel = m_data.level >= limits.equipment_growth_max_level;
        // The first matching arm wins, so a piece at the top grade is told that even if its level
        // is low too. Combining also refuses locked and worn pieces because it uses them up, while
        // a grade-up accepts them.
        return type switch
        {
            TabType.LevelUp when isTopLevel => ("151", "152"),
            TabType.Enhance when m_data.enhance >= limits.equipment_growth_max_enhance => ("153", "154"),
            TabType.Combine or TabType.GradeUp when m_data.grade >= limits.equipment_growth_max_grade => ("155", "156"),
            TabType.Combine or TabType.GradeUp when !isTopLevel => ("157", "158"),
            TabType.Combine when m_data.isLocked => ("159", "160"),
            TabType.Combine when m_data.isEquiped => ("161", "162"),
            _ => null,
        };
    }

    void SetNowTab(TabType type)
    {
        nowTab = type;
        foreach (var (idx, tab) in s_tabs.Index())
            Object.Child($"TabParent/{tab.Name}").ShowChosen(idx == (int)type);
    }

    [Template("Prefabs/UI/UIPanelEquipmentFrame")]
    static SceneObject Build() =>
        Window(new UIPanelEquipmentFrame(), null,
            Theme.Surface("BG", "Team/grade_wash", WIDTH - 16, 200).Below(8),
            Theme.Group("TabParent", s_tabs.Select(TabButton)).Sized(INNER_WIDTH, 68).Below(86));

    /// <summary>
    /// Subtracting 2 centres the five tabs: indexes 0 to 4 give -252, -126, 0, 126 and 252, which
    /// leaves 6 between tabs 120 wide.
    /// </summary>
    static SceneObject TabButton(Tab tab, int idx) =>
        Theme.Tab(tab.Name, 120, 68).Says(tab.CaptionKey).At(126 * (idx - 2), 0)
            .OnClick<UIPanelEquipmentFrame>(frame => frame.OnTabClick(idx));

    sealed record Tab(
        string Name, string Panel, string TitleKey, string CaptionKey, EquipmentListState ListMode = EquipmentListState.Normal);
}
