using RewardType = Drevmoor.RewardInfo.RewardType;

namespace Drevmoor;

/// <summary>What the last reply granted, five slots to a row. It shows as many rows as its object is made high.</summary>
public sealed class UIStageRewardList : UIRowList<UIStageRewardListCellData, UIStageRewardListCellView>
{
    public const float WIDTH = UIStageRewardListCellView.rowCount * UIStageRewardListCellView.STEP + 24;

    const string FORMAT = "x {0:n0}";

    bool countOn;

    public int RowCount => Count;

    protected override float CellSize => UIStageRewardListCellView.STEP;

    public static SceneObject Draft(string name, float height) =>
        Theme.Group(name,
            Theme.List("ScrollView", WIDTH, height, padding: 7).Stretched(),
            Origin(UIStageRewardListCellView.Draft()))
        .Sized(WIDTH, height).With<UIStageRewardList>();

    /// <summary>All the gold, or all the cash, among the rewards.</summary>
    public static long Total(RewardType type) =>
        BattleManager.instance.GetStageRewardList().Where(reward => reward.type == type).Sum(reward => reward.count);

    /// <summary>An amount of gold or cash, as the counters over the list show it.</summary>
    public static string WealthText(long amount) =>
        string.Format(FORMAT, UtilString.GetNumberWithDelimiterChar(amount, 2, 2, "ko"));

    /// <param name="ignoreWealth">Leaves gold and cash out, for a popup that has counters for them.</param>
    public void Init(bool countOn, bool ignoreWealth)
    {
        this.countOn = countOn;
        Show(BattleManager.instance.GetStageRewardList()
            .Where(reward => !ignoreWealth || reward.type is not (RewardType.gold or RewardType.cash))
            .Chunk(UIStageRewardListCellView.rowCount).Select(row => new UIStageRewardListCellData([.. row])));
    }

    protected override void Fill(UIStageRewardListCellView cell, UIStageRewardListCellData row, int index) =>
        cell.Init(index, row, countOn);
}
