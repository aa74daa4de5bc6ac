namespace Drevmoor;

/// <summary>Asks the server for the new day when its midnight passes, for screens that count down to it.</summary>
public sealed class MidnightWatch : Component
{
    DateTime m_today;

    /// <summary>Raised once the new day's values have been applied.</summary>
    public event Action? DayTurned;

    /// <summary>The time left of the server's day.</summary>
    public static TimeSpan TimeLeft => TimeSpan.FromDays(1) - PlayerDataManager.Instance.ServerNow.TimeOfDay;

    static DateTime Today => PlayerDataManager.Instance.ServerNow.Date;

    /// <summary>A text whose placeholders are the hours, minutes and seconds of a time.</summary>
    public static string Countdown(string key, TimeSpan left) => Localized.Format(key, left.Hours, left.Minutes, left.Seconds);

    // Not today: midnight may have passed on a screen that has no watch.
    protected override void OnCreate() => m_today = Global.networkManager.CheckedDay;

    protected override void OnUpdate()
    {
        if (Today <= m_today)
            return;
        m_today = Today;
        Global.networkManager.RequestDailyCheck(_ =>
        {
            if (this.Exists())
                DayTurned?.Invoke();
        });
    }
}
