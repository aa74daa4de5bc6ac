namespace Drevmoor;

/// <summary>The panel of one of the equipment frame's tabs.</summary>
public abstract class UIPanelEquipmentBase : Component
{
    protected const float WIDTH = SidePanel.INNER_WIDTH;

    /// <summary>How far below the panel's top its buttons begin.</summary>
    protected const float BUTTON_TOP = 488;

    protected EquipItemData m_data = null!;
    protected UnitData m_heroData = null!;
    protected UIPanelEquipmentFrame uiParent = null!;

    protected static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    protected static NetworkManager Server => Global.networkManager;

    protected EquipItemPart Part => m_data.equipItemTable.part;

    /// <summary>The rows of the piece's base stats, of which it has up to two.</summary>
    protected IEnumerable<BattleOptionTable> BaseOptions =>
        new[] { m_data.equipItemTable.base_option_1, m_data.equipItemTable.base_option_2 }
            .Select(TableManager.instance.FindBattleOptionTable).OfType<BattleOptionTable>();

    public virtual void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent) =>
        (m_data, m_heroData, this.uiParent) = (data, heroData, uiParent);

    public virtual void Exit() => Object.Discard();

    public void FrameExit() => uiParent.Exit();

    /// <summary>The root of a tab's panel, which fills the frame below the tabs.</summary>
    protected static SceneObject Page(UIPanelEquipmentBase panel, params IEnumerable<SceneObject> children) =>
        Theme.Group(panel.GetType().Name, children).Sized(WIDTH, 600).Below(162).With(panel);
}
