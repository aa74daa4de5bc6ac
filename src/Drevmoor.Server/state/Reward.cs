namespace Drevmoor.Server;

/// <summary>The kinds of reward, numbered as on the wire.</summary>
enum RewardType { Equip = 1, Item, Piece, Gold, Cash }

/// <summary>Something that the player is to get: a drop, a chest's content or a mail's attachment.</summary>
sealed record Reward(RewardType Type, int Id, int Grade, int Count)
{
    const int NO_GRADE = -1;

    public static Reward Equip(int tableId, int grade, int count = 1) => new(RewardType.Equip, tableId, grade, count);

    public static Reward Pieces(int heroId, int count) => new(RewardType.Piece, heroId, NO_GRADE, count);

    public static Reward Gold(long amount) => new(RewardType.Gold, 0, NO_GRADE, (int)Math.Min(amount, int.MaxValue));

    public static Reward Cash(int amount) => new(RewardType.Cash, 0, NO_GRADE, amount);

    /// <summary>The gold and cash items become plain amounts: the client would add them on top of a reply's totals.</summary>
    public static Reward Item(int id, int count, int coinValue) => id switch
    {
        ItemIds.GOLD => Gold((long)count * coinValue),
        ItemIds.CASH => Cash(count),
        _ => new Reward(RewardType.Item, id, NO_GRADE, count),
    };

    /// <summary>The reward that a table's goods stand for; null for goods that are not things, such as a supply.</summary>
    public static Reward? From(Goods goods, int coinValue, int equipGrade = 0) => goods.Type switch
    {
        GoodsType.Equip => Equip(goods.Id, equipGrade, goods.Count),
        GoodsType.Item => Item(goods.Id, goods.Count, coinValue),
        GoodsType.Piece => Pieces(goods.Id, goods.Count),
        GoodsType.Gold => Gold((long)goods.Count * coinValue),
        GoodsType.Cash => Cash(goods.Count),
        _ => null,
    };
}
