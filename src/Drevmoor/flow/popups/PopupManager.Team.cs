namespace Drevmoor;

public sealed partial class PopupManager
{
    /// <summary>Shows what a hero's grade-up has changed.</summary>
    public void PopupUpgradeComplete(UnitData preUnitData, UnitData curUnitData, HeroSkillTable? newSkillTable) =>
        Open<UIPopupUpgradeComplete>(popup => popup.Init(preUnitData, curUnitData, newSkillTable));
}
