using System.Collections;

namespace Drevmoor.Engine;

/// <summary>Resumes the running routines in the order they were started.</summary>
sealed class RoutineRunner
{
    readonly List<Routine> m_routines = [];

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

    public void Resume()
    {
        for (int i = 0; i < m_routines.Count; i++)
        {
            if (!m_routines[i].AwaitsEndOfFrame)
                m_routines[i].Advance(now: false);
        }
    }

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
