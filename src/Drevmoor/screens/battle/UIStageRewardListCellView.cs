namespace Drevmoor;

/// <summary>The rewards of one row of a <see cref="UIStageRewardList"/>.</summary>
public sealed record UIStageRewardListCellData(List<RewardInfo> item);

/// <summary>One row of a <see cref="UIStageRewardList"/>. A short one is centred.</summary>
public sealed class UIStageRewardListCellView : Component
{
    public const int rowCount = 5;

    /// <summary>From one slot to the next, across and down.</summary>
    public const float STEP = 155;

    [Templated]
    UIRewardListCell[] m_slots = [];

    public static SceneObject Draft()
    {
        var row = Theme.Group("Row", Enumerable.Range(0, rowCount).Select(i => UIRewardListCell.Draft($"{i}", 140)));
        return row.Sized(rowCount * STEP, STEP)
            .With(new UIStageRewardListCellView { m_slots = [.. row.GetAllInChildren<UIRewardListCell>()] });
    }

    public void Init(int idx, UIStageRewardListCellData data, bool countOn)
    {
        foreach (var (i, slot) in m_slots.Index())
        {
            slot.Object.At((i - (data.item.Count - 1) / 2f) * STEP, 0).SetActive(i < data.item.Count);
            if (i < data.item.Count)
                slot.SetData(idx * rowCount + i, data.item[i], countOn);
        }
    }

    public void SetCallback(UIListCell.ClClClback func) => Array.ForEach(m_slots, slot => slot.SetCallback(func));
}
