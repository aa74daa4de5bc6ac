using System.Collections;

namespace Drevmoor.Engine;

/// <summary>Work that spans frames, started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    // Sums of frame times fall a hair short of the round durations that routines ask for: by the rounding of each, and by
    // the real clock's jitter in frames that are paced to a rate.
    const double kSlack = 1e-3;

    readonly Component m_owner;
    readonly int m_epoch;
    IEnumerator? m_steps;
    Stack<IEnumerator>? m_callers;
    object? m_awaited;
    long m_pausedInFrame;
    double m_pausedAt;

    internal Routine(Component owner, IEnumerator? steps) => (m_owner, m_epoch, m_steps) = (owner, owner.RoutineEpoch, steps);

    /// <summary>False once it has finished, failed or been stopped.</summary>
    public bool IsRunning => m_steps is not null && m_epoch == m_owner.RoutineEpoch;

    internal bool AwaitsEndOfFrame => m_awaited == Wait.EndOfFrame;

    bool IsWaitOver => m_awaited switch
    {
        Wait { Condition: { } condition } => condition(),
        Wait wait => Clock.Frame > m_pausedInFrame && Clock.Time - m_pausedAt + kSlack >= wait.Duration,
        Routine other => !other.IsRunning,
        Task task => task.IsCompleted,
        null => Clock.Frame > m_pausedInFrame,
        _ => throw new InvalidOperationException($"A routine cannot wait for a {m_awaited.GetType().Name}."),
    };

    /// <summary>Ends it where it stands, with the routines nested in it.</summary>
    public void Stop() => m_steps = null;

    /// <summary>Runs it as far as it can go in this frame.</summary>
    /// <param name="now">Skips the wait it stands at.</param>
    internal void Advance(bool now)
    {
        try
        {
            while (IsRunning && (now || IsWaitOver))
                now = TakeStep();
        }
        catch (Exception error)
        {
            Stop();
            Log.Error($"Routine of {m_owner.GetType().Name} on {m_owner.Object.Path}: {error}");
        }
    }

    /// <returns>Whether it entered or left a nested routine, and so has nothing to wait for.</returns>
    bool TakeStep()
    {
        var steps = m_steps!;
        bool paused = steps.MoveNext();
        if (!IsRunning)
            return false;
        if (!paused)
        {
            m_steps = m_callers is { Count: > 0 } ? m_callers.Pop() : null;
            return true;
        }
        if (steps.Current is IEnumerator inner)
        {
            (m_callers ??= []).Push(steps);
            m_steps = inner;
            return true;
        }
        (m_awaited, m_pausedInFrame, m_pausedAt) = (steps.Current, Clock.Frame, Clock.Time);
        return false;
    }
}
