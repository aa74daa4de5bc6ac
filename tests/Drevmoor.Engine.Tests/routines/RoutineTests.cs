/*
 * Runs routines on one spawned owner, steps the engine by hand and reads from the journal what
 * they did. Steps builds a routine that journals its strings, waits a frame on null, and runs
 * nested routines, waits and actions in turn. Saw compares the entries added since the previous
 * Saw, so the order of steps and checks matters.
 */
namespace Drevmoor.Engine.Tests;

public class RoutineTests : EngineTest
{
    readonly Component m_owner = new SceneObject("owner").Spawn().Add<Blank>();

    [Fact]
    public void A_routine_runs_at_once_and_a_finished_inner_one_resumes_it_in_the_same_frame()
    {
        m_owner.StartRoutine(Steps("outer", Steps("inner", null, "inner done"), Steps("no wait"), "outer done"));
        Saw("outer", "inner");

        Engine.Step();

        Saw("inner done", "no wait", "outer done");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(3, 150)]
    public void One_wait_serves_two_routines_and_lasts_exactly_its_frames(float seconds, int frames)
    {
        // A frame is 0.02 s, so 0.1 s takes 5 frames, and a wait of 0 still takes one. With 5, the
        // first routine ends on step 5 and the second, started after step 4, on step 9: the shared
        // wait must not carry progress from one to the other.
        var wait = Wait.Seconds(seconds);
        m_owner.StartRoutine(Steps(wait, "first"));
        Engine.Step(frames - 1);
        m_owner.StartRoutine(Steps(wait, "second"));
        Saw();

        Engine.Step();
        Assert.Equal(frames == 1 ? ["first", "second"] : ["first"], Journal);
        Engine.Step(frames - 1);
        Saw("first", "second");
    }

    [Fact]
    public void Deactivating_the_owner_ends_a_routine_for_good_even_from_within()
    {
        var waiting = m_owner.StartRoutine(Steps(Steps(null, "inner"), "outer"));
        // This one runs at once inside StartRoutine, so the owner is off and on again before the
        // first step, and reactivation revives neither routine.
        m_owner.StartRoutine(
            Steps(() => m_owner.Object.SetActive(false), () => m_owner.Object.SetActive(true), null, "too late"));

        Engine.Step(3);

        Saw();
        Assert.False(waiting.IsRunning);
    }

    [Fact]
    public void A_component_that_was_taken_off_its_active_object_starts_no_routine()
    {
        m_owner.Remove();
        Engine.Step();

        var routine = m_owner.StartRoutine(Steps("ran", null, "ran on"));
        Engine.Step();

        Saw();
        Assert.False(routine.IsRunning);
        Engine.Log.Expect("cannot start a routine while it is destroyed");
    }

    [Fact]
    public void A_routine_that_is_stopped_or_throws_ends_alone_and_releases_who_waits_for_it()
    {
        var stopped = m_owner.StartRoutine(Steps(Wait.Seconds(9), "stopped"));
        // The null moves the throw into the next step, when the third routine has already started.
        var failing = m_owner.StartRoutine(Steps(null, (Action)(() => throw new InvalidOperationException("broken")), "failed"));
        m_owner.StartRoutine(Steps(stopped, failing, "released"));

        stopped.Stop();
        Engine.Step();

        Saw("released");
        Engine.Log.Expect("broken");
    }

    [Fact]
    public void Frames_paced_to_a_rate_end_a_wait_on_time_though_the_clock_jitters()
    {
        m_owner.StartRoutine(Steps(Wait.Seconds(0.1f), "done"));

        // These four add up to 0.0797 s; the fifth makes 0.0999 s, just short of 0.1 s, and the
        // wait must still end there.
        foreach (float step in (float[])[0.0197f, 0.0201f, 0.0199f, 0.0200f])
            Runtime.Step(step);
        Saw();
        Runtime.Step(0.0202f);
        Saw("done");
    }

    [Fact]
    public void A_stall_counts_as_one_capped_step()
    {
        m_owner.StartRoutine(Steps(Wait.Seconds(1), "done"));

        Runtime.Step(60);

        Saw();
        Assert.Equal(Clock.LONGEST_STEP, Clock.DeltaTime);
    }
}
