namespace Drevmoor.Server;

/// <summary>What midnight does to a player. A day's first request applies it; the first reply that can reports it.</summary>
sealed class Calendar(Request request) : Rules(request)
{
    readonly PostOffice m_post = new(request);

    /// <summary>Starts today if the player was last seen on an earlier day. A clock set back never starts one twice.</summary>
    public void CatchUp()
    {
        var days = (Now.Date - Player.Today).Days;
        if (days <= 0)
            return;
        BeginDay(days);
        Player.HasUnreportedDay = true;
    }

    /// <summary>Makes today the player's day, <paramref name="daysPassed"/> days after the one before.</summary>
    public void BeginDay(int daysPassed)
    {
        Player.Today = Now.Date;
        Player.Daily = new DailyState();
        Player.SpecialTreasureDays = Math.Min(Player.SpecialTreasureDays + daysPassed, Fixed.DAYS_PER_FREE_SPECIAL_TREASURE);
        m_post.DiscardExpired();
        Player.CashSupplyDays = PaySupply(Player.CashSupplyDays, daysPassed, Messages.CASH_SUPPLY_MAIL,
            Reward.Cash(Fixed.SUPPLY_CASH));
        Player.GoldSupplyDays = PaySupply(Player.GoldSupplyDays, daysPassed, Messages.GOLD_SUPPLY_MAIL,
            Reward.Gold((long)Fixed.SUPPLY_GOLD_COINS * Player.CoinValue));
        Attend();
    }

    /// <summary>Adds the new day to a reply, once. The values are those after the request, like the reply's own.</summary>
    public JsonObject Report(JsonObject reply)
    {
        if (!Player.TakeUnreportedDay())
            return reply;
        reply["msg"] = "day_change";
        return reply.With(Wire.Day(Player, Tables));
    }

    /// <summary>Days spent away are paid too. Returns the days that are left.</summary>
    int PaySupply(int daysLeft, int daysPassed, string title, Reward reward)
    {
        var paid = Math.Min(daysLeft, daysPassed);
        for (var day = 0; day < paid; day++)
            m_post.Send(title, reward);
        return daysLeft - paid;
    }

    void Attend()
    {
        // The calendar waits on a hero's day until she has joined, so that one missed popup does not cost a month.
        if (Tables.Attendance.GetValueOrDefault(Player.AttendanceDay) is { } yesterday && OffersLockedHero(yesterday))
            return;

        Player.AttendanceDay = Player.AttendanceDay % Fixed.ATTENDANCE_DAYS + 1;
        var row = Tables.Attendance[Player.AttendanceDay];
        if (OffersLockedHero(row))
            return;
        if (row.ItemKind == GoodsType.Hero)
            row = Tables.Attendance[Fixed.ATTENDANCE_DAYS + 1];
        if (Reward.From(new Goods(row.ItemKind, row.ItemId, row.ItemCount), Player.CoinValue, row.Grade) is { } reward)
            m_post.Send(Messages.AttendanceMail(Player.AttendanceDay), reward);
    }

    bool OffersLockedHero(AttendanceRow row) =>
        row.ItemKind == GoodsType.Hero && Player.HeroOf(row.ItemId) is { IsUnlocked: false };
}
