namespace Drevmoor;

/// <summary>
/// The game's view of the frame clock. Its scale stays at 1: battles pause and speed up through <see cref="Battle"/>.
/// </summary>
public static class Time
{
    /// <summary>The seconds of the last frame, scaled.</summary>
    public static float deltaTime => Clock.DeltaTime;

    /// <summary>The seconds of the last frame as they passed.</summary>
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>The seconds of a fixed step, which no scale changes.</summary>
    public static float fixedUnscaledDeltaTime => Clock.FixedStep;

    /// <summary>The scaled seconds since the start.</summary>
    public static float time => (float)Clock.Time;

    /// <summary>The seconds since the start as they passed.</summary>
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;

    /// <summary>The frame clock's scale, which the game leaves at 1.</summary>
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    /// <summary>The seconds of a fixed step.</summary>
    public static float fixedDeltaTime { get => Clock.FixedStep; set => Clock.FixedStep = value; }

    /// <summary>The clock of everything in a battle. Its scale can change at any moment without a jump in its time.</summary>
    public static class Battle
    {
        static float _timeScale = 1;

        // The frame clock's time and this clock's at the last change of scale.
        static double _originalTimeChangedScale;
        static double _timeChangedScale;

        /// <summary>How fast a battle runs: 0 while it is paused, 1 at normal speed.</summary>
        public static float timeScale
        {
            get => _timeScale;
            set => (_timeChangedScale, _originalTimeChangedScale, _timeScale) = (Now, Clock.Time, value);
        }

        /// <summary>The battle's own seconds, which run at its scale.</summary>
        public static float time => (float)Now;

        /// <summary>The battle's seconds of the last frame.</summary>
        public static float deltaTime => _timeScale * Clock.DeltaTime;

        static double Now => _timeChangedScale + (Clock.Time - _originalTimeChangedScale) * _timeScale;
    }
}
