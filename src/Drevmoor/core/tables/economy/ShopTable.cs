namespace Drevmoor;

/// <summary>The shop's tabs.</summary>
public enum ShopContentKind { None, FirstPay, Package, SuperCheap, DailySupply, GoalSupply, Cash, Gold, Mileage }

/// <summary>How often a product can be bought.</summary>
public enum ShopLimitType { None, Daily, Once }

/// <summary>A row of the shop file. A row without a kind only adds a reward to the product of its id.</summary>
public sealed class ShopJSON
{
    public int id;
    public string description = "";
    public ShopContentKind kind;
    public ShopLimitType limit_type;
    public ShopRewardType reward_type;
    public int reward_id, reward_count;
    public int price;
    public int worthy_rate, sale_rate, first_bonus;
    public string ui_resource = "";
}

/// <summary>A product of the shop, with all its rewards.</summary>
public sealed class ShopTable
{
    public int id;
    public string description = "";
    public ShopContentKind kind;
    public ShopLimitType limit_type;
    public List<ShopReward> reward_list = [];
    public int price;
    public int worthy_rate, sale_rate, first_bonus;
    public string ui_resource = "";

    public ShopTable() { }

    public ShopTable(ShopJSON data)
    {
        (id, description, kind, limit_type, price) = (data.id, data.description, data.kind, data.limit_type, data.price);
        (worthy_rate, sale_rate, first_bonus) = (data.worthy_rate, data.sale_rate, data.first_bonus);
        ui_resource = data.ui_resource;
        AddReward(data);
    }

    public void AddReward(ShopJSON data)
    {
        if (data.reward_type != ShopRewardType.None)
            reward_list.Add(new ShopReward(data.reward_type, data.reward_id, data.reward_count));
    }
}
