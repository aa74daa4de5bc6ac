/*
 * Checks what opening a treasure box costs, when a free one returns, how shards raise a treasure
 * and how the opening popup runs. The box tests click the real buttons and then compare the
 * request, the balances and the labels. The popup tests instead write levels, results or refunds
 * into Player and call PopupTreasure themselves, so they depend on no box having been opened.
 * Waiting times are tested by moving the game's clock with SkipTime and PassMidnight.
 */
namespace Drevmoor.Tests;

public sealed class TreasureTests() : RewardScreenTest(SceneType.Treasure)
{
    const string REQUEST = "OPEN_TREASURE_BOX";
    const int SCARF = 1001;

    /// <summary>
    /// Keys go first when they suffice, and the price is then 0. One normal key is not enough for
    /// Ten, which costs 713 cash and leaves the key, while five special keys make Ten open just
    /// five. Ten for cash is cheaper than ten singles: 713 against 750, and 2850 against 3000.
    /// </summary>
    [Theory]
    [InlineData("NormalBox", "One", 1, 1, OpenKind.Ticket, 0)]
    [InlineData("NormalBox", "One", 0, 1, OpenKind.Cash, 75)]
    [InlineData("NormalBox", "Ten", 12, 10, OpenKind.Ticket, 0)]
    [InlineData("NormalBox", "Ten", 1, 10, OpenKind.Cash, 713)]
    [InlineData("SpecialBox", "One", 2, 1, OpenKind.Ticket, 0)]
    [InlineData("SpecialBox", "One", 0, 1, OpenKind.Cash, 300)]
    [InlineData("SpecialBox", "Ten", 5, 5, OpenKind.Ticket, 0)]
    [InlineData("SpecialBox", "Ten", 0, 10, OpenKind.Cash, 2850)]
    public void After_the_free_box_keys_pay_or_else_just_the_cash_shown(
        string box, string button, int keys, int count, OpenKind kind, int price)
    {
        int keyId = Game.Find(box).Require<UITreasureBoxSlot>().ticketId;
        string path = $"{box}/UseButton/{button}";
        Give(keyId, keys);
        // The free opening has to be used up first, so that the button tested below is the one
        // that takes payment.
        Collect(box + "/FreeButton");
        AssertOpened(REQUEST, 1, OpenKind.Free);

        // The last balance check counts from this amount and not from the pretended one: at a
        // price of 300 the player must end with 300 less than here, not with zero.
        long cash = Player.cash;
        if (price > 0)
        {
            // One short of the price is the nearest amount that must be refused, without a request
            // being sent.
            PretendCash(price - 1);
            Assert.Equal(Theme.PriceText(price, isShort: true), Game.TextOf(path + "/Cash"));
            AssertRefused(path, "136");
        }

        // Exactly the price must be enough. For a row paid with keys this is 0, so the keys have
        // to do without any cash.
        PretendCash(price);
        Collect(path);
        AssertOpened(REQUEST, count, kind);
        // Keys go down by the number opened only when they paid: 12 become 2, but the single key
        // of the 713 row stays.
        Assert.Equal((cash - price, keys - (kind == OpenKind.Ticket ? count : 0)), (Player.cash, Held(keyId)));
        Assert.Equal($"{Player.m_dicTreasureLevel.Count}/24", Game.TextOf("List/Count"));
        Assert.Empty(Game.DifferencesFromLogin());
    }

    [Fact]
    public void Boxes_become_free_before_the_players_eyes()
    {
        Collect("SpecialBox/FreeButton");
        Collect("NormalBox/FreeButton");
        Game.SkipTime(minutes: 20);
        // Twenty minutes into an hour leave 40:00, and the extra second takes the label to 39
        // minutes. The special box shows 35 hours and 39 minutes, from a wait of 36 hours. The
        // seconds are left out of both comparisons.
        Game.Wait(1.1f);
        Assert.StartsWith(Localized.Format("302", 4, 5) + " 00:39:", Game.TextOf("NormalBox/FreeChance"));
        Assert.Contains("1일 11:39:", Game.TextOf("SpecialBox/FreeChance"));

        // These 40 minutes complete the hour, and a single step must be enough for the free button
        // to replace the paid ones.
        Game.SkipTime(minutes: 40);
        Game.Step();
        Assert.True(Game.IsShown("NormalBox/FreeButton") && !Game.IsShown("NormalBox/UseButton"));

        // Midnight gives the normal box its five chances back, but the special box's 36 hours
        // outlast the first midnight and are over only after the second.
        PassMidnight();
        Assert.Equal(Localized.Format("302", 5, 5), Game.TextOf("NormalBox/FreeChance"));
        Assert.False(Game.IsShown("SpecialBox/FreeButton"));
        PassMidnight();
        Collect("SpecialBox/FreeButton");
    }

