using System.Collections;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class DispatcherTests : MeshScene
{
    /// <summary>
    /// Differs from the results expected in the cases below, so a field that still holds it was not
    /// written.
    /// </summary>
    private const float UNSET = 9f;

    /// <summary>
    /// Three zeros count as agreeing and set exuberance to 0. In the second case relaxation takes
    /// the mood's y, -0.2. Two equal signs followed by the opposite one set neither field.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, UNSET)]
    [InlineData(0.5f, -0.2f, 0.1f, UNSET, -0.2f)]
    [InlineData(0.5f, 0.5f, -0.5f, UNSET, UNSET)]
    [InlineData(0f, 0f, 0f, 0f, UNSET)]
    public void The_mood_sets_exuberance_when_its_signs_agree_and_relaxation_when_they_alternate(float x, float y, float z, float exuberance, float relaxation)
    {
        var citizen = Spawn(Vector3.Zero);
        var controller = citizen.behavior!;
        controller.exuberance = controller.relaxation = UNSET;
        controller.psy!.mood = new Vector3(x, y, z);
        controller.dispatcher!.overlaysLocomotionWithEmotion();
        Assert.Equal(exuberance, controller.exuberance);
        Assert.Equal(relaxation, controller.relaxation);
    }

    [Fact]
    public void The_first_tick_comes_a_second_after_creation()
    {
        var controller = Spawn(Vector3.Zero).behavior!;
        Driver.RunFor(0.9f);
        Assert.Equal(0, controller.time);
        Driver.RunFor(0.2f);
        Assert.Equal(1, controller.time);
    }

    [Fact]
    public void A_link_holds_both_ticks_for_its_pause_and_is_then_ended_on_both_sides()
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        // Gets past the first tick at one second, so the link interrupts a rhythm that is already
        // running.
        Driver.RunFor(1.2f);
        var ticks = a.behavior!.time;
        a.startInteraction(b, 1f);
        Assert.Equal(2f, a.behavior.dispatcherSpeed);
        Assert.Equal(2f, b.behavior!.dispatcherSpeed);
        Assert.Equal(InteractionState.WANTS_TO_GET_LINK, b.behavior.Interacao!.interactionState);
        // The interaction of 1 gave both sides a pause of 2, so after 1.9 s the tick count must be
        // unchanged.
        Driver.RunFor(1.9f);
        Assert.Equal(ticks, a.behavior.time);
        Driver.RunFor(6f);
        Assert.Equal(InteractionState.NEPIA, a.behavior.Interacao!.interactionState);
        Assert.Equal(InteractionState.NEPIA, b.behavior.Interacao.interactionState);
        Assert.True(a.behavior.time > ticks);
    }

    [Fact]
    public void A_present_owner_that_is_not_alive_waits_frame_by_frame()
    {
        var citizen = Spawn(Vector3.Zero);
        citizen.deathRadius = 0f;
        citizen.iEstado = GajoState.MORTO;
        // Three seconds is well past the usual first tick, so a count of 0 shows the state holding
        // the ticks back. Once the state is VIVO again, one second is enough for ticks to resume
        // without a restart.
        Driver.RunFor(3f);
        Assert.Equal(0, citizen.behavior!.time);
        citizen.iEstado = GajoState.VIVO;
        Driver.RunFor(1f);
        Assert.True(citizen.behavior.time > 0);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    public void Ticks_fall_on_the_frames_of_a_tick_run_as_its_own_routine_with_a_fresh_wait_for_each_pause(float frameTime)
    {
        Driver.FrameTime = frameTime;
        var controller = Spawn(Vector3.Zero).behavior!;
        var reference = World.CreateObject("Reference rhythm").Attach<ReferenceRhythm>();
        reference.Controller = controller;
        reference.StartRoutine(reference.Run());
        Driver.RunFor(25f);

        Assert.Equal(GajoState.VIVO, Assert.IsType<GajoCitizen>(controller.owner).iEstado);
        var gaps = reference.TickFrames.Zip(reference.TickFrames.Skip(1), (a, b) => b - a).Distinct().Count();
        Assert.True(gaps > 2, $"the pauses vary ({gaps} different gaps)");
        Assert.Equal(reference.TickFrames, reference.RealTickFrames);
    }

    // The rebirth rewinds the same body on the same routine: left where it was, the next tick would come
    // at the old pause's end, or a rhythm still running would tick twice.
    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(4.05f, false)]
    [InlineData(3.1f, true)]
    public void After_a_rebirth_the_ticks_fall_as_for_a_rhythm_started_then_on_the_same_routine(float rebornAt, bool asZombie)
    {
        var citizen = Spawn(Vector3.Zero);
        var controller = citizen.behavior!;
        var routine = controller.dispatcherRoutine;
        var reference = World.CreateObject("Reference rhythm").Attach<ReferenceRhythm>();
        reference.Controller = controller;
        Driver.RunFor(rebornAt);
        Assert.True(controller.time > 0);
        if (asZombie)
        {
            citizen.turnToZombie();
            Driver.Frame();
            citizen.die_e_renasce();
        }
        else controller.restart();
        reference.RealTickFrames.Clear();
        reference.StartRoutine(reference.Run());
        Driver.RunFor(12f);

        Assert.Same(routine, controller.dispatcherRoutine);
        Assert.True(reference.TickFrames.Count > 4, $"only {reference.TickFrames.Count} ticks");
        Assert.Equal(reference.TickFrames, reference.RealTickFrames);
    }

    // The plain reading of the rhythm: each tick a routine of its own that the main routine waits for, then a
    // frame. It follows the citizen's own pauses, read after the citizen's tick of the same frame; after each
    // tick it sets the next pause from a list, which a tick whose action sets none keeps.
    private sealed class ReferenceRhythm : Component
    {
        private static readonly float[] Pauses = [0.3f, 1f, 0.05f, 0f, 2.5f, 0.5f, 0.01f];
        public BehaviorAI Controller = null!;
        public readonly List<int> TickFrames = [];
        public readonly List<int> RealTickFrames = [];
        private int _seenTicks;

        public IEnumerator Run()
        {
            yield return Wait.Seconds(1f);
            while (true)
            {
                yield return StartRoutine(OneTick());
                yield return null;
            }
        }

        private IEnumerator OneTick()
        {
            TickFrames.Add(Clock.FrameCount);
            yield return Wait.Seconds(Controller.dispatcherSpeed);
        }

        protected override void OnAfterFrame()
        {
            if (Controller.time == _seenTicks) return;
            _seenTicks = Controller.time;
            RealTickFrames.Add(Clock.FrameCount);
            Controller.dispatcherSpeed = Pauses[_seenTicks % Pauses.Length];
        }
    }
}
