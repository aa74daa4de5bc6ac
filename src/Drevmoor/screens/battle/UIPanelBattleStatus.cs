namespace Drevmoor;

/// <summary>The hero of one row of the status panel.</summary>
public sealed record UIPanelBattleStatusCellData(UnitData unitData);

/// <summary>A developer's panel that raises heroes in the middle of a fight.</summary>
public sealed class UIPanelBattleStatus : UIPanelHeroList<UIPanelBattleStatusCellData, UIPanelBattleStatusCellView>
{
    protected override float RowHeight => UIPanelBattleStatusCellView.HEIGHT;

    public static SceneObject Draft() =>
        Theme.Layer(nameof(UIPanelBattleStatus), Window(UIPanelBattleStatusCellView.WIDTH, 840)).With<UIPanelBattleStatus>();

    public void OnPanel()
    {
        Log.Info("[UIPanelBattleStatus::OnPanel]");
        RefreshPanel();
    }

    public void RefreshPanel() =>
        Open(UnitDataManager.instance.GetUnitList().Select(hero => new UIPanelBattleStatusCellData(hero)));

    public void RefreshCells()
    {
        foreach (var cell in Cells)
            cell.RefreshCell();
    }

    protected override void Fill(UIPanelBattleStatusCellView cell, UIPanelBattleStatusCellData data) => cell.SetData(data, this);
}
