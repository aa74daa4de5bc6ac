/*
 * Lets derived tests build small trees of scene objects, run them in the engine and check the
 * order of what happened. Probes and Steps write to the same journal, so its order is that of the
 * calls across all the objects of a test. Saw compares and then empties it, so each check covers
 * only what came since the one before.
 */
using System.Collections;

namespace Drevmoor.Engine.Tests;

/// <summary>A fresh engine for each test, and a journal for its probes to write in.</summary>
public abstract class EngineTest(DriverOptions? options = null) : IDisposable
{
    protected EngineDriver Engine { get; } = new(options);

    protected List<string> Journal { get; } = [];

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Engine.Dispose();
    }

    /// <summary>A box that takes clicks and draws.</summary>
    protected static SceneObject Box(string name, float width, float height, params SceneObject[] children) =>
        new SceneObject(name, children).Sized(width, height).With(new Image { Sprite = Resources.LoadPicture("Images/black") });

    protected static SceneObject SpawnCanvas(params SceneObject[] children) =>
        new SceneObject("UI", children).With<Canvas>().Spawn();

    protected SceneObject Probed(string name, params SceneObject[] children) =>
        new SceneObject(name, children).With(new Probe(Journal));

    /// <summary>Asserts what the journal has gained since the last look.</summary>
    protected void Saw(params string[] entries)
    {
        // The order counts, and an entry too many fails as well as a missing one.
        Assert.Equal(entries, Journal);
        Journal.Clear();
    }

    /// <summary>
    /// Runs lazily, one stretch for each resumption: strings are noted and actions run at once, and
    /// anything else, null included, is handed to whoever runs the steps. Steps("a", null, "b")
    /// notes "a" when first advanced and "b" only when resumed.
    /// </summary>
    protected IEnumerator Steps(params object?[] steps)
    {
        foreach (object? step in steps)
        {
            if (step is string entry)
                Journal.Add(entry);
            else if (step is Action action)
                action();
            else
                yield return step;
        }
    }

    protected sealed class Blank : Component;

    protected sealed class Probe(List<string> journal) : Component
    {
        /// <summary>
        /// Runs in each update without a note, as an entry for every frame would swamp the journal.
        /// </summary>
        public Action? Updating { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnActivate() => Note("activate");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnUpdate() => Updating?.Invoke();

        protected override void OnDeactivate() => Note("deactivate");

        protected override void OnDestroy() => Note("destroy");

        void Note(string what) => journal.Add($"{what} {Object.Name}");
    }
}
