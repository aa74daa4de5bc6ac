namespace Drevmoor;

/// <summary>What a product, a goal or an attendance day gives.</summary>
public enum ShopRewardType { None = -1, Equip, Item, Piece, Gold, Cash, Hero, DailySupply, GoalSupply }

/// <summary>One reward of a product. Gold is counted in coins, whose value grows with the player's progress.</summary>
public sealed class ShopReward(ShopRewardType type, int id, int count)
{
    public ShopRewardType type = type;
    public int target_id = id;
    public int count = count;

    public ShopReward() : this(ShopRewardType.None, 0, 0) { }

    public override string ToString() => type switch
    {
        ShopRewardType.Item => TableManager.instance.FindItemTable(target_id)?.title + Localized.Format("180", count),
        ShopRewardType.Piece => Localized.Format("181", count),
        ShopRewardType.Gold => Localized.Format("182", (long)count * PlayerDataManager.Instance.GetCoinValue()),
        ShopRewardType.Cash => Localized.Format("183", count),
        _ => Localized.Format("184", count),
    };
}
