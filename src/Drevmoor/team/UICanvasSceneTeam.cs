/*
 * Ties the parts of the team screen together. Init collects the tabs and worn slots and subscribes
 * to the upgrade effect, and must run before the first redraw. After that a touched tab goes
 * through OnTab and OnClickMainPanelTab to RefreshMainPanel, which shows the tab, refreshes its
 * content, closes the side panels and puts the equipment list back to normal; choosing another
 * hero ends there too. The other public Refresh methods redraw a single area for callers that know
 * what has changed.
 */
namespace Drevmoor;

/// <summary>
/// The team screen, and the state that all its lists and panels share: the selected hero, the shown tab, the open side
/// panels and what is picked in the equipment list.
/// </summary>
public sealed partial class UICanvasSceneTeam : Component
{
    /// <summary>
    /// Starts as Status, the enum's first value.
    /// </summary>
    public MainPanelState m_curMainPanelState;

    [Find("RTop/Gold")]
    readonly UIShareGold m_uiShareGold = null!;

    [Find("RTop/Cash")]
    readonly UIShareCash m_uiShareCash = null!;

    [Find("RMid")]
    readonly SceneObject m_RMidAnchor = null!;

    [Find("RMid/MainPanel/ButtonSkill/Dot")]
    readonly UINotiDot m_notiDotSkillPanelTab = null!;

    [Find("RMid/MainPanel/ButtonEquipment/Dot")]
    readonly UINotiDot m_notiDotEquipmentPanelTab = null!;

    [Find("RMid/MainPanel/PanelStatus")]
    readonly HeroStatusTab m_statusTab = null!;

    [Find("RMid/MainPanel/PanelSkill")]
    readonly HeroSkillTab m_skillTab = null!;

    [Find("RMid/MainPanel/PanelEquipment")]
    readonly UIEquipmentList m_uiEquipmentList = null!;

    [Find("RMid/MainPanel/PanelItem")]
    readonly UIItemList m_uiItemList = null!;

    // Both in the order of MainPanelState.
    readonly List<SceneObject> m_buttonMainPanelTab = [];
    readonly List<SceneObject> m_mainPanel = [];

    /// <summary>The tabs of the main panel. Their buttons and panels are named after them.</summary>
    public enum MainPanelState { Status, Skill, Equipment, Item, Max }

    /// <summary>It selects no hero: the roster does, before the first frame.</summary>
    public void Init()
    {
        // Max ends the enum and is no tab. A new tab has to stand before it and needs a button and
        // a panel in the template, found here by names such as ButtonStatus and PanelStatus.
        for (var tab = MainPanelState.Status; tab < MainPanelState.Max; tab++)
        {
            m_buttonMainPanelTab.Add(m_RMidAnchor.Child($"MainPanel/Button{tab}"));
            m_mainPanel.Add(m_RMidAnchor.Child($"MainPanel/Panel{tab}"));
        }
        FindEquipmentSlots();
        // Has to come before the first RefreshDeckSlots, which draws whatever members the deck
        // then has.
        DeckDataManager.instance.DropUnavailableHeroes();
        m_heroUpgradeAnimation.Completed += UpgradeAnimationCompleteCallback;
        RefreshResource();
    }

    public void RefreshResource()
    {
        m_uiShareGold.Refresh();
        m_uiShareCash.Refresh();
    }

    public void RefreshNoti()
    {
        m_skillTab.RefreshNoti();
        m_notiDotSkillPanelTab.Refresh();
        // The dot is switched off while its own tab is open, as the player is already looking at
        // the list. On other tabs the dot's Refresh decides.
        if (m_curMainPanelState == MainPanelState.Equipment)
            m_notiDotEquipmentPanelTab.Object.SetActive(false);
        else
            m_notiDotEquipmentPanelTab.Refresh();
    }

    public void OnBackButton()
    {
        TeamSounds.Back();
        Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    /// <summary>Closes one side panel, or leaves when none is open.</summary>
    public void OnReturnKey()
    {
        TeamSounds.Back();
        // Each press closes the first open panel in the order of OpenSidePanels. With the
        // equipment frame and the skill panel open, two presses close them in that order and a
        // third goes to the lobby.
        if (OpenSidePanels.FirstOrDefault() is { } panel)
            panel.Exit();
        else
            Global.sceneManager.ChangeScene(SceneType.Lobby);
    }

    public void OnClickMainPanelTab(MainPanelState tab)
    {
        // Asking for the tab already shown must change nothing, or the open side panels and the
        // mode of the equipment list would be lost.
        if (tab == m_curMainPanelState)
            return;
        m_curMainPanelState = tab;
        RefreshMainPanel();
    }

    public void OnClickTutorialEquipTab() => OnTab(MainPanelState.Equipment);

    public void RefreshPanelSkill()
    {
        if (m_curHeroUnitData is not null)
            m_skillTab.Show(m_curHeroUnitData);
    }

    public void RefreshPanelEquipment() => m_uiEquipmentList.RefreshScroll();

    public void RefreshPanelItem() => m_uiItemList.RefreshScroll();

    /// <summary>
    /// The sound belongs to the touch on a tab. OnClickMainPanelTab stays silent because other
    /// actions switch tabs too, such as touching a worn slot.
    /// </summary>
    void OnTab(MainPanelState tab)
    {
        TeamSounds.Select();
        OnClickMainPanelTab(tab);
    }

    void RefreshMainPanel()
    {
        for (var tab = MainPanelState.Status; tab < MainPanelState.Max; tab++)
            ShowTab(tab, tab == m_curMainPanelState);
        RefreshNoti();
        Action refreshTab = m_curMainPanelState switch
        {
            MainPanelState.Status => RefreshPanelStatus,
            MainPanelState.Skill => RefreshPanelSkill,
            MainPanelState.Equipment => RefreshPanelEquipment,
            _ => RefreshPanelItem,
        };
        refreshTab();
        // The spread gathers the open panels first, and only then does Close call Exit on them.
        Close([.. OpenSidePanels]);
        // If a level-up, combine or sale was under way, this ends it and redraws the list once
        // more; in Normal it returns at once.
        SetEquipmentListState(EquipmentListState.Normal);
    }

    void ShowTab(MainPanelState tab, bool isShown)
    {
        // Tab values serve as list indexes, which holds because Init fills both lists from Status,
        // value 0, upward.
        var button = m_buttonMainPanelTab[(int)tab];
        var caption = button.Child<Text>("Text");
        button.ShowChosen(isShown);
        (caption.Color, caption.HasOutline) = (isShown ? Color.Black : Color.White, !isShown);
        m_mainPanel[(int)tab].SetActive(isShown);
    }
}