    [Fact]
    public void A_found_treasure_comes_first_and_takes_shards_up_to_its_last_level()
    {
        Assert.True(Game.IsShown("Detail/DontHave"));
        Collect("NormalBox/FreeButton");
        // Single holds because the new account has opened just one box; it would throw if a second
        // kind of treasure were held.
        var treasure = TableManager.instance.FindTreasureTable(Player.m_dicTreasureLevel.Keys.Single())!;
        Game.Click("Cell_0/0");
        Assert.Equal(treasure.description, Game.TextOf("Detail/Name"));
        Assert.Equal(Game.Find("Cell_0/0/Select"), Game.Find("Select"));
        AssertRefused("Detail/Enhance", "130");

        // Gives exactly the shards for the levels that are left, so the count must end at 0
        // together with the last level.
        int levels = treasure.max_level - treasure.GetLevel();
        Give(treasure.need_item, treasure.need_count * levels);
        for (int i = 0; i < levels; i++)
            Game.Click("Detail/Enhance");
        Game.WaitFor("Enhance/MaxLevel");
        Assert.Equal(($"{treasure.max_level}/{treasure.max_level}", "0"),
            (Game.TextOf("Detail/Level"), Game.TextOf("RTop/Shard/Text")));
        // No shards are left either, so message 128 instead of 130 shows that the level limit is
        // tested before the shards.
        AssertRefused("Detail/Enhance", "128");
    }

    /// <summary>
    /// The level before is level minus gained. When that is 0 the treasure is new, as with 2 and 2,
    /// which reads "0 ▶ 2"; a first single level shows no change at all. Level 50 shows MAX in
    /// place of the step from 49.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, null)]
    [InlineData(2, 2, true, "0 ▶ 2")]
    [InlineData(5, 1, false, "4 ▶ 5")]
    [InlineData(50, 1, false, "MAX")]
    public void The_popup_marks_what_is_new_and_tells_the_change(int level, int gained, bool isNew, string? change)
    {
        (Player.m_dicTreasureLevel[SCARF], Player.m_treasureOpenResult[SCARF]) = (level, gained);
        Global.popupManager.PopupTreasure(PlayerDataManager.NORMAL_TREASURE_BOX);
        Game.WaitFor("Slot0");
        Assert.False(Game.IsShown("Slot1"));
        Assert.Equal((isNew, change), (Game.IsShown("New"), Game.IsShown("Change") ? Game.TextOf("Change") : null));
    }

    [Fact]
    public void A_tap_beside_the_box_skips_its_opening()
    {
        Global.popupManager.PopupTreasure(PlayerDataManager.NORMAL_TREASURE_BOX);
        // The tap is aimed at a point on the screen, so it reaches the popup that lies over the
        // name and not the name itself.
        Game.ClickAt(Driver.CenterOf(Game.Find("Detail/Name")));
        Assert.True(Game.IsShown("Result"));
    }

    [Fact]
    public void The_back_key_skips_the_opening_then_closes_and_a_refund_is_told()
    {
        Player.m_treasureRefundCount = 3;
        Global.popupManager.PopupTreasure(PlayerDataManager.SPECIAL_TREASURE_BOX);
        Game.Press(Key.Escape);
        Assert.True(Game.IsShown("Result"));
        // The skip must not run on into closing: the result still stands two seconds later, and
        // only the second key press ends it and brings up the refund.
        Game.Wait(2);
        Assert.True(Game.IsShown("Result"));
        Game.Press(Key.Escape);
        Assert.Equal(Localized.Format("170", 3), Game.MessageText);
    }
}
