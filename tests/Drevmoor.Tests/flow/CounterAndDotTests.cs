/*
 * Checks the currency counters shared between scenes and the notification dot on buttons. Each
 * test starts its own GameDriver, clicks as a player would and reads the result from the live
 * scene objects. TextOf and ButtonOf look a counter up by its type on each call, so they go on
 * working after a scene change has replaced the widgets.
 */
namespace Drevmoor.Tests;

public sealed class CounterAndDotTests
{
    [Fact]
    public void Rubies_are_written_in_full_and_great_sums_of_gold_in_units()
    {
        using var game = GameDriver.In(SceneType.Lobby);
        (long Amount, string Cash, string Gold)[] cases =
        [
            (0, "0", "0"),
            (99_999_999, "99,999,999", "99,999,999"),
            (100_000_000, "100,000,000", "1억"),
            (123_456_789, "123,456,789", "1억 2,345만"),
        ];
        foreach (var (amount, cash, gold) in cases)
        {
            // The amounts are set straight on the player, so the scene has to be refreshed before
            // the labels are read.
            game.Player.cash = game.Player.gold = amount;
            Global.sceneManager.RefreshCurScene();
            Assert.Equal((cash, gold), (TextOf<UIShareCash>(), TextOf<UIShareGold>()));
        }
    }

    [Fact]
    public void A_counter_leads_to_its_tab_of_the_shop_and_does_nothing_there()
    {
        using var game = GameDriver.In(SceneType.Lobby);

        game.Click(ButtonOf<UIShareGold>());
        Assert.Equal((int)UICanvasSceneShop.ShopTab.Gold, game.Player.m_shopRecommendTab);
        game.WaitForScene(SceneType.Shop);

        int tab = game.Player.m_shopRecommendTab;
        game.Click(ButtonOf<UIShareCash>());
        // Inside the shop the ruby counter must leave the recommended tab alone; back in the lobby
        // the same click sets it.
        Assert.Equal(tab, game.Player.m_shopRecommendTab);

        game.GoTo(SceneType.Lobby);
        game.Click(ButtonOf<UIShareCash>());
        Assert.Equal((int)UICanvasSceneShop.ShopTab.Cash, game.Player.m_shopRecommendTab);
    }

    [Fact]
    public void The_shard_counter_shows_the_shards_held_and_sells_none()
    {
        using var game = GameDriver.SignedIn();
        game.GiveItem(ConstantValue.TREASURE_SHARD_ID, 1234);
        game.GoTo(SceneType.Treasure);

        game.Click(ButtonOf<UIShareShard>());

        // The count has its thousands separator, and the click brings up a message instead of
        // leading to a shop tab.
        Assert.Equal(("1,234", Localized.Get("126")), (TextOf<UIShareShard>(), game.MessageText));
    }

    [Fact]
    public void A_click_puts_a_dot_out_until_the_next_refresh_and_an_unknown_row_is_never_lit()
    {
        const int kFreeBoxNoti = 121;
        using var game = GameDriver.SignedIn();
        var button = Theme.SecondaryButton("Marked", 200, 80).Holding(UINotiDot.Draft("Dot", kFreeBoxNoti));
        var dot = Theme.Group("Stage", button).With(new Canvas()).Spawn().GetInChildren<UINotiDot>()!;
        Assert.True(dot.Object.IsActive);

        // The click lands on the button around the dot and only hides the dot. The condition
        // behind the row still holds, so Refresh lights it again.
        game.Click("Stage/Marked");
        Assert.False(dot.Object.IsActive);
        dot.Refresh();
        Assert.True(dot.Object.IsActive);
        // No notification row has this id, so the dot goes dark although it was lit just before.
        dot.Init(id: -5, idx: 0);
        Assert.False(dot.Object.IsActive);
    }

    static string TextOf<T>() where T : UIShareCounter => Scenes.Find<T>()!.Object.Child<Text>("Text").Value;

    static SceneObject ButtonOf<T>() where T : UIShareCounter => Scenes.Find<T>()!.Object.Child("Button");
}
