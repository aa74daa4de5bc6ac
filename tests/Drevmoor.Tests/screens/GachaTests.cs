/*
 * Checks the two boxes in the shop's Gacha tab, which the constructor opens: what an opening
 * costs, what the button says and when the free box returns. Each opening becomes one USE_TICKET
 * request, whose count and kind AssertOpened reads back. The free opening goes first, then
 * tickets, then cash, so tests that need a price collect the free one beforehand. PretendCash
 * changes only the client's figure until the next reply.
 */
namespace Drevmoor.Tests;

public sealed class GachaTests : RewardScreenTest
{
    const string REQUEST = "USE_TICKET";
    const string ONE = "WeaponBox/SlotObject/BuyButton";
    const string OTHER = "EtcBox/SlotObject/BuyButton";

    public GachaTests() : base(SceneType.Shop) => Game.Click("Tabs/Gacha");

    /// <summary>
    /// The multiple button opens as many boxes as there are tickets, up to ten: 5 tickets open 5,
    /// and 12 open 10. With one ticket or none it asks cash for ten and leaves the ticket alone.
    /// Ten cost 1425, which is 5% less than ten times 150.
    /// </summary>
    [Theory]
    [InlineData("WeaponBox", "BuyButton", 1, 1, OpenKind.Ticket, 0)]
    [InlineData("WeaponBox", "BuyButton", 0, 1, OpenKind.Cash, 150)]
    [InlineData("WeaponBox", "MultipleButton", 5, 5, OpenKind.Ticket, 0)]
    [InlineData("WeaponBox", "MultipleButton", 1, 10, OpenKind.Cash, 1425)]
    [InlineData("EtcBox", "BuyButton", 3, 1, OpenKind.Ticket, 0)]
    [InlineData("EtcBox", "BuyButton", 0, 1, OpenKind.Cash, 150)]
    [InlineData("EtcBox", "MultipleButton", 12, 10, OpenKind.Ticket, 0)]
    [InlineData("EtcBox", "MultipleButton", 0, 10, OpenKind.Cash, 1425)]
    public void After_the_free_box_tickets_pay_or_else_just_the_cash_shown(
        string box, string button, int tickets, int count, OpenKind kind, int price)
    {
        int ticketId = box == "WeaponBox" ? ConstantValue.EQUIP_BOX_TICKET_ID : ConstantValue.ETC_BOX_TICKET_ID;
        string path = $"{box}/SlotObject/{button}";
        Give(ticketId, tickets);
        Collect($"{box}/SlotObject/BuyButton");
        AssertOpened(REQUEST, 1, OpenKind.Free);

        // Taken before the pretence, because the reply to the opening brings back the real figure,
        // from which the price has gone.
        long cash = Player.cash;
        // Leaves exactly the price, the least that must suffice; where tickets pay, that is no
        // cash at all.
        PretendCash(price);
        var face = Game.Find(path).GetInChildren<UIBoxOffer>()!.Object.Path;
        Assert.Equal(Localized.Format("82", count), Game.TextOf(face + "/Text"));
        Assert.Equal(price > 0 ? Theme.PriceText(price, isShort: false) : $"{count}", Game.TextOf($"{face}/{kind}"));
        Collect(path);
        AssertOpened(REQUEST, count, kind);
        // With 12 tickets and ten opened, 2 remain. The free opening must not have used one
        // either, since the tickets were given before it.
        Assert.Equal((cash - price, tickets - (kind == OpenKind.Ticket ? count : 0)), (Player.cash, Held(ticketId)));
        Assert.Empty(Game.DifferencesFromLogin());
    }

    [Fact]
    public void A_ruby_short_it_offers_the_way_to_the_rubies()
    {
        // One less than the 1425 for ten boxes.
        PretendCash(1424);
        Assert.Equal(Theme.PriceText(1425, isShort: true), Game.TextOf("EtcBox/SlotObject/MultipleButton/Cash"));
        Game.Click("EtcBox/SlotObject/MultipleButton");
        Game.Answer(yes: true);
        Game.Wait(2);
        Assert.True(Game.IsShown("7Cash"));
        Assert.Equal(0, Game.Network.Count(REQUEST));
    }

    [Fact]
    public void Clicks_during_an_opening_buy_nothing_even_as_the_other_box_loops()
    {
        long cash = Player.cash;
        // Stops half a second before the idle animation ends, so that the other box starts its
        // loop anew in the midst of the clicks.
        Game.Wait(Resources.LoadSkeleton("Spines/boxes_SkeletonData")!.Find("box_normal_idle")!.Length - 0.5f);
        Game.Network.Delay(REQUEST, 1);
        for (double end = Clock.Time + 2.2; Clock.Time < end;)
        {
            Game.ClickAt(Driver.CenterOf(Game.Find(ONE)));
            Game.ClickAt(Driver.CenterOf(Game.Find(OTHER)));
        }
        Game.Wait(3);
        // The one request is the free opening; a second would show in the count or in the cash.
        Assert.Equal((1, cash), (Game.Network.Count(REQUEST), Player.cash));
    }

    [Fact]
    public void An_opening_that_is_left_or_fails_costs_nothing_and_the_box_closes_again()
    {
        Game.Click(ONE);
        // Leaves the tab before the opening has sent its request, which must then not go out at
        // all.
        Game.Click("Tabs/Gold");
        Game.Click("Tabs/Gacha");
        Game.Wait(2);
        Assert.Equal(0, Game.Network.Count(REQUEST));

        // The failure below is expected in the log and has to be announced first.
        Game.Log.Allow("USE_TICKET failed");
        Game.Network.Fail(REQUEST);
        Game.Click(ONE);
        Game.Confirm();
        Assert.Equal("box_weapon_idle", Game.Find("WeaponBox/SlotObject/Box").Require<Skeleton>().Current()?.Name);
        // The failed request has not used up the free opening.
        Collect(ONE);
        AssertOpened(REQUEST, 1, OpenKind.Free);
    }

    [Fact]
    public void At_midnight_the_boxes_are_free_again_and_the_dot_lights()
    {
        Collect(ONE);
        // One free box is left, which is enough to keep the dot lit; it goes out only after the
        // second.
        Assert.True(Game.IsShown("Tabs/Gacha/Dot"));
        Collect(OTHER);
        Assert.False(Game.IsShown("Tabs/Gacha/Dot"));
        // With both free boxes gone the label counts down to midnight, just under twelve hours
        // away here.
        Assert.Matches(@" 11:59:\d\d$", Game.TextOf("EtcBox/SlotObject/Limit"));

        PassMidnight();
        Assert.True(Game.IsShown("Tabs/Gacha/Dot"));
        Assert.Equal(Localized.Get("95"), Game.TextOf("EtcBox/SlotObject/Limit"));
        Collect(OTHER);
        AssertOpened(REQUEST, 1, OpenKind.Free);
    }
}
