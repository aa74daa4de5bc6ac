using System.Collections;

namespace Drevmoor.Engine;

/// <summary>Resumes the running routines in the order they were started.</summary>
sealed class RoutineRunner
{
    readonly List<Routine> m_routines = [];

    /// <summary>Runs a routine up to its first wait, and lists it if it goes on.</summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        if (!owner.Object.IsActive || owner.IsDestroyed)
        {
            string state = owner.IsDestroyed ? "destroyed" : "inactive";
            Log.Warning($"{owner.GetType().Name} cannot start a routine while it is {state}, on {owner.Object.Path}");
            return new Routine(owner, null);
        }
        var routine = new Routine(owner, steps);
        routine.Advance(now: true);

        // Listed after the routines that its first step started: when it waits for one, it resumes in the same frame.
        if (routine.IsRunning)
            m_routines.Add(routine);
        return routine;
    }

    /// <summary>Resumes the routines whose waits are over, but for those that wait for the end of the frame.</summary>
    public void Resume()
    {
        for (int i = 0; i < m_routines.Count; i++)
        {
            if (!m_routines[i].AwaitsEndOfFrame)
                m_routines[i].Advance(now: false);
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame, and forgets those that have ended.</summary>
    public void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = m_routines.Count; i < count; i++)
        {
            if (m_routines[i].AwaitsEndOfFrame)
                m_routines[i].Advance(now: true);
        }
        m_routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
