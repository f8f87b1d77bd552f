/*
 * Checks the order in which a world steps its services and component moments within a frame. Probe
 * services and a component write their names into one shared list, which is then compared with the
 * expected sequence. A service's place is a phase and a number within it, and the tests cover
 * scrambled adding, the engine's own services, services added in mid-step and two services at one
 * place.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Core;

public class ServiceOrderTests
{
    /// <summary>
    /// A step of this length runs the physics moments once in the frame that is compared, which the
    /// expected list relies on.
    /// </summary>
    private const float FrameSeconds = 0.02f;

    private sealed class Probe(string name, FramePlace place, List<string> calls) : IEngineSystem
    {
        /// <summary>
        /// Runs after the name is noted, so whatever it adds to the world comes later in the list
        /// than this probe.
        /// </summary>
        public Action? OnStep;
        public FramePlace Place => place;

        public void Step(World world)
        {
            calls.Add(name);
            OnStep?.Invoke();
        }
    }

    /// <summary>Notes its moments and runs a routine that notes every frame it resumes.</summary>
    private sealed class MomentNotes : Component
    {
        public List<string> Calls = null!;

        protected internal override void OnFirstFrame() => StartRoutine(EveryFrame());
        protected internal override void OnPhysicsStep() => Calls.Add("physics moments");
        protected internal override void OnFrame() => Calls.Add("frame moments");
        protected internal override void OnAfterFrame() => Calls.Add("after-frame moments");

        private System.Collections.IEnumerator EveryFrame()
        {
            while (true)
            {
                // Waiting comes before noting, so the frame that starts the routine leaves no
                // entry; each later resumption leaves one.
                yield return null;
                Calls.Add("routines");
            }
        }
    }

    [Fact]
    public void Services_added_in_a_scrambled_order_step_by_their_places_between_the_moments()
    {
        var calls = new List<string>();
        using var world = new World();
        (string Name, FramePlace Place)[] scrambled =
        [
            ("late 2", new(FramePhase.Late, 2)),
            ("agents -1", new(FramePhase.Agents, -1)),
            ("input 7", new(FramePhase.Input, 7)),
            ("animation 1", new(FramePhase.Animation, 1)),
            ("physics 0", new(FramePhase.Physics, 0)),
            ("late -4", new(FramePhase.Late, -4)),
            ("animation 0", new(FramePhase.Animation, 0)),
            ("input 3", new(FramePhase.Input, 3)),
            ("agents 5", new(FramePhase.Agents, 5)),
            ("physics 9", new(FramePhase.Physics, 9)),
        ];
        foreach (var (name, place) in scrambled) world.AddSystem(new Probe(name, place, calls));
        world.CreateObject("noted").Attach<MomentNotes>().Calls = calls;

        // The first step also runs OnFirstFrame and starts the routine. Its notes are thrown away
        // so that the second shows an ordinary frame.
        world.Step(FrameSeconds);
        calls.Clear();
        world.Step(FrameSeconds, () => calls.Add("draw"));

        // Numbers order services only within their phase and may be negative, so late -4 still
        // comes after animation 1. The draw callback runs once all phases are done.
        Assert.Equal(
        [
            "input 3", "input 7",
            "physics moments", "physics 0", "physics 9",
            "frame moments",
            "agents -1", "agents 5",
            "routines",
            "animation 0", "animation 1",
            "after-frame moments",
            "late -4", "late 2",
            "draw",
        ], calls);
    }

    /// <summary>
    /// The position in this array is the digit used in the order strings below, so moving an entry
    /// changes what those strings mean.
    /// </summary>
    private static readonly Action<World>[] EngineServices =
    [
        w => w.GetOrAddSystem<UiSystem>(),
        w => w.GetOrAddSystem<PhysicsWorld>(),
        w => w.GetOrAddSystem<MeshAgentSystem>(),
        w => w.GetOrAddSystem<AnimatorSystem>(),
        w => w.GetOrAddSystem<PathPlanner>(),
        w => w.GetOrAddSystem<Terrain>(),
        w => w.GetOrAddSystem<RenderRegistry>(),
    ];

    /// <summary>Each order is the indexes into <see cref="EngineServices"/> in the order the services are first asked for.</summary>
    [Theory]
    [InlineData("0123456")]
    [InlineData("6543210")]
    [InlineData("5612034")] // as the crowd demo asks for them
    [InlineData("6305124")] // as the start scene, then the mission, ask for them
    [InlineData("4301625")] // the path searches before the animators
    public void The_engine_services_step_in_their_written_order_whatever_order_they_are_asked_for(string order)
    {
        using var world = new World();
        // Subtracting '0' turns a digit character into its index: '3' becomes 3 and asks for the
        // AnimatorSystem.
        foreach (var index in order) EngineServices[index - '0'](world);

        Assert.Equal(
            [typeof(UiSystem), typeof(PhysicsWorld), typeof(MeshAgentSystem), typeof(AnimatorSystem), typeof(PathPlanner), typeof(Terrain), typeof(RenderRegistry)],
            world.Systems.Select(s => s.GetType()));
    }

    [Fact]
    public void A_service_added_by_a_step_steps_this_frame_if_its_place_is_still_to_come_and_none_steps_twice()
    {
        var calls = new List<string>();
        using var world = new World();
        var adder = new Probe("animation 5", new(FramePhase.Animation, 5), calls);
        world.AddSystem(adder);
        adder.OnStep = () =>
        {
            // Cleared first, so the second step does not add the three services again.
            adder.OnStep = null;
            world.AddSystem(new Probe("input 0", new(FramePhase.Input, 0), calls));
            world.AddSystem(new Probe("animation 1", new(FramePhase.Animation, 1), calls));
            world.AddSystem(new Probe("animation 9", new(FramePhase.Animation, 9), calls));
        };

        world.Step(FrameSeconds);
        calls.Add("--");
        world.Step(FrameSeconds);

        // At animation 5, both input 0 and animation 1 have been passed and wait for the next
        // frame, whereas animation 9 still lies ahead and steps at once. In the second frame all
        // four step by place.
        Assert.Equal(["animation 5", "animation 9", "--", "input 0", "animation 1", "animation 5", "animation 9"], calls);
    }

    [Fact]
    public void Two_services_at_one_place_step_in_the_order_they_were_added_and_the_second_is_warned_of()
    {
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var calls = new List<string>();
            using var world = new World();
            var place = new FramePlace(FramePhase.Late, 3);
            world.AddSystem(new Probe("first", place, calls));
            // Added between the two that share a place, so the second must be sorted in ahead of
            // it and still behind the first.
            world.AddSystem(new Probe("later", new(FramePhase.Late, 4), calls));
            world.AddSystem(new Probe("second", place, calls));

            world.Step(FrameSeconds);

            Assert.Equal(["first", "second", "later"], calls);
            // Only the shared place draws a warning, and the message names it by phase and number.
            var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("(Late 3)", warning.Message, StringComparison.Ordinal);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }
}
