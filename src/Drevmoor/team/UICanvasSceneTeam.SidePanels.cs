/*
 * Opens, replaces and closes the panels that lie over the middle of the screen. Those in the m_cur
 * fields are made anew by Replace, while m_panelStatusDetail is a fixed part of the screen that is
 * closed and filled again. A field can still hold a panel that has closed, so readers go through
 * OpenFrame or OpenSidePanels, which test IsOpen. The Create methods do nothing when what they
 * should show is null.
 */
namespace Drevmoor;

// The panels that open beside the main panel, one of each kind at most.
public sealed partial class UICanvasSceneTeam
{
    /// <summary>
    /// Measured from RMid, which stands at x 960: 960 - 1130 = -170, the x of the hero screen that
    /// the panel covers.
    /// </summary>
    static readonly Vector2 s_sidePanelPosition = new(-1130, 49);

    [Find("RMid/MainPanel/PanelStatus/PanelDetail")]
    readonly UIPanelStatusDetail m_panelStatusDetail = null!;

    UIPanelEquipmentFrame? m_curPanelEquipment;
    UIPanelItemInfo? m_curPanelItemInfo;
    UIPanelHeroEnhance? m_curPanelHeroEnhance;
    UIPanelSkillInfo? m_curPanelSkillInfo;

    public UIPanelEquipmentInfo? CurPanelEquipmentInfo => OpenFrame?.GetInfoUI();

    public UIPanelEquipmentLevelUp? CurPanelEquipmentLevelUp => OpenFrame?.GetLevelUpUI();

    public UIPanelEquipmentCombine? CurPanelEquipmentCombine => OpenFrame?.GetCombineUI();

    UIPanelEquipmentFrame? OpenFrame => m_curPanelEquipment.IsOpen() ? m_curPanelEquipment : null;

    /// <summary>In the order in which the back key closes them.</summary>
    IEnumerable<SidePanel> OpenSidePanels =>
        new SidePanel?[]
        {
            m_curPanelEquipment, m_curPanelItemInfo, m_curPanelHeroEnhance, m_curPanelSkillInfo, m_panelStatusDetail,
        }.Where(panel => panel.IsOpen())!;

    /// <summary>The uuid of the piece that the open equipment frame shows.</summary>
    public string? GetCurPerformEquipItemUuid() => OpenFrame?.GetEquipmentUuid();

    public void CreatePanelEquipItemFrame(EquipItemData? piece)
    {
        if (piece is null || m_curHeroUnitData is null)
            return;
        Close(m_panelStatusDetail);
        // Opening a piece counts as having seen it, so its uuid leaves nuEquip.
        NotiDataManager.instance.nuEquip.Remove(piece.uuid);
        TeamSounds.OpenEquipment();
        Replace(ref m_curPanelEquipment).Init(piece, m_curHeroUnitData);
    }

    public void CreatePanelItemInfo(ItemData? item)
    {
        if (item is null)
            return;
        TeamSounds.OpenDetails();
        Replace(ref m_curPanelItemInfo).Init(item);
    }

    public void CreatePanelSkillInfo(HeroSkillTable? skill)
    {
        if (skill is null)
            return;
        Replace(ref m_curPanelSkillInfo).Init(m_curHeroUnitData, skill);
        TeamSounds.OpenDetails();
    }

    public void OnHeroEnhance()
    {
        TeamSounds.Button();
        CreatePanelHeroEnhance();
    }

    public void CreatePanelHeroEnhance()
    {
        if (m_curHeroUnitData is not null)
            Replace(ref m_curPanelHeroEnhance).Init(m_curHeroUnitData);
    }

    public void OnDetail()
    {
        if (m_curHeroUnitData is null)
            return;
        TeamSounds.Button();
        // The same panel object is used again, so it is closed before Init fills it for the
        // current hero.
        Close(m_panelStatusDetail);
        m_panelStatusDetail.Init(m_curHeroUnitData);
    }

    /// <summary>Takes the mark off a skill whose panel has closed.</summary>
    public void DeselectSkill(HeroSkillTable? skill) => m_skillTab.Deselect(skill);

    /// <summary>
    /// Null entries are allowed, as the fields start out null, and a panel that has already closed
    /// doesn't get a second Exit.
    /// </summary>
    static void Close(params ReadOnlySpan<SidePanel?> panels)
    {
        foreach (var panel in panels)
        {
            if (panel.IsOpen())
                panel.Exit();
        }
    }

    /// <summary>
    /// The ref parameter lets the caller's own field take the new panel, after the old one is
    /// closed. The panel comes back in its place but unfilled, so the caller has to call Init on
    /// it.
    /// </summary>
    T Replace<T>(ref T? current) where T : SidePanel
    {
        Close(current);
        current = TeamLook.Instantiate<T>(m_RMidAnchor);
        current.Object.LocalPosition = s_sidePanelPosition;
        return current;
    }
}
