/*
 * Checks the mail popup, the attendance calendar and the popup that lists a stage's rewards.
 * Attend drives the first two: it moves the calendar on and sends a daily check for each day. The
 * popups are then opened through Global.popupManager and judged by what they show and by the
 * player's gold and cash. The reward popup needs no server, as it shows what was put into
 * BattleManager.
 */
namespace Drevmoor.Tests;

public sealed class MailAndAttendanceTests() : RewardScreenTest(SceneType.Lobby)
{
    const string CALENDAR = "UIPopupEvent(Clone)";

    [Fact]
    public void Mail_is_received_singly_or_all_at_once_until_the_box_says_that_it_is_empty()
    {
        Attend(days: 2);
        // The popup opens in the callback, once the reply with the mail has come.
        Game.Send(server => server.RequestListMail(_ => Global.popupManager.PopupMail()));
        var (count, gold, cash) = (Player.m_mailInventory.Count, Player.gold, Player.cash);
        Assert.Equal("2030.3.4", Game.TextOf("Cell_0/BG/DateTime"));
        Assert.False(Game.IsShown("EmptyText"));

        Game.Click("Cell_0");
        Game.WaitForReplies();
        Assert.True(Player.gold > gold);
        Assert.Equal(count - 1, Game.Find("UIPopupMail(Clone)/List").Require<UIMailList>().Count);

        Game.Click("ButtonReceiveAll");
        Game.WaitFor("OkButton");
        // Compared with the cash from before the first claim, so the single mail above must have
        // brought gold and no cash.
        Assert.Equal($"x {Player.cash - cash:n0}", Game.TextOf("CashIcon"));
        Game.Click("OkButton");
        Assert.True(Game.IsShown("EmptyText"));
        // The button stays in an empty box, and a click on it only brings the message.
        AssertRefused("ButtonReceiveAll", "378");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Past_days_are_stamped_and_today_a_moment_later_on_its_first_showing(bool firstOpen)
    {
        // Four checks lead to the fifth stamp, as one day was already counted before the test
        // began.
        Attend(days: 4);
        Global.popupManager.PopupEvent(firstOpen);
        // On the first showing today's stamp is still to come; on later ones it is there from the
        // start. After 1.3 seconds both look the same.
        Assert.Equal(firstOpen ? 4 : 5, Stamps());
        Game.Wait(1.3f);
        Assert.Equal((5, Vector2.One), (Stamps(), Game.Find("Day5/Stamp/Check").LocalScale));
        Assert.True(Game.IsShown("Day4/Cover") && !Game.IsShown("Day5/Cover"));
    }

    [Fact]
    public void The_28th_day_keeps_the_calendar_open_for_Emmas_story()
    {
        Attend(days: 27);
        Global.popupManager.PopupEvent(firstOpen: true);
        Game.Click("ButtonClose");
        // Neither the button nor Escape may close the calendar while the story is still due.
        Game.Press(Key.Escape);
        Assert.True(Game.IsShown(CALENDAR));

        Game.FollowStoryUntil(() => Game.Hero(5).unlock && Global.popupManager.TopPopup is UIPopupEvent);
        Game.Wait(1);
        Game.Click("ButtonClose");
        Assert.False(Game.IsShown(CALENDAR));
    }

    /// <summary>
    /// The gold of 5,000,000,000 does not fit in 32 bits, so it has to stay a long on its way to
    /// the popup. 12 and 16 items give the same 690, so the height stops growing there.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 0, 130)]
    [InlineData(0, 0, 4, 220)]
    [InlineData(0, 30, 12, 690)]
    [InlineData(5_000_000_000, 30, 16, 690)]
    public void The_reward_popup_is_as_high_as_what_it_shows(long gold, long cash, int items, float height)
    {
        var battle = BattleManager.instance;
        // The manager is a shared instance and may still hold rewards from before.
        battle.ClearStageReward();
        // Gold and cash are added even when they are 0, and their icons must then stay hidden.
        battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.gold, 0, gold));
        battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.cash, 0, cash));
        foreach (int _ in Enumerable.Range(0, items))
            battle.AddStageReward(new RewardInfo(RewardInfo.RewardType.equip, 31011, 0) { grade = 1 });

        Global.popupManager.PopupReward();
        Game.Wait(0.6f);
        Assert.Equal((height, gold > 0, cash > 0),
            (Game.Find("MainUI").Size.Y, Game.IsShown("GoldIcon"), Game.IsShown("CashIcon")));
        // Counts active cells only, since the list may hold cells that show nothing.
        Assert.Equal(items, Game.Find("MainUI/Reward").GetAllInChildren<UIRewardListCell>().Count(slot => slot.Object.IsActive));
    }

    /// <summary>
    /// Goes day by day because a check counts for the day on which it is sent; one long skip would
    /// earn a single stamp.
    /// </summary>
    void Attend(int days)
    {
        for (int day = 0; day < days; day++)
        {
            Game.SkipTime(days: 1);
            Game.Send(server => server.RequestDailyCheck());
        }
    }

    int Stamps() => Game.Find(CALENDAR).Tree().Count(node => node is { Name: "Check", IsActive: true });
}
