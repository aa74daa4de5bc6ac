namespace Drevmoor;

/// <summary>The team screen.</summary>
public sealed partial class UICanvasSceneTeam : Component
{
    public MainPanelState m_curMainPanelState;

    /// <summary>The tabs of the main panel.</summary>
    public enum MainPanelState { Status, Skill, Equipment, Item, Max }

    public string? GetCurHeroUuid() => null;

    public void RefreshLevelUpButtons(bool forcedOff)
    {
    }

    public void CreatePanelEquipItemFrame(EquipItemData? piece)
    {
    }
}
