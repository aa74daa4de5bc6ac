using System.Collections;

namespace Drevmoor.Engine;

/// <summary>
/// A behaviour on a <see cref="SceneObject"/>. When a tree becomes active, all its components are created, children
/// before their parents, and then activated in the same order. An exception in a callback is logged and ends only that call.
/// </summary>
public abstract partial class Component
{
    /// <summary>The object that carries this component.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>A disabled component gets no per-frame callbacks, is not drawn and takes no clicks. Its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Sync();
        }
    } = true;

    /// <summary>Whether it is enabled on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Runs a routine up to its first wait. It ends for good when the object is deactivated; on an inactive object, or
    /// from a component that has been removed, none starts.
    /// </summary>
    /// <param name="steps">
    /// Yields null for the next frame, a <see cref="Wait"/>, or another enumerator, routine or task to finish first.
    /// </param>
    public Routine StartRoutine(IEnumerator steps) => Runtime.World.Routines.Start(this, steps);

    /// <summary>Ends every routine that this component started.</summary>
    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void Remove() => Runtime.World.Doom(this);

    /// <summary>Once, when the object is first active; the component may still be disabled.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the component starts running.</summary>
    protected virtual void OnActivate() { }

    /// <summary>Once, after all creation and before the first update.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Each frame, after input.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Each frame, after updates and routines: where animations advance.</summary>
    protected virtual void OnAnimate() { }

    /// <summary>Each frame, after animations.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Each frame, last of all: where objects are put in their places.</summary>
    protected virtual void OnLayout() { }

    /// <summary>Each time the scene is drawn: where <see cref="Overlay"/> may be drawn on.</summary>
    protected virtual void OnOverlay() { }

    /// <summary>Each time the component stops running, also on the way to its destruction.</summary>
    protected virtual void OnDeactivate() { }

    /// <summary>Once, when a created component is destroyed, also by its scene's unloading.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the application quits, before anything is destroyed.</summary>
    protected virtual void OnAppQuit() { }
}
