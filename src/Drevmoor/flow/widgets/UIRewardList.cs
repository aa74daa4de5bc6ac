/*
 * Feeds a scroll list with possible drops, cut into rows of three. The drops come from the entries
 * given to Init or, while none are set, from the world drop table for the player's stage in a
 * chapter. LoadScrollData rebuilds the rows and reloads the list, which gets its row count,
 * heights and cells back from this source.
 */
namespace Drevmoor;

/// <summary>What a chapter can drop at the player's stage, three slots to a row.</summary>
public sealed class UIRewardList : Component, IListSource
{
    public const float WIDTH = UIRewardListCellView.rowCount * UIRewardListCellView.STEP + 32;

    readonly List<UIRewardListCellData> m_listData = [];

    [Find("ScrollView")] readonly ListView m_scroller = null!;

    Template m_cellViewPrefab = null!;
    List<ItemDropInfo>? m_infoList;
    UIListCell.ClClClback? m_clclclback;
    int m_chapterIdx = -1;

    public static SceneObject Draft(string name, float height) =>
        Theme.Inset(name, WIDTH, height, Theme.List("ScrollView", WIDTH - 12, height - 12, padding: 6)).With<UIRewardList>();

    public void Init(int chapterIdx)
    {
        // LoadScrollData looks up the stage's drops only when this is null, so without the reset
        // the previous list would be shown again.
        m_infoList = null;
        RefreshScroll(chapterIdx);
    }

    public void Init(List<ItemDropRate> entries)
    {
        SetInfoListByRate(entries);
        LoadScrollData();
    }

    public void RefreshScroll(int chapterIdx)
    {
        m_chapterIdx = chapterIdx;
        LoadScrollData();
    }

    /// <summary>
    /// One entry may expand to several drops. This only stores them; LoadScrollData has to run
    /// before they are shown.
    /// </summary>
    public void SetInfoListByRate(IEnumerable<ItemDropRate> entries) =>
        m_infoList = [.. entries.SelectMany(entry => entry.ToDropInfoList())];

    /// <summary>Sets what a click on a slot calls, for the rows shown from now on.</summary>
    public void SetCallback(UIListCell.ClClClback callback) => m_clclclback = callback;

    public int GetNumberOfCells(ListView list) => m_listData.Count;

    public float GetCellViewSize(ListView list, int dataIndex) => UIRewardListCellView.STEP;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell<UIRewardListCellView>(m_cellViewPrefab);
        cell.Object.Name = $"Cell_{dataIndex}";
        // The row is filled anew each time, because the cell taken from the list may have shown
        // other drops before.
        cell.SetData(dataIndex, m_listData[dataIndex]);
        if (m_clclclback != null)
            cell.SetCallback(m_clclclback);
        return cell;
    }

    protected override void OnCreate()
    {
        m_scroller.Source = this;
        m_cellViewPrefab = Resources.LoadTemplate(UIRewardListCellView.TEMPLATE)!;
    }

    void LoadScrollData()
    {
        // If no table is found the list stays null: nothing is shown, and the next load tries the
        // lookup again.
        if (m_infoList == null && FindStageDrops() is { } drops)
            SetInfoListByRate(drops.item_list);
        m_listData.Clear();
        // Seven drops make rows of 3, 3 and 1.
        m_listData.AddRange(
            (m_infoList ?? []).Chunk(UIRewardListCellView.rowCount).Select(row => new UIRewardListCellData([.. row])));
        m_scroller.Reload();
    }

    /// <summary>
    /// Stages are indexed from 0 but the table is asked for the chapter plus 1, so index 0 looks up
    /// chapter 1. A chapter must be set first, as the initial -1 is no valid index for GetStage.
    /// </summary>
    WorldDropTable? FindStageDrops() =>
        TableManager.instance.FindWorldDropTable(0, m_chapterIdx + 1, PlayerDataManager.Instance.GetStage(m_chapterIdx), -1);
}
