/*
 * Buys shop products, claims goal steps and trades cash for items. The handlers overwrite balances
 * with the server's totals but add item counts, then redraw the scene. Members that only some
 * replies carry, such as mileage, leave the stored value as it is when absent.
 */
namespace Drevmoor;

// The shop's products, its goals, and items for cash.
public sealed partial class NetworkManager
{
    public ServerRequest RequestPurchaseShop(int shopId, ResultFunction? purchaseShopCallback = null) =>
        Send("PURCHASE_SHOP", ResponsePurchaseShop, purchaseShopCallback, ("id", shopId), Uuid);

    public void ResponsePurchaseShop(string result)
    {
        var reply = Read(result);
        DayChangeCheck(reply);
        Player.cash = reply.Long("cash");
        Player.gold = reply.Long("gold");
        Player.mileage = reply.OptionalLong("mileage") ?? Player.mileage;
        ReadSupplies(reply);
        // A purchase may open a goal line, which starts it at step 1.
        if (reply.OptionalInt("goal_open") is { } goalType)
            Player.m_goals[goalType] = 1;
        // Comes after the other reads because items add up: a reply that fails above has granted
        // none.
        GrantItems(reply);
        RefreshScene();
        Global.popupManager.PopupConfirm(Localized.Get("121"), Localized.Get("122"), "UI/common_purchased_complete");
    }

    /// <summary>Claims the player's current step of a goal line.</summary>
    public ServerRequest RequestClearGoal(GoalType type, ResultFunction? clearGoalCallback = null) =>
        Send("CLEAR_GOAL", ResponseClearGoal, clearGoalCallback, ("type", type), ("step", Player.GetGoalStep(type)), Uuid);

    public void ResponseClearGoal(string result)
    {
        var reply = Read(result);
        Player.cash = reply.Long("cash");
        // The server's step replaces the stored one, and the next claim sends it back through
        // GetGoalStep.
        Player.m_goals[reply.Int("type")] = reply.Int("step");
        if (reply.OptionalLong("reward") is { } reward)
            Global.popupManager.Notify("123", "124", reward);
        RefreshScene();
    }

    public ServerRequest RequestTradeCash(int itemId, int count, ResultFunction? tradeCashCallback = null) =>
        Send("TRADE_CASH", ResponseTradeCash, tradeCashCallback, ("item_id", itemId), ("count", count), Uuid);

    public void ResponseTradeCash(string result)
    {
        var reply = Read(result);
        // The count is the number gained, added to what the player holds, unlike the cash below,
        // which is a total.
        Inventory.AddItemData(reply.Int("item_id"), reply.Long("count"));
        Player.cash = reply.OptionalLong("cash") ?? Player.cash;
        RefreshScene();
    }
}
