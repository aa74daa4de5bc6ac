namespace Drevmoor.Engine;

/// <summary>What a routine yields to pause. A wait holds no state, so one can serve any number of routines.</summary>
public sealed class Wait
{
    readonly float? m_seconds;

    Wait(float? seconds = 0, Func<bool>? condition = null) => (m_seconds, Condition) = (seconds, condition);

    /// <summary>Resumes after this frame's late updates.</summary>
    public static Wait EndOfFrame { get; } = new();

    /// <summary>Resumes after one <see cref="Clock.FixedStep"/>.</summary>
    public static Wait FixedStep { get; } = new(seconds: null);

    internal float Duration => m_seconds ?? Clock.FixedStep;

    internal Func<bool>? Condition { get; }

    /// <summary>Resumes on the first later frame by which that much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Resumes as soon as a condition holds, which may be at once.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);
}
