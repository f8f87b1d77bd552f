/*
 * Pins down when the engine calls a component's moments: from creation through physics, frame,
 * routines and after-frame to the end of the frame, and on to disabling and destruction. Recorder
 * appends each call to one static list, which the tests clear and then compare with the expected
 * sequence. Maker and Framed do the same for components made while another is being created.
 * Worlds are driven by HeadlessDriver or stepped directly.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Tests.Core;

public class MomentOrderTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = [];
        public string Label = "";
        public float ConfiguredValue;
        /// <summary>
        /// The value of ConfiguredValue at the creation moment; -1 shows that the moment has not
        /// run.
        /// </summary>
        public float SeenAtCreation = -1f;

        private void Note(string moment) => Calls.Add($"{Label}:{moment}");
        protected internal override void OnCreated() { SeenAtCreation = ConfiguredValue; Note("created"); }
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnFirstFrame() => Note("first");
        protected internal override void OnPhysicsStep() => Note("physics");
        protected internal override void OnFrame()
        {
            Note("frame");
            // Only the recorder labelled a starts the routine, and only in its first frame, so the
            // second frame shows the routine resuming and not starting again.
            if (Label == "a" && Clock.FrameCount == 1) StartRoutine(Body());
        }
        protected internal override void OnAfterFrame() => Note("after");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnDestroyed() => Note("destroyed");

        /// <summary>
        /// The first part runs inside StartRoutine, ahead of b's frame moment. After the null it
        /// resumes in the next frame, once all frame moments are done but before the after-frame
        /// ones, and its last part comes after drawing.
        /// </summary>
        private System.Collections.IEnumerator Body()
        {
            Note("routine-start");
            yield return null;
            Note("routine-next-frame");
            yield return Wait.EndOfFrame;
            Note("routine-end-of-frame");
        }
    }

    [Fact]
    public void A_scene_runs_all_creation_then_all_first_frames_then_frames_in_the_documented_order()
    {
        Recorder.Calls.Clear();
        var world = new World();
        world.Build(() =>
        {
            world.CreateObject("A").Attach<Recorder>().Label = "a";
            world.CreateObject("B").Attach<Recorder>().Label = "b";
        });
        var driver = new HeadlessDriver(world, 0.02f);
        driver.Frame();
        // Separates the two frames in the list, so a call that slips into the other frame is seen.
        Recorder.Calls.Add("--");
        // Steps the world directly, because the callback shows where drawing falls: after the
        // after-frame moments and before routines that wait for the end of the frame.
        world.Step(0.02f, () => Recorder.Calls.Add("draw"));

        Assert.Equal(
        [
            "a:created", "a:enabled", "b:created", "b:enabled",
            "a:first", "b:first",
            "a:physics", "b:physics",
            "a:frame", "a:routine-start", "b:frame",
            "a:after", "b:after",
            "--",
            "a:physics", "b:physics",
            "a:frame", "b:frame",
            "a:routine-next-frame",
            "a:after", "b:after",
            "draw",
            "a:routine-end-of-frame",
        ], Recorder.Calls);
    }

    /// <summary>Makes another component in its creation moment, outside any build, and notes its frames.</summary>
    private sealed class Maker : Component
    {
        public static readonly List<Component> Framed = [];
        public Component? Made;

        /// <summary>
        /// Outside a build the creation moment runs during Attach, so the component made here is
        /// listed ahead of its maker. The assignment keeps to a single one if the moment should
        /// come again.
        /// </summary>
        protected internal override void OnCreated() => Made ??= Owner.World.CreateObject("made").Attach<Framed>();
        protected internal override void OnFrame() => Framed.Add(this);
    }

    private sealed class Framed : Component
    {
        protected internal override void OnFrame() => Maker.Framed.Add(this);
    }

    [Fact]
    public void Listed_before_tells_the_order_of_the_moments_also_for_a_component_made_in_a_creation_moment()
    {
        Maker.Framed.Clear();
        var world = new World();
        var first = world.CreateObject("first").Attach<Framed>();
        var maker = world.CreateObject("maker").Attach<Maker>();
        new HeadlessDriver(world, 0.02f).Frame();

        // The frame order follows the list: the made component runs before the maker, though the
        // maker's Attach was called first.
        Assert.Equal([first, maker.Made!, maker], Maker.Framed);
        Assert.True(first.ListedBefore(maker.Made!));
        Assert.True(maker.Made!.ListedBefore(maker));
        Assert.False(maker.ListedBefore(maker.Made!));
    }

    [Fact]
    public void Builders_configure_components_before_their_creation_moment()
    {
        var world = new World();
        Recorder made = null!;
        world.Build(() =>
        {
            made = world.CreateObject("A").Attach<Recorder>();
            // Set after Attach returns and yet seen at creation, because the build holds the
            // creation moments back until its block ends.
            made.ConfiguredValue = 7f;
        });
        Assert.Equal(7f, made.SeenAtCreation);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_stops_routines_and_scheduled_calls()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var obj = world.CreateObject("A");
        var recorder = obj.Attach<Recorder>();
        recorder.Label = "x";
        var ticks = 0;
        // Due twice in each frame of 0.02 seconds, so a call left over after the destruction would
        // soon raise the count.
        recorder.ScheduleRepeating("tick", () => ticks++, 0f, 0.01f);
        var routine = recorder.StartRoutine(Forever());
        var driver = new HeadlessDriver(world, 0.02f);
        driver.Frame();
        obj.Destroy();
        // Destroy only marks the object; it is gone when the next frame has ended.
        Assert.False(obj.IsDestroyed);
        driver.Frame();
        Assert.True(obj.IsDestroyed);
        Assert.True(routine.IsDone);
        var ticksAtDestroy = ticks;
        // Five more frames would bring out a surviving schedule, and also any moment called after
        // the destruction, since the checks below read the end of the list.
        driver.Frames(5);
        Assert.Equal(ticksAtDestroy, ticks);
        // Nothing follows the destroyed note, and the disabled note comes directly before it.
        Assert.Equal("x:destroyed", Recorder.Calls[^1]);
        Assert.Equal("x:disabled", Recorder.Calls[^2]);
        Assert.Null(world.FindObject("A"));
    }

    [Fact]
    public void Deactivating_an_object_disables_its_components_and_stops_its_routines_and_its_childrens()
    {
        Recorder.Calls.Clear();
        var world = new World();
        var parent = world.CreateObject("P");
        var child = world.CreateObject("C", parent);
        var recorder = child.Attach<Recorder>();
        recorder.Label = "c";
        var routine = recorder.StartRoutine(Forever());
        // Only the parent is switched off; the recorder sits on the child, so the effect has to
        // pass down the hierarchy at once, without a frame.
        parent.SetActive(false);
        Assert.Equal("c:disabled", Recorder.Calls[^1]);
        Assert.True(routine.IsDone);
        Assert.False(child.IsActiveInHierarchy);
        new HeadlessDriver(world).Frame();
        Assert.DoesNotContain("c:frame", Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal("c:enabled", Recorder.Calls[^1]);
    }

    /// <summary>
    /// Never ends by itself, so IsDone can become true only because the engine stopped the routine.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
