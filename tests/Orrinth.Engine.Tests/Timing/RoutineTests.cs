/*
 * Checks how routines and scheduled calls behave when a HeadlessDriver advances a World by fixed
 * frames: when waits end, in what order routines resume, and what stopping, restarting and reusing
 * them does. Make builds the world, a Host component to own the routines and the driver, so tests
 * share no state. The small iterators After, Each, Frames and Count serve as routine bodies. A
 * body runs up to its first yield inside the call that starts it, so many expected counts include
 * one step before any frame is driven.
 */
using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// Tests that compare exact times pass fractions such as 1/8 or 1/16, which a float holds
    /// exactly; the default 0.1 is rounded.
    /// </summary>
    private static (World world, Host host, HeadlessDriver driver) Make(float frame = 0.1f)
    {
        var world = new World();
        var host = world.CreateObject("host").Attach<Host>();
        return (world, host, new HeadlessDriver(world, frame));
    }

    [Fact]
    public void Game_time_waits_stop_with_time_scale_zero_while_real_time_waits_go_on()
    {
        var (world, host, driver) = Make();
        bool game = false, real = false;
        host.StartRoutine(After(Wait.Seconds(0.5f), () => game = true));
        host.StartRoutine(After(Wait.RealSeconds(0.5f), () => real = true));
        world.Clock.TimeScale = 0f;
        // Ten frames of 0.1 s pass the real half second, while game time stays at 0.
        driver.Frames(10);
        Assert.True(real);
        Assert.False(game);
        Assert.Equal(0f, world.Clock.Time);
        Assert.Equal(0f, world.Clock.FrameDelta);
        Assert.Equal(0, world.PhysicsStepsThisFrame);
        world.Clock.TimeScale = 1f;
        // None of the game wait was used up during the pause, so it needs its full half second:
        // five frames.
        driver.Frames(5);
        Assert.True(game);
    }

    /// <summary>
    /// With 0.125 s frames, 0.5 s ends exactly on frame 4, and 0.3 s falls between frame 2 (0.25)
    /// and frame 3 (0.375), so it ends on frame 3. A wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.125f, 4)]
    [InlineData(0.3f, 0.125f, 3)]
    [InlineData(0f, 0.125f, 1)]
    public void A_game_time_wait_resumes_in_the_first_frame_at_or_after_its_deadline(float seconds, float frame, int expectedFrames)
    {
        var (_, host, driver) = Make(frame);
        var resumed = false;
        host.StartRoutine(After(Wait.Seconds(seconds), () => resumed = true));
        var frames = 0;
        // The cap makes a routine that never resumes fail the assertion instead of looping
        // forever.
        while (!resumed && frames < 100)
        {
            driver.Frame();
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_a_nested_iterator()
    {
        var (_, host, driver) = Make();
        var log = new List<string>();
        var inner = host.StartRoutine(After(Wait.Seconds(0.3f), () => log.Add("inner")));
        host.StartRoutine(Outer());
        driver.Frames(10);
        Assert.Equal(["nested", "inner", "outer"], log);

        IEnumerator Outer()
        {
            // A null wait lasts one frame, so "nested" is logged well before the 0.3 s routine
            // ends, and Outer then waits on a routine already under way.
            yield return After(null, () => log.Add("nested"));
            yield return inner;
            log.Add("outer");
        }
    }

    [Fact]
    public void Iterators_nested_two_deep_resume_their_parents_in_order_with_waits_inside()
    {
        var (world, host, driver) = Make(0.125f);
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{world.Clock.FrameCount}");
        host.StartRoutine(Outer());
        driver.Frames(6);
        // The 0.25 s wait ends on frame 2, and Middle goes on in that same frame. Its null wait
        // ends on frame 3, where Outer also finishes: the end of a nested iterator costs its
        // parent no extra frame.
        Assert.Equal(["outer@0", "inner@0", "inner-waited@2", "middle@2", "middle-end@3", "outer-end@3"], log);

        IEnumerator Outer()
        {
            Note("outer");
            yield return Middle();
            Note("outer-end");
        }

        IEnumerator Middle()
        {
            yield return Inner();
            Note("middle");
            yield return null;
            Note("middle-end");
        }

        IEnumerator Inner()
        {
            Note("inner");
            yield return Wait.Seconds(0.25f);
            Note("inner-waited");
        }
    }

    [Fact]
    public void Many_routines_waiting_different_lengths_each_resume_after_their_own()
    {
        // More lengths than the waits kept for reuse, so lengths share places and replace each other.
        const int lengths = 100;
        var (world, host, driver) = Make(0.125f);
        var resumed = new List<int>[lengths + 1];
        for (var k = 1; k <= lengths; k++)
        {
            resumed[k] = [];
            host.StartRoutine(Twice(k * 0.125f, resumed[k]));
        }
        driver.Frames(2 * lengths + 1);
        // Routine k waits k frames twice, so k = 3 resumes on frames 3 and 6. A wait object
        // overwritten while still in use would shift these numbers.
        for (var k = 1; k <= lengths; k++) Assert.Equal([k, 2 * k], resumed[k]);

        IEnumerator Twice(float seconds, List<int> into)
        {
            for (var i = 0; i < 2; i++)
            {
                yield return Wait.Seconds(seconds);
                into.Add(world.Clock.FrameCount);
            }
        }
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stop_all_stops_them_all()
    {
        var (_, host, driver) = Make();
        int a = 0, b = 0;
        var first = host.StartRoutine(Count(() => a++));
        host.StartRoutine(Count(() => b++));
        driver.Frames(3);
        host.StopRoutine(first);
        driver.Frames(3);
        // One tick at the start plus three frames makes 4; the routine left running has one plus
        // six, 7.
        Assert.Equal(4, a);
        Assert.Equal(7, b);
        host.StopAllRoutines();
        driver.Frames(3);
        Assert.Equal(7, b);
    }

    [Fact]
    public void An_ended_detached_routine_lends_its_object_to_the_next_while_held_ones_stay_ended()
    {
        var (_, host, driver) = Make();
        var held = host.StartRoutine(Frames(1, () => { }));
        var runs = 0;
        // These rounds leave an ended detached object ready for reuse before allocations are
        // measured.
        for (var k = 0; k < 3; k++)
        {
            host.StartDetachedRoutine(Frames(1, () => runs++));
            driver.Frames(2);
        }
        // The iterator is created before the count is read, so its own allocation is left out and
        // only the cost of starting it is measured.
        var body = Frames(1, () => runs++);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StartDetachedRoutine(body);
        var reusing = GC.GetAllocatedBytesForCurrentThread() - before;
        var fresh = Frames(1, () => { });
        before = GC.GetAllocatedBytesForCurrentThread();
        host.StartRoutine(fresh);
        var making = GC.GetAllocatedBytesForCurrentThread() - before;
        driver.Frames(2);

        Assert.Equal(0, reusing);
        // Acts as the control: starting a held routine does allocate, so the zero above is a real
        // result of the measurement.
        Assert.True(making > 0);
        Assert.Equal(4, runs);
        Assert.True(held.IsDone);
        var ticks = 0;
        host.StartDetachedRoutine(Count(() => ticks++));
        driver.Frames(2);
        host.StopAllRoutines();
        driver.Frames(2);
        // One tick at the start and two frames; stopping all routines reaches detached ones too.
        Assert.Equal(3, ticks);
    }

    public enum HeldLeft { Running, AtEndOfFrame, Stopped, StoppedAndDropped }

    // The restarted object goes after the routines started later, and the old body never runs again,
    // however the held routine was left; a wrong count of end-of-frame waiters would stall the other one.
    [Theory]
    [InlineData(HeldLeft.Running)]
    [InlineData(HeldLeft.AtEndOfFrame)]
    [InlineData(HeldLeft.Stopped)]
    [InlineData(HeldLeft.StoppedAndDropped)]
    public void A_restarted_routine_runs_only_its_new_body_on_its_own_object_after_those_started_before(HeldLeft left)
    {
        var (_, host, driver) = Make();
        var log = new List<string>();
        var held = host.StartRoutine(Each(left == HeldLeft.AtEndOfFrame ? Wait.EndOfFrame : null, () => log.Add("old")));
        host.StartRoutine(Each(null, () => log.Add("later")));
        host.StartRoutine(Each(Wait.EndOfFrame, () => log.Add("end")));
        driver.Frame();
        if (left is HeldLeft.Stopped or HeldLeft.StoppedAndDropped) host.StopRoutine(held);
        // One more frame after the stop separates this case from Stopped, where the restart
        // follows at once.
        if (left == HeldLeft.StoppedAndDropped) driver.Frame();
        log.Clear();

        var restarted = host.RestartRoutine(held, Each(Wait.EndOfFrame, () => log.Add("new")));
        driver.Frames(2);

        Assert.Same(held, restarted);
        Assert.False(restarted.IsDone);
        // The first "new" is logged during the restart itself. Each of the two frames then gives
        // "later" from the ordinary wait, followed at the end of the frame by "end" and "new",
        // since the restarted routine now comes behind the one started before it.
        Assert.Equal(["new", "later", "end", "new", "later", "end", "new"], log);
    }

    [Fact]
    public void A_routine_restarting_itself_finishes_its_step_and_is_never_resumed_while_the_new_body_runs()
    {
        var (_, host, driver) = Make();
        var log = new List<string>();
        Routine? self = null;
        self = host.StartRoutine(Body());
        // Keeps the original routine, because the body overwrites self when it restarts.
        var first = self;
        driver.Frames(3);

        Assert.True(first.IsDone);
        Assert.False(self.IsDone);
        // On frame 1 the old body logs "restarting", the new body runs to its first wait inside
        // the call, and the old step then finishes with "a done". Frames 2 and 3 each add a "b";
        // "a resumed" is never reached.
        Assert.Equal(["a", "restarting", "b", "a done", "b", "b"], log);

        IEnumerator Body()
        {
            log.Add("a");
            // This wait is needed: self is assigned only once StartRoutine returns, so a restart
            // before the first yield would pass null.
            yield return null;
            log.Add("restarting");
            self = host.RestartRoutine(self, Each(null, () => log.Add("b")));
            log.Add("a done");
            yield return null;
            log.Add("a resumed");
        }
    }

    /// <summary>
    /// Ticks before it waits, so the first tick falls within the start call; a null wait means the
    /// next frame.
    /// </summary>
    private static IEnumerator Each(Wait? wait, Action tick)
    {
        while (true)
        {
            tick();
            yield return wait;
        }
    }

    private static IEnumerator Frames(int frames, Action then)
    {
        for (var k = 0; k < frames; k++) yield return null;
        then();
    }

    [Fact]
    public void Repeating_calls_start_after_their_first_delay_then_keep_their_period_and_pause_with_game_time()
    {
        var (world, host, driver) = Make(1f / 16f);
        var times = new List<float>();
        host.ScheduleRepeating("beat", () => times.Add(world.Clock.Time), 0.25f, 0.5f);
        driver.Frames(30);
        // The first call comes on frame 4 and the others 8 frames apart. Thirty frames reach 1.875
        // s, short of the next call at 2.25.
        Assert.Equal([0.25f, 0.75f, 1.25f, 1.75f], times);
        Assert.True(host.IsScheduled("beat"));
        world.Clock.TimeScale = 0f;
        driver.Frames(40);
        Assert.Equal(4, times.Count);
        host.CancelScheduled("beat");
        Assert.False(host.IsScheduled("beat"));
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_one_in_the_same_frame_does_not_run_and_the_others_keep_their_times()
    {
        var (world, host, driver) = Make(1f / 16f);
        var other = world.CreateObject("other").Attach<Host>();
        var times = new Dictionary<string, List<float>> { ["a"] = [], ["b"] = [], ["c"] = [], ["once"] = [] };
        void Note(string name) => times[name].Add(world.Clock.Time);
        // A period of zero makes a single call, after which the name is no longer scheduled.
        host.ScheduleRepeating("once", () => Note("once"), 0.5f, 0f);
        host.ScheduleRepeating("a", () =>
        {
            Note("a");
            // Cancelling at 1 s comes before b's next call at 1.25, so its list ends at 0.75.
            // Later calls of a cancel it again, with nothing left to remove.
            if (world.Clock.Time >= 1f) other.CancelScheduled("b");
        }, 0.25f, 0.25f);
        other.ScheduleRepeating("b", () => Note("b"), 0.25f, 0.5f);
        host.ScheduleRepeating("c", () => Note("c"), 0.1875f, 0.375f);
        // 32 frames make exactly 2 s, so a's eighth call lands on the last frame, while c's next,
        // at 2.0625, falls outside.
        driver.Frames(32);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f], times["a"]);
        Assert.Equal([0.25f, 0.75f], times["b"]);
        Assert.Equal([0.1875f, 0.5625f, 0.9375f, 1.3125f, 1.6875f], times["c"]);
        Assert.Equal([0.5f], times["once"]);
        Assert.False(other.IsScheduled("b"));
        Assert.False(host.IsScheduled("once"));
    }

    [Fact]
    public void Physics_steps_run_every_fifty_hertz_of_game_time()
    {
        var (world, _, driver) = Make(1f / 60f);
        var steps = 0;
        for (var i = 0; i < 60; i++)
        {
            driver.Frame();
            steps += world.PhysicsStepsThisFrame;
        }
        // Sixty frames make about one second, or 50 steps of 0.02 s; 49 is allowed because
        // rounding in the sum can leave the last step just short.
        Assert.InRange(steps, 49, 50);
    }

    private static IEnumerator After(Wait? wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
