/*
 * Follows scene objects from creation to destruction and through scene loads, updates, lookups and
 * layout. Probes write create, activate, first, deactivate and destroy entries to the journal, and
 * Saw compares those added since the previous Saw or Clear. Spawning and activation take effect at
 * once, while destruction waits for the end of a step, so tests step the engine between a request
 * and its check.
 */
namespace Drevmoor.Engine.Tests;

public class LifetimeTests : EngineTest
{
    [Fact]
    public void A_tree_is_created_then_activated_children_first_and_an_inactive_object_waits()
    {
        var root = Probed("root", Probed("child"), Probed("late").Hidden());
        Saw();

        root.Spawn();
        Saw("create child", "create root", "activate child", "activate root");
        // Two frames, but one "first" entry for each object: it belongs to the first update alone.
        Engine.Step(2);
        Saw("first child", "first root");

        root.Child("late").SetActive(true);
        Saw("create late", "activate late");
        root.SetActive(false);
        root.SetActive(true);
        Engine.Step();
        // The one entry is from "late", which had not yet been updated; root and child were, and
        // being switched off and on does not repeat it.
        Assert.Single(Journal, entry => entry.StartsWith("first"));
        Assert.DoesNotContain(Journal, entry => entry.StartsWith("create"));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        var root = new SceneObject("root", Probed("child")).Spawn();
        var child = root.Child("child");
        var probe = child.Require<Probe>();
        Engine.Step();
        Journal.Clear();

        child.Destroy();
        // A second request in the same frame must not add a second round of entries.
        child.Destroy();
        Assert.True(child.Exists());
        Assert.Single(root.Children);

        Engine.Step();
        Saw("deactivate child", "destroy child");
        Assert.False(child.Exists() || probe.Exists());
        Assert.Empty(root.Children);
    }

    [Fact]
    public void Loading_a_scene_ends_everything_that_is_not_kept()
    {
        var kept = new SceneObject("kept").Spawn();
        kept.KeepAcrossLoads();
        Probed("old").Spawn();
        Scenes.Register("Next", () => [Probed("new").Tagged("Scene")]);
        Journal.Clear();

        Scenes.Load("Next");

        // The old scene is fully gone before the new one is created, and the load does this
        // without a step.
        Saw("deactivate old", "destroy old", "create new", "activate new");
        Assert.Equal([kept, Scenes.FindByTag("Scene")!], Scenes.Roots);
    }

    [Fact]
    public void Unloading_ends_a_child_that_its_destruction_set_free()
    {
        new SceneObject("root", new SceneObject("child").With<Escapee>()).Spawn();
        Scenes.Register("Empty", () => []);

        Scenes.Load("Empty");

        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void An_update_that_throws_or_switches_others_off_leaves_the_rest_running()
    {
        // Spawned in the order a to d, which is also the order of their updates. So b switches c
        // off before its turn and "update c" never appears, while d runs in both frames despite
        // the throw in a.
        var probes = "abcd".Select(name => Probed(name.ToString()).Spawn().Require<Probe>()).ToArray();
        Engine.Step();
        probes[0].Updating = () => throw new InvalidOperationException("broken");
        probes[1].Updating = () => probes[2].Enabled = false;
        probes[2].Updating = () => Journal.Add("update c");
        probes[3].Updating = () => Journal.Add("update d");
        Journal.Clear();

        Engine.Step(2);

        Saw("deactivate c", "update d", "update d");
        Engine.Log.Expect("broken");
    }

    [Fact]
    public void An_absolute_path_sees_only_active_objects_and_a_child_path_sees_all()
    {
        var root = new SceneObject(
            "root", new SceneObject("twin").Hidden().Holding(new SceneObject("leaf")), new SceneObject("twin")).Spawn();

        // The first twin is hidden, so the absolute path resolves to the second one, which has no
        // leaf.
        Assert.Same(root.Children[1], Scenes.Find("root/twin"));
        Assert.Null(Scenes.Find("root/twin/leaf"));
        Assert.NotNull(root.FindChild("twin/leaf"));
    }

    [Fact]
    public void Anchors_and_pivots_follow_the_parent_into_the_world()
    {
        var parent = new SceneObject("parent").Sized(200, 100).At(10, 0).Scaled(2).Turned(90).Spawn();
        var corner = new SceneObject("corner").Sized(20, 20).Docked(Anchor.TopRight, -5, 0).Spawn(parent);
        var filler = new SceneObject("filler").Stretched(10, 20, 30, 40).Spawn(parent);
        // The top right corner lies at (100, 50) from the parent's centre, and the offset makes it
        // (95, 50). Scaled by 2 and turned by 90 degrees that is (-100, 190), and the parent's
        // place adds (10, 0).
        Assert.Equal(new Vector2(-90, 190), Vector2.Round(corner.Position));

        parent.Size = new Vector2(400, 100);

        Assert.Equal(new Vector2(-90, 390), Vector2.Round(corner.Position));
        // The margins are left, top, right and bottom: 400 - 10 - 30 = 360 wide and 100 - 20 - 40
        // = 40 high, with the lower left at (-200 + 10, -50 + 40).
        Assert.Equal(new Rect(-190, -10, 360, 40), new Rect(filler.Rect.Min + filler.LocalPosition, filler.Rect.Size));
        corner.Position = new Vector2(7, 8);
        Assert.Equal(new Vector2(7, 8), Vector2.Round(corner.Position));
    }

    sealed class Escapee : Component
    {
        /// <summary>
        /// This turns the child into a root while its scene is being unloaded, so unloading cannot
        /// rely on the roots it found at the outset.
        /// </summary>
        protected override void OnDestroy() => Object.SetParent(null);
    }
}
