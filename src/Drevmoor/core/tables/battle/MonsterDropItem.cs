namespace Drevmoor;

/// <summary>What one monster drops when it dies.</summary>
public sealed class MonsterDropItem
{
    readonly List<RewardInfo> m_listDropItem = [];

    public void AddList(RewardInfo item) => m_listDropItem.Add(item);

    public List<RewardInfo> GetDropItems() => m_listDropItem;
}
