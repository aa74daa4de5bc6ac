/*
 * Drives the shop screen by object path and checks which tab opens, what the buy buttons refuse
 * and what a purchase changes. Each test starts in the shop scene that the base constructor
 * opened, and compares shown texts with Localized and balances with Player. The buy buttons are
 * expected to send nothing, so a test that needs a purchase sends it straight to the server
 * through Game.Send and then confirms the message that follows.
 */
namespace Drevmoor.Tests;

public sealed class ShopTests() : RewardScreenTest(SceneType.Shop)
{
    const int CASH_SUPPLY = 401;
    const int STAGE_FUND = 501;

    /// <summary>
    /// Finds the canvas at each read instead of keeping it, so the value still holds after a test
    /// has left the shop and come back.
    /// </summary>
    static UICanvasSceneShop.ShopTab Tab => Scenes.Find<UICanvasSceneShop>()!.CurrentTab;

    [Fact]
    public void It_opens_on_the_tab_that_was_asked_for_and_only_once()
    {
        Game.GoTo(SceneType.Treasure);
        Game.Click("RTop/Gold/Button");
        Game.WaitForScene(SceneType.Shop);
        Assert.Equal(UICanvasSceneShop.ShopTab.Gold, Tab);

        // The Gold asked for above must not linger: the next visit shows First, and the one after
        // it the page that was named.
        foreach (var (page, tab) in new[] { ("", UICanvasSceneShop.ShopTab.First), ("Cash", UICanvasSceneShop.ShopTab.Cash) })
        {
            Game.Click("Back/Button");
            Game.WaitForScene(SceneType.Lobby);
            Game.GoTo(SceneType.Shop, page);
            Assert.Equal(tab, Tab);
            Assert.Single(Game.Find("MainContent").Children, child => child.IsActive);
        }
    }

    [Fact]
    public void No_buy_button_sells_anything()
    {
        foreach (var (tab, button) in new[]
        {
            ("First", "BuyButton"), ("Package", "Cell_3/BuyButton"), ("Today", "Cell_0/BuyButton"),
            ("Supply", "Cell_2/BuyButton"), ("Goal", "OnButton"), ("Cash", "Cell_1/Right/BuyButton"),
            ("Gold", "Cell_0/Left/BuyButton"), ("Mileage", "Cell_1/Left/BuyButton"),
        })
        {
            Game.Click("Tabs/" + tab);
            // AssertRefused also confirms the message, which clears the way for the click on the
            // next tab.
            AssertRefused(button, "426");
        }
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "1,3 2,4")]
    [InlineData(5, "1,4 2,5 3")]
    public void The_left_column_lists_the_first_half_of_the_products(int count, string rows)
    {
        // Rows are filled by column, and an odd product goes to the left: five products split into
        // 1,2,3 and 4,5, which reads by row as 1,4 then 2,5 then 3 alone.
        var pairs = UIShopDoubleList.Pair([.. Enumerable.Range(1, count).Select(id => new ShopTable { id = id })]);
        Assert.Equal(rows, string.Join(' ', pairs.Select(row => string.Join(',', row.item.Select(product => product.id)))));
    }

    [Fact]
    public void Gold_amounts_go_beyond_32_bits()
    {
        Player.SetHighStage(0, 1_000_001);
        Game.Click("Tabs/Gold");
        // The amount is 35,003,500,000, far above the int limit of 2,147,483,647. The L suffix
        // makes the test's own product a long as well; the supply below comes to 8,429,842,900.
        Assert.Equal(Localized.Format("182", 35_000 * 1_000_100L), Game.TextOf("Cell_1/Right/Title"));
        Game.Click("Tabs/Supply");
        Assert.Equal(Localized.Format("212", 8_429 * 1_000_100L), Game.TextOf("Cell_2/Terms/SupplyContent"));
    }

    [Fact]
    public void A_supply_tells_its_days_only_while_it_runs()
    {
        Game.Click("Tabs/Supply");
        Assert.False(Game.IsShown("Limit"));
        Game.Send(server => server.RequestPurchaseShop(CASH_SUPPLY));
        Game.Confirm();
        // Read after the purchase and before midnight, so the label is expected to show exactly
        // one day less.
        int days = Player.m_cashSupplyRemainDays;
        PassMidnight();
        Assert.Equal(Localized.Format("342", days - 1), Game.TextOf("Limit"));
    }

    [Fact]
    public void An_open_fund_pays_its_reached_goals_in_order()
    {
        // The goals are reached before the fund is bought, which shows that winning alone neither
        // enables a reward nor lights the dot.
        Game.WinStages(Chapter.SouthKorea, 30);
        Game.Click("Tabs/Goal");
        Assert.False(Game.Find("Cell_0/On").Require<Button>().Interactable);
        Assert.False(Game.IsShown("Tabs/Goal/Dot"));

        Game.Send(server => server.RequestPurchaseShop(STAGE_FUND));
        Game.Confirm();
        // Both goals are reached by now, yet the second stays locked until the first has been
        // collected.
        Assert.False(Game.Find("Cell_1/On").Require<Button>().Interactable);
        foreach (var (cell, reward) in new[] { ("Cell_0", 100), ("Cell_1", 150) })
        {
            Assert.True(Game.IsShown("Tabs/Goal/Dot") && Game.IsShown(cell + "/Dot"));
            // Read anew in each round, so that only this cell's reward counts: 100 first, then
            // 150.
            long cash = Player.cash;
            Game.Click(cell + "/On");
            Game.Confirm();
            Assert.Equal(cash + reward, Player.cash);
        }
        // With both rewards taken nothing is left to collect; the third goal is uncovered by the
        // purchase but still in progress.
        Assert.False(Game.IsShown("Tabs/Goal/Dot") || Game.IsShown("Cell_0") || Game.IsShown("Cell_2/Cover"));
        Assert.Equal(Localized.Get("206"), Game.TextOf("Cell_2/Process"));

        // Buying one fund must not open the other, which still offers its purchase and keeps its
        // cells covered.
        Game.Click("FundKillZombie");
        Assert.True(Game.IsShown("ListKillZombie/Purchase/OnButton") && Game.IsShown("Cell_0/Cover"));
    }
}
