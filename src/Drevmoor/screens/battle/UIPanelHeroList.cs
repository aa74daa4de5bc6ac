namespace Drevmoor;

/// <summary>A panel of the battle screen with one row for each hero. It stays there; its child "Object" comes and goes.</summary>
/// <typeparam name="TData">What a row shows.</typeparam>
/// <typeparam name="TCell">A row, whose template is named after its class.</typeparam>
public abstract class UIPanelHeroList<TData, TCell> : Component, IListSource where TCell : Component
{
    [Find("Object")] readonly SceneObject m_object = null!;
    [Find("Object/BackGround/ScrollView")] readonly ListView m_scroller = null!;

    Template m_cellViewPrefab = null!;
    List<TData> m_listData = [];

    protected bool IsOpen => m_object.ActiveSelf;

    protected IEnumerable<TCell> Cells => m_scroller.VisibleCells.Cast<TCell>();

    protected abstract float RowHeight { get; }

    public int GetNumberOfCells(ListView list) => m_listData.Count;

    public float GetCellViewSize(ListView list, int dataIndex) => RowHeight;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell<TCell>(m_cellViewPrefab);
        cell.Object.Name = $"Cell_{dataIndex}";
        Fill(cell, m_listData[dataIndex]);
        return cell;
    }

    public virtual void OnExit()
    {
        DestroyCells();
        m_object.SetActive(false);
    }

    /// <summary>The hidden "Object": a framed list of a size, with a cross.</summary>
    protected static SceneObject Window(float width, float height) =>
        Theme.Group("Object",
            Theme.Panel("BackGround", width + 32, height + 36, Theme.List("ScrollView", width, height).At(0, 2)),
            Theme.CloseButton().OnClick<UIPanelHeroList<TData, TCell>>(panel => panel.OnExit()))
        .Sized(width + 48, height + 52).Hidden();

    protected abstract void Fill(TCell cell, TData data);

    protected void Open(IEnumerable<TData> rows)
    {
        m_object.SetActive(true);
        LoadScrollData(rows);
    }

    protected override void OnCreate()
    {
        m_scroller.Source = this;
        m_cellViewPrefab = Resources.LoadTemplate($"Prefabs/UI/{typeof(TCell).Name}")!;
    }

    void DestroyCells() => LoadScrollData([]);

    void LoadScrollData(IEnumerable<TData> rows)
    {
        m_listData = [.. rows];
        m_scroller.Reload();
    }
}
