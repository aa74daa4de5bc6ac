/*
 * Moves the rig's clock and checks what changes with the date: daily chances, attendance,
 * supplies, mail expiry and treasure boxes. The clock starts at noon on 2030-03-04, so twelve
 * hours lead exactly to midnight, while PassDays keeps the time of day. A new day is worked out
 * when a request comes in, not when the clock moves, so the order of requests and clock steps
 * matters in each test. xUnit builds a new object, and so a new rig, for each test.
 */
namespace Drevmoor.Server.Tests;

public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// With used_kind 0 a box costs the free chance of the day. Kind 1 asks for items instead and
    /// kind 2 for cash.
    /// </summary>
    static readonly object s_freeBox = new { box_kind = 1, count = 1, used_kind = 0 };

    readonly ServerRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_day_turns_at_local_midnight()
    {
        m_rig.Ok("USE_TICKET", s_freeBox);
        m_rig.Edit(player => player.Daily.FreeRewinds = 0);
        // One second before midnight it is still the old day, so the chance used above has not
        // come back.
        m_rig.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        m_rig.Refused(Messages.NO_FREE_CHANCE, "USE_TICKET", s_freeBox);
        Assert.Null(m_rig.Ok("DAILY_CHECK")["msg"]);

        m_rig.Clock.Advance(TimeSpan.FromSeconds(1));
        var day = m_rig.Ok("DAILY_CHECK");
        // The rewinds set to 0 above are back at 3, and this is the second day of attendance.
        Assert.Equal(("day_change", 3, 2), ((string?)day["msg"], day.Int("daily_rewind"), day.Int("attendance_count")));
        Assert.True((bool)day["daily_chance_equip_box"]!);
        Assert.All(day["daily_quest_array"]!.AsObject(), quest => Assert.Equal(0, quest.Value!.Int("progress_count")));
        Assert.Equal("2030-03-05 00:00:00", (string?)m_rig.LogIn()["server_time"]);
    }

    [Fact]
    public void A_new_day_waits_for_a_reply_that_can_carry_it_and_is_told_once()
    {
        m_rig.PassDays(1);
        Assert.Null(m_rig.Ok("LIST_MAIL")["msg"]);
        m_rig.Refused(Messages.NOT_ENOUGH_ITEMS, "USE_TICKET", new { box_kind = 1, count = 1, used_kind = 1 });

        var opening = m_rig.Ok("USE_TICKET", s_freeBox);
        // The reply reports the new day and the chance it has just used up, so the day was turned
        // before the box was opened.
        Assert.Equal(("day_change", false), ((string?)opening["msg"], (bool)opening["daily_chance_equip_box"]!));
        Assert.Null(m_rig.Ok("DAILY_CHECK")["msg"]);

        m_rig.PassDays(1);
        Assert.Equal([true, false], new[] { m_rig.LogIn(), m_rig.LogIn() }.Select(login => (bool)login["day_changed"]!));
    }

    [Fact]
    public void A_clock_that_was_ahead_gives_no_second_morning()
    {
        // The player's last day now lies ahead of the clock even after a day has passed. Only a
        // later date may start a day, not merely a different one.
        m_rig.Edit(player => player.Today = player.Today.AddDays(2));
        m_rig.PassDays(1);
        Assert.Null(m_rig.Ok("DAILY_CHECK")["msg"]);
    }

    [Fact]
    public void Supplies_are_paid_for_days_away_and_then_end()
    {
        // Clears the mailbox, so that the supply mail is counted by itself.
        m_rig.Ok("RECEIVE_ALL_MAIL");
        m_rig.Edit(player => (player.CashSupplyDays, player.GoldSupplyDays, player.HighestCleared[2]) = (2, 5, 11));
        m_rig.PassDays(3);
        var day = m_rig.Ok("DAILY_CHECK");

        // Three days away use up both days of cash supply and three of the five of gold, so two
        // cash mails and three gold mails are due.
        Assert.Equal((0, 2), (day.Int("cash_supply_remain_days"), day.Int("gold_supply_remain_days")));
        var mail = m_rig.Player.Mail.ToLookup(mail => mail.Title, mail => mail.Reward.Count);
        Assert.Equal([400, 400], mail[Messages.CASH_SUPPLY_MAIL]);
        Assert.Equal(Enumerable.Repeat(8429 * 110, 3), mail[Messages.GOLD_SUPPLY_MAIL]);
    }

    [Fact]
    public void Mail_expires_at_the_midnight_that_its_date_promises()
    {
        foreach (var days in new[] { 2, 0 })
            m_rig.Ok("SEND_MAIL", new { title = $"{days}", item_kind = 5, item_id = 0, item_count = 9, erase_remain = days });
        var brief = m_rig.Ok("LIST_MAIL").Each("mail_array").Single(mail => mail.Int("erase_remain") == 2);
        // The date is the midnight before sending, and the mail lives for two days from there,
        // until 2030-03-06 00:00. That is a day and a half after it was sent at noon.
        Assert.Equal("2030-03-04 00:00:00", (string?)brief["date"]);

        m_rig.PassDays(1);
        Assert.Contains(m_rig.Ok("LIST_MAIL").Each("mail_array"), mail => (string?)mail["title"] == "2");
        m_rig.Clock.Advance(TimeSpan.FromHours(12));
        m_rig.Refused(Messages.MAIL_NOT_FOUND, "RECEIVE_MAIL", new { mail_id = brief["uuid"] });
        m_rig.PassDays(1000);
        // Zero days means that the mail does not expire.
        Assert.Contains(m_rig.Ok("LIST_MAIL").Each("mail_array"), mail => (string?)mail["title"] == "0");
    }

    [Fact]
    public void The_calendar_waits_on_day_28_for_Emma_and_pays_row_29_in_later_months()
    {
        var emma = new { kind = 2, idx = 5 };
        Assert.Equal(27, Attend(26));
        m_rig.Refused(Messages.CONDITION_NOT_MET, "UNLOCK_CONTENT", emma);
        Assert.Equal(27, m_rig.Player.Mail.Count);
        // Day 28 is reached on the first of these three days and then held, as Emma has not been
        // unlocked yet.
        Assert.Equal(28, Attend(3));
        Assert.Equal(10006, m_rig.Ok("UNLOCK_CONTENT", emma)["unlocked_hero"]!.Int("table_id"));

        Assert.Equal(1, Attend(1));
        Assert.Equal(28, Attend(27));
        // In the second round, day 28 pays from row 29 of the table.
        Assert.Equal(ServerRig.Tables.Attendance[29].ItemCount, m_rig.Player.Mail[^1].Reward.Count);
    }

    [Fact]
    public void Free_treasures_come_hourly_five_a_day_and_every_second_day()
    {
        var (normal, special) = (new { box_type = 1, count = 1, used_kind = 0 }, new { box_type = 2, count = 1, used_kind = 0 });
        m_rig.Ok("OPEN_TREASURE_BOX", special);
        // Five openings an hour apart end at 17:00, still the same day. The refusal after the loop
        // is thus due to the daily limit and not to the waiting time.
        for (var left = 4; left >= 0; left--)
        {
            Assert.Equal(left, m_rig.Ok("OPEN_TREASURE_BOX", normal).Int("normal_chance"));
            m_rig.Clock.Advance(TimeSpan.FromSeconds(3599));
            m_rig.Refused(Messages.NO_FREE_CHANCE, "OPEN_TREASURE_BOX", normal);
            m_rig.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        m_rig.Refused(Messages.NO_FREE_CHANCE, "OPEN_TREASURE_BOX", normal);

        m_rig.PassDays(1);
        m_rig.Ok("OPEN_TREASURE_BOX", normal);
        m_rig.Refused(Messages.NO_FREE_CHANCE, "OPEN_TREASURE_BOX", special);
        m_rig.PassDays(1);
        m_rig.Ok("OPEN_TREASURE_BOX", special);
    }

    /// <summary>
    /// Lets the days pass one by one with a check on each, and returns the day on the calendar,
    /// which can differ from the number of days passed.
    /// </summary>
    int Attend(int days)
    {
        for (var day = 0; day < days; day++)
        {
            m_rig.PassDays(1);
            m_rig.Ok("DAILY_CHECK");
        }
        return m_rig.Player.AttendanceDay;
    }
}
