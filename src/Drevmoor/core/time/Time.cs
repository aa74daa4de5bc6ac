namespace Drevmoor;

/// <summary>
/// The game's view of the frame clock. Its scale stays at 1: battles pause and speed up through <see cref="Battle"/>.
/// </summary>
public static class Time
{
    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float fixedUnscaledDeltaTime => Clock.FixedStep;
    public static float time => (float)Clock.Time;
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float fixedDeltaTime { get => Clock.FixedStep; set => Clock.FixedStep = value; }

    /// <summary>The clock of everything in a battle. Its scale can change at any moment without a jump in its time.</summary>
    public static class Battle
    {
        static float s_timeScale = 1;

        // The frame clock's time and this clock's at the last change of scale.
        static double s_frameTimeAtChange;
        static double s_timeAtChange;

        public static float timeScale
        {
            get => s_timeScale;
            set => (s_timeAtChange, s_frameTimeAtChange, s_timeScale) = (Now, Clock.Time, value);
        }

        public static float time => (float)Now;
        public static float deltaTime => s_timeScale * Clock.DeltaTime;

        static double Now => s_timeAtChange + (Clock.Time - s_frameTimeAtChange) * s_timeScale;
    }
}
