/*
 * Splits a product into supplies that start at once and rewards still to be handed over. Unpack
 * does the splitting, Post mails the rewards, and Give joins the two for story gifts. Unpacking
 * changes the player, so it belongs once to each delivery.
 */
namespace Drevmoor.Server;

/// <summary>Delivers the shop's products, bought or given by the story.</summary>
sealed class Warehouse(Request request) : Rules(request)
{
    /// <summary>
    /// 24 hours of 30-minute units make 48.
    /// </summary>
    const int BOOST_UNITS_PER_DAY = 24 * 60 / Fixed.BOOST_UNIT_MINUTES;

    /// <summary>Starts the product's supplies and funds, and returns the rewards that are still to be handed over.</summary>
    public List<Reward> Unpack(Product product)
    {
        List<Reward> rewards = [];
        foreach (var goods in product.Goods)
        {
            // Daily supplies add up, while a goal supply is only raised to step 1, so a further
            // purchase keeps its progress. Goods that yield no reward refuse the whole request,
            // including supplies already started.
            if (goods.Type == GoodsType.DailySupply)
                StartSupply((Supply)goods.Id, goods.Count);
            else if (goods.Type == GoodsType.GoalSupply)
                Player.GoalSteps[goods.Id] = Math.Max(Player.GoalSteps[goods.Id], 1);
            else
                rewards.Add(Reward.From(goods, Player.CoinValue) ?? throw new Refusal(Messages.NOT_FOR_SALE));
        }
        return rewards;
    }

    /// <summary>
    /// The first product of this kind counts as the starter package, so the order of Products
    /// matters.
    /// </summary>
    public void GiveStarterPackage() => Give(Tables.Products.Values.First(product => product.Row.Kind == ShopKind.Package));

    public void GiveSupply(Supply supply) => Give(Tables.Products.Values.First(product =>
        product.Row.Kind == ShopKind.DailySupply
        && product.Goods.Any(goods => goods.Type == GoodsType.DailySupply && goods.Id == (int)supply)));

    public void Post(Product product, IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
            new PostOffice(Request).Send(product.Row.Description, reward, keepDays: 0);
    }

    void Give(Product product) => Post(product, Unpack(product));

    /// <summary>
    /// Cash and gold days are paid by Calendar as later days begin. Other supplies are credited in
    /// full now: 3 days of boost add 144 units.
    /// </summary>
    void StartSupply(Supply supply, int days)
    {
        if (supply == Supply.Cash)
            Player.CashSupplyDays += days;
        else if (supply == Supply.Gold)
            Player.GoldSupplyDays += days;
        else
            Player.AddItem(ItemIds.BOOST, days * BOOST_UNITS_PER_DAY);
    }
}
