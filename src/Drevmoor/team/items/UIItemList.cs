namespace Drevmoor;

/// <summary>A row of the item list; places without an item are null.</summary>
public sealed record UIItemListCellData(ItemData?[] items);

/// <summary>The main panel's last tab: the player's stackable items.</summary>
public sealed class UIItemList : Component, IListSource
{
    const int kPlaces = 50;

    readonly List<UIItemListCellData> m_listData = [];

    [Find("ScrollView")]
    readonly ListView m_scroller = null!;

    [Find("Empty")]
    readonly SceneObject m_empty = null!;

    public static SceneObject Draft() =>
        Theme.Group("Item", SlotRow.List(0, TeamLook.TAB_HEIGHT)).Holding(SlotRow.EmptyNotice("320010")).With<UIItemList>();

    public void RefreshScroll() => LoadScrollData();

    public int GetNumberOfCells(ListView list) => m_listData.Count;

    public float GetCellViewSize(ListView list, int dataIndex) => SlotRow.PITCH;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var row = list.TakeNamedCell<UIItemListCellView>(cellIndex);
        row.SetData(m_listData[dataIndex]);
        return row;
    }

    protected override void OnCreate() => m_scroller.Source = this;

    void LoadScrollData()
    {
        var items = ItemDataManager.instance.GetItems();
        m_listData.Clear();
        m_listData.AddRange(SlotRow.Deal(items, kPlaces).Select(row => new UIItemListCellData(row)));
        m_empty.SetActive(items.Count == 0);
        m_scroller.Reload();
    }
}
