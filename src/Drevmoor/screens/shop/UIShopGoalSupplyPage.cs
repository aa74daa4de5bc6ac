/*
 * Shows one fund's ladder at a time and keeps the cards of all funds up to date. A click on a card
 * sets selectedTab, and Refresh then shows that list, shades the other cards and rewrites the
 * figures on each card. One index ties everything together: the number of a GoalType is the tab
 * index, and it must match the order of goalLists and bigSlotCovers. A new fund therefore needs
 * its card, list and cover added in the same order.
 */
namespace Drevmoor;

/// <summary>The growth funds: a card for each, over the ladder of goals of the chosen one.</summary>
public sealed class UIShopGoalSupplyPage : Component
{
    const float kCardWidth = 544;
    const float kCardHeight = 248;

    /// <summary>
    /// Draft collects the lists in the order in which they are placed on the page, so that order is
    /// part of the contract.
    /// </summary>
    [Templated]
    UIShopGoalList[] goalLists = [];

    [Templated]
    SceneObject[] bigSlotCovers = [];

    int selectedTab;

    public static SceneObject Draft(string name)
    {
        var page = Theme.Group(name,
            Fund(GoalType.StageClear, NotiCondition.StageGoalLine, Palette.Teal).As(out var stages),
            Fund(GoalType.KillZombie, NotiCondition.KillGoalLine, ShopLook.Violet).As(out var kills),
            UIShopGoalList.Draft(GoalType.StageClear),
            UIShopGoalList.Draft(GoalType.KillZombie));
        return page.With(new UIShopGoalSupplyPage
        {
            goalLists = [.. page.GetAllInChildren<UIShopGoalList>()],
            bigSlotCovers = [stages.Child("Cover"), kills.Child("Cover")],
        });
    }

    public void Refresh()
    {
        foreach (var (i, list) in goalLists.Index())
        {
            list.Object.SetActive(i == selectedTab);
            // Hidden lists are initialised too, and before RefreshFund, because the card's total
            // is summed from the list's rows.
            list.Init();
            bigSlotCovers[i].SetActive(i != selectedTab);
            // The cover is a direct child of its card, so its parent is the card to fill.
            RefreshFund(bigSlotCovers[i].Parent!, list);
        }
    }

    public void OnClickTab(int idx)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        selectedTab = idx;
        Refresh();
    }

    public void OnClickBuyGoal() => ShopLook.RefusePurchase();

    /// <summary>
    /// The card's place follows from the number of its type: 0 stands at x = 8, and 1 at 8 + 544 +
    /// 16 = 568.
    /// </summary>
    static SceneObject Fund(GoalType type, NotiCondition noti, Color color) =>
        ShopLook.LitCard($"Fund{type}", kCardWidth, kCardHeight, color,
            Theme.Icon("Picture", type == GoalType.StageClear ? "Shop/tab_goal" : "Shop/fund_zombie", 224, 196)
                .At(Anchor.Left, 124, 0),
            Theme.Heading("Title", 288, 36).FromLeft().At(Anchor.Left, 240, 68),
            Theme.Caption("Caption", 160).Says("330040").FromLeft().At(Anchor.Left, 240, -4),
            Theme.Price("Total", Theme.CASH).Docked(Anchor.Left, 240, -52),
            ShopLook.Sticker("SaleStar", "330020").Scaled(0.92f).At(Anchor.BottomRight, -68, 80),
            Theme.Shape("Cover", "round", Palette.Shade.WithAlpha(0.55f)).Stretched(),
            UINotiDot.Draft("Dot", (int)noti))
        .Docked(Anchor.TopLeft, 8 + (int)type * (kCardWidth + 16), -8)
        .Clickable().OnClick<UIShopGoalSupplyPage>(page => page.OnClickTab((int)type));

    /// <summary>
    /// Without a shop row the title is empty and the sticker shows a bare percent sign, while the
    /// total still comes from the goals.
    /// </summary>
    static void RefreshFund(SceneObject card, UIShopGoalList list)
    {
        var product = TableManager.instance.FindGoalShopTable(list.achieveKind);
        card.Child<Text>("Title").Value = product?.description ?? "";
        card.Child<Text>("SaleStar/Number").Value = $"{product?.worthy_rate}%";
        card.Child<Text>("Total/Text").Value = $"{list.Rows.Sum(goal => goal.reward_count):n0}";
        card.Child<UINotiDot>("Dot").Refresh();
    }
}
