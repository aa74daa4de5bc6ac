namespace Drevmoor;

public static partial class Util
{
    const int SECOND = 0, MINUTE = 1, HOUR = 2, DAY = 3;
    const int SECONDS_PER_MINUTE = 60;
    const int MINUTES_PER_HOUR = 60;
    const int MINUTES_PER_DAY = 1440;

    static readonly string[] s_timeUnitKeys = ["254", "255", "256", "257", "258", "259", "260"];

    /// <summary>The word for a unit of time, from 0 for seconds up to 6 for years.</summary>
    public static string GetTimeScaleWord(int idx) => TextAt(idx, s_timeUnitKeys);

    /// <summary>A length of time in its largest units, without those that are zero.</summary>
    /// <param name="useCrlf">Puts the days on a line of their own when both hours and minutes follow.</param>
    public static string GetTimeTextFromMinutes(float time, bool useCrlf)
    {
        var (days, restOfDay) = Math.DivRem((int)time, MINUTES_PER_DAY);
        var (hours, minutes) = Math.DivRem(restOfDay, MINUTES_PER_HOUR);
        if (time > MINUTES_PER_DAY)
        {
            string hourText = Rest(hours, HOUR);
            if (useCrlf && hours != 0)
                hourText = (minutes != 0 ? "\n" : "") + Amount(hours, HOUR);
            return Amount(days, DAY) + hourText + Rest(minutes, MINUTE);
        }
        if (time > MINUTES_PER_HOUR)
            return Amount((int)time / MINUTES_PER_HOUR, HOUR) + Rest(minutes, MINUTE);
        if (time >= 1)
            return Amount((int)time, MINUTE) + Rest((int)(time % 1 * SECONDS_PER_MINUTE), SECOND);
        return Amount((int)MathF.Floor(time * SECONDS_PER_MINUTE), SECOND);

        static string Amount(int count, int unit) => count + GetTimeScaleWord(unit);

        static string Rest(int count, int unit) => count == 0 ? "" : " " + Amount(count, unit);
    }

    /// <summary>How long it is until <paramref name="remainDays"/> days after <paramref name="origin"/>.</summary>
    public static string GetRemainTimeFromNow(DateTime origin, int remainDays) => (origin.AddDays(remainDays) - Clock.Now) switch
    {
        { Ticks: < 0 } => Localized.Get("249"),
        { TotalDays: >= 1 and var days } => Localized.Format("250", Math.Round(days)),
        { TotalHours: >= 1 and var hours } => Localized.Format("251", Math.Round(hours)),
        { TotalMinutes: >= 1 and var minutes } => Localized.Format("252", Math.Round(minutes)),
        _ => Localized.Get("253"),
    };
}
