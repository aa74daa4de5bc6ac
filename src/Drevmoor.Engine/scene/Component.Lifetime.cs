/*
 * Takes a component from creation through running to its end. SceneObject calls Create and then
 * Sync when activity changes, while Enabled calls Sync alone. Sync compares the switches with
 * IsRunning and, where they differ, enters or leaves the phase lists, which call back through Run
 * until End stops it for good.
 */
using System.Runtime.CompilerServices;

namespace Drevmoor.Engine;

public abstract partial class Component : IDestroyable
{
    internal PhaseSlots Slots;

    bool m_isCreated;
    bool m_hadFirstFrame;

    internal ComponentType Type => field ??= ComponentType.Of(GetType());

    internal bool IsDestroyed { get; private set; }

    /// <summary>Rises whenever this component's routines are ended; a routine lives only in the epoch that began it.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Once, when its whole tree stands in the scene, active or not.</summary>
    internal virtual void OnEnterScene() { }

    internal void Create()
    {
        if (m_isCreated || IsDestroyed || !Object.IsActive || Object.IsDoomed)
            return;
        // Set before the callback, so an OnCreate that throws or switches its object off and on is
        // not called again.
        m_isCreated = true;
        Call(static self => self.OnCreate());
    }

    /// <summary>Starts or stops running, whichever the switches now ask for.</summary>
    internal void Sync()
    {
        bool shouldRun = m_isCreated && !IsDestroyed && Enabled && Object.IsActive;
        if (shouldRun == IsRunning)
            return;
        // Set before the callback below, which may re-enter here: an OnActivate that clears
        // Enabled is unlisted at once by the nested call.
        IsRunning = shouldRun;
        foreach (var phase in Type.Phases)
        {
            if (shouldRun)
                Runtime.World[phase].Add(this);
            else
                Runtime.World[phase].Remove(this);
        }
        if (shouldRun && !m_hadFirstFrame)
            Runtime.World.AwaitFirstFrame(this);
        Call(shouldRun ? static self => self.OnActivate() : static self => self.OnDeactivate());
    }

    internal void RunFirstFrame()
    {
        // Each activation before the first frame queues it again, so a later entry may find the
        // flag already set.
        if (m_hadFirstFrame || !IsRunning)
            return;
        m_hadFirstFrame = true;
        Call(static self => self.OnFirstFrame());
    }

    internal void Run(Phase phase) => Call(phase switch
    {
        Phase.Update => static self => self.OnUpdate(),
        Phase.Animate => static self => self.OnAnimate(),
        Phase.LateUpdate => static self => self.OnLateUpdate(),
        Phase.Layout => static self => self.OnLayout(),
        _ => static self => self.OnOverlay(),
    });

    internal void RunQuit()
    {
        if (m_isCreated)
            Call(static self => self.OnAppQuit());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        // Makes Sync stop it even while Enabled and Object.IsActive hold, as when one component
        // leaves an active object.
        IsDestroyed = true;
        StopRoutines();
        Sync();
        if (m_isCreated)
            Call(static self => self.OnDestroy());
    }

    void IDestroyable.DestroyNow()
    {
        End();
        Object.Detach(this);
    }

    void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception error)
        {
            Log.Error($"{GetType().Name} on {Object.Path}: {error}");
        }
    }

    /// <summary>Where this component stands in each phase's <see cref="CallList"/>.</summary>
    [InlineArray((int)Phase.Overlay + 1)]
    internal struct PhaseSlots
    {
        /// <summary>
        /// The runtime repeats this field once per phase, 4 + 1 = 5 times, so Overlay must stay the
        /// last phase.
        /// </summary>
        int m_first;
    }
}
