namespace Drevmoor;

/// <summary>The item ids that are applied to the profile instead of being stored.</summary>
public enum VolatilityItem { gold = 100, cash = 200, boost = 400 }

/// <summary>The player's inventory: stacks of items, and pieces of equipment.</summary>
public sealed partial class ItemDataManager : Singleton<ItemDataManager>
{
    readonly OrderedDictionary<int, ItemData> m_dicItem = [];
    readonly List<ItemData> itemList = [];

    public void ClearItemData() => m_dicItem.Clear();

    public void AddItemData(ItemData itemData) => m_dicItem[itemData.tableId] = itemData;

    /// <summary>Grants some of an item.</summary>
    public void AddItemData(int id, long count)
    {
        if (!VolatiItemCheck(id, count))
            Store(id, int.CreateSaturating(GetItemCount(id) + count));
    }

    /// <summary>Applies a grant of gold, cash or boost to the profile; false for any other item.</summary>
    public bool VolatiItemCheck(int id, long count)
    {
        var player = PlayerDataManager.Instance;
        switch ((VolatilityItem)id)
        {
            case VolatilityItem.gold:
                player.gold += count;
                return true;
            case VolatilityItem.cash:
                player.cash += count;
                return true;
            case VolatilityItem.boost:
                if (count > 0 && player.m_boostTimeRemainMinutes <= 0)
                    BattleManager.instance.ChangeGameSpeed();
                player.m_boostTimeRemainMinutes += count * ConstantValue.BOOST_UNIT_MINUTES;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Every stack in the order it was gained, in a list that the next call reuses.</summary>
    public List<ItemData> GetItems()
    {
        itemList.Clear();
        itemList.AddRange(m_dicItem.Values);
        return itemList;
    }

    public ItemData? FindItemData(int id) => m_dicItem.GetValueOrDefault(id);

    public int GetItemCount(int id) => FindItemData(id)?.count ?? 0;

    /// <summary>Sets how many of an item are held. A stack of none is removed.</summary>
    public void SetItemCount(int id, int count)
    {
        if (count > 0)
            Store(id, count);
        else
            RemoveItemData(id);
    }

    public void RemoveItemData(int id) => m_dicItem.Remove(id);

    // An existing record is changed in place, since screens may hold it.
    void Store(int id, int count)
    {
        if (FindItemData(id) is { } stack)
            stack.count = count;
        else
            AddItemData(new ItemData(id, count));
    }
}
