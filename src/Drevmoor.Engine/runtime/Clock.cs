namespace Drevmoor.Engine;

/// <summary>The frame clock, which moves only when the host steps a frame, and the device's calendar.</summary>
public static class Clock
{
    /// <summary>The most that one frame counts for, so that a stall does not become a leap.</summary>
    public const float LONGEST_STEP = 0.1f;

    /// <summary>The number of the running frame.</summary>
    public static long Frame { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public static double Time { get; private set; }

    /// <summary>Seconds since the start, whatever <see cref="TimeScale"/> was.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Game seconds since the last frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds since the last frame, whatever <see cref="TimeScale"/> is.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs.</summary>
    public static float TimeScale { get; set; } = 1;

    /// <summary>The length of the fixed step, in seconds.</summary>
    public static float FixedStep { get; set; } = 0.02f;

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => Runtime.Host.Calendar.GetLocalNow().DateTime;

    internal static void Reset()
    {
        (Frame, Time, UnscaledTime, DeltaTime, UnscaledDeltaTime) = (0, 0, 0, 0, 0);
        (TimeScale, FixedStep) = (1, 0.02f);
    }

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDeltaTime = MathF.Min(seconds, LONGEST_STEP);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
