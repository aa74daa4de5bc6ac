namespace Drevmoor;

/// <summary>
/// The source of a recycling list whose cells are all of one kind and size. Its object holds the list, "ScrollView", and the
/// hidden cell that the others are copied from.
/// </summary>
public abstract class UIRowList<TRow, TCell> : Component, IListSource where TCell : Component
{
    const string ORIGIN = "PrefabOrigin";

    protected readonly List<TRow> m_listData = [];

    [Find("ScrollView")] protected readonly ListView m_scroller = null!;
    [Find(ORIGIN)] readonly TCell m_cellViewPrefab = null!;

    public IReadOnlyList<TRow> Rows => m_listData;

    public int Count => m_listData.Count;

    /// <summary>From one cell to the next.</summary>
    protected abstract float CellSize { get; }

    public int GetNumberOfCells(ListView list) => Count;

    public float GetCellViewSize(ListView list, int dataIndex) => CellSize;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(m_cellViewPrefab);
        cell.Object.Name = $"Cell_{dataIndex}";
        Fill(cell, m_listData[dataIndex], dataIndex);
        return cell;
    }

    /// <summary>Makes a draft the cell that the list copies.</summary>
    protected static SceneObject Origin(SceneObject cell) => cell.Named(ORIGIN).Hidden();

    protected abstract void Fill(TCell cell, TRow row, int index);

    /// <summary>Replaces the rows.</summary>
    protected void Show(IEnumerable<TRow> rows, bool keepPosition = false)
    {
        m_listData.Clear();
        m_listData.AddRange(rows);
        m_scroller.Source = this;
        m_scroller.Reload(keepPosition);
    }
}
