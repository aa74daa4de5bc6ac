namespace Drevmoor;

/// <summary>A row of the item list; places without an item are null.</summary>
public sealed record UIItemListCellData(ItemData?[] items);

/// <summary>The main panel's last tab: the player's stackable items.</summary>
public sealed class UIItemList : UIRowList<UIItemListCellData, UIItemListCellView>
{
    const int kPlaces = 50;

    [Find("Empty")]
    readonly SceneObject m_empty = null!;

    protected override float CellSize => SlotRow.PITCH;

    public static SceneObject Draft() =>
        Theme.Group("Item", SlotRow.List(0, TeamLook.TAB_HEIGHT))
            .Holding(SlotRow.EmptyNotice("320010"), Origin(TeamLook.TemplateOf(nameof(UIItemListCellView)).Draft()))
            .With<UIItemList>();

    public void RefreshScroll() => LoadScrollData();

    protected override void Fill(UIItemListCellView cell, UIItemListCellData row, int index) => cell.SetData(row);

    void LoadScrollData()
    {
        var items = ItemDataManager.instance.GetItems();
        Show(SlotRow.Deal(items, kPlaces).Select(row => new UIItemListCellData(row)));
        m_empty.SetActive(items.Count == 0);
    }
}
