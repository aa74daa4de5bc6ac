/*
 * Shows one row of the item list and opens the panel of a touched item. SetData keeps the row's
 * array as well as drawing it, because OnTouchIcon later looks the item up there by slot number.
 * Build gives each slot that number.
 */
namespace Drevmoor;

/// <summary>A row of item icons, each of which opens its item's panel.</summary>
public sealed class UIItemListCellView : Component
{
    ItemData?[] m_data = new ItemData?[SlotRow.LENGTH];

    public void SetData(UIItemListCellData row)
    {
        m_data = row.items;
        foreach (var (idx, item) in m_data.Index())
            SetDataEach(idx, item);
    }

    /// <summary>
    /// A null item is still passed to the icon, so that a reused row redraws its empty places.
    /// </summary>
    public void SetDataEach(int idx, ItemData? item)
    {
        if (idx < SlotRow.LENGTH)
            Object.Child<UIItemIcon>($"{idx}/ItemIcon").Init(item);
        else
            Log.Warning("[UIItemListCellView::SetDataEach] out of index");
    }

    public void OnTouchIcon(int idx)
    {
        if (idx < SlotRow.LENGTH)
            SceneTeamGlobal.uiCanvas.CreatePanelItemInfo(m_data[idx]);
        else
            Log.Warning("out of index icon");
    }

    [Template("Prefabs/UI/UIItemListCellView")]
    static SceneObject Build() =>
        SlotRow.Draft(new UIItemListCellView(), (slot, idx) =>
            slot.Holding(UIItemIcon.Draft()).OnClick<UIItemListCellView>(row => row.OnTouchIcon(idx)));
}
