/*
 * Holds one row of three slots, built from a template and filled again through SetData whenever
 * the list shows it for other data. SetCallback passes one click handler on to all its slots.
 */
namespace Drevmoor;

/// <summary>The drops of one row of a <see cref="UIRewardList"/>.</summary>
public sealed record UIRewardListCellData(List<ItemDropInfo> item);

/// <summary>One row of a <see cref="UIRewardList"/>.</summary>
public sealed class UIRewardListCellView : Component
{
    public const string TEMPLATE = "Prefabs/UI/UIRewardListCellView";
    public const int rowCount = 3;

    /// <summary>From one slot to the next, across and down.</summary>
    public const float STEP = 135;

    public int idx;

    [Templated]
    UIRewardListCell[] m_slots = [];

    public void SetData(int index, UIRewardListCellData row)
    {
        idx = index;
        for (int i = 0; i < rowCount; i++)
        {
            // The last row may be short: with one drop, slots 1 and 2 are hidden, so they cannot
            // keep showing what a reused row held before.
            m_slots[i].Object.SetActive(i < row.item.Count);
            if (i < row.item.Count)
                m_slots[i].SetData(index * rowCount + i, row.item[i], false);
        }
    }

    public void SetCallback(UIListCell.ClClClback callback)
    {
        foreach (var slot in m_slots)
            slot.SetCallback(callback);
    }

    [Template(TEMPLATE)]
    static SceneObject Build()
    {
        // Places the slots at -135, 0 and 135. The 1 subtracted here centres exactly three, so it
        // must change along with rowCount.
        var row = Theme.Group(
            "Row", Enumerable.Range(0, rowCount).Select(i => UIRewardListCell.Draft($"{i}", 124).At((i - 1) * STEP, 0)));
        return row.Sized(rowCount * STEP, STEP)
            .With(new UIRewardListCellView { m_slots = [.. row.GetAllInChildren<UIRewardListCell>()] });
    }
}
