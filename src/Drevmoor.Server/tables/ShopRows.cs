namespace Drevmoor.Server;

/// <summary>The shop's tabs; a row of kind None only adds goods to the product of its id.</summary>
enum ShopKind { None, FirstPay, Package, SuperCheap, DailySupply, GoalSupply, Cash, Gold, Mileage }

/// <summary>How often a product can be bought.</summary>
enum ShopLimit { None, Daily, Once }

/// <summary>What a product or an attendance day gives.</summary>
enum GoodsType { None = -1, Equip, Item, Piece, Gold, Cash, Hero, DailySupply, GoalSupply }

/// <summary>The targets of <see cref="GoodsType.DailySupply"/>.</summary>
enum Supply { Cash = 1, Boost, Gold }

/// <summary>One row of the shop table.</summary>
sealed record ShopRow(
    int Id, ShopKind Kind, ShopLimit LimitType, GoodsType RewardType, int RewardId, int RewardCount, int Price, int FirstBonus,
    string Description = "");

/// <summary>An amount of something that a product gives.</summary>
sealed record Goods(GoodsType Type, int Id, int Count);

/// <summary>The row that describes a product, with the goods of all rows of its id.</summary>
sealed record Product(ShopRow Row, IReadOnlyList<Goods> Goods);

/// <summary>An item that is sold for <paramref name="Value"/> cash apiece.</summary>
sealed record CashTradeRow(int ItemId, float Value);
