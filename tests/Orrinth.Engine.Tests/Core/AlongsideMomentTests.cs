/*
 * Tests component moments marked Alongside, which the world hands to a pool of worker threads. The
 * main test runs one scene twice, on the pool and on the reference path that takes the moments in
 * turn, and demands equal journals, states and failures. The others look at single rules: list
 * order within an object, opening services to queries, refused random draws, and rests that wait
 * for the continuations. Thread count, reference switch, random stream and log sinks are shared by
 * the whole process, so the tests set them up first and release the switch, threads and sinks
 * afterwards.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Tests.Core;

/// <summary>
/// Moments marked to run alongside one another run on the worker pool; the components must end every pass as if
/// each had run in turn: continuations in list order with their random draws, the rests they leave, the components
/// between runs seeing only the moments before them, those on a parent, and failures logged in list order.
/// </summary>
public sealed class AlongsideMomentTests : IDisposable
{
    /// <summary>
    /// Used as the component count in all the tests here. The failures expected from Stepper depend
    /// on it, as do the last index in Gambler and the count in Rester.
    /// </summary>
    private const int Steppers = 300;
    private const int Frames = 12;
    private const float FrameSeconds = 0.02f;

    /// <summary>
    /// Set for each test, as xUnit constructs the class anew, so the pool has several threads
    /// whatever its default is.
    /// </summary>
    public AlongsideMomentTests() => WorkerPool.UseThreads(4);

    /// <summary>
    /// Both settings are static and would otherwise carry over into tests that run later.
    /// </summary>
    public void Dispose()
    {
        ReferencePaths.Enabled = false;
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
    }

    /// <summary>Changes only itself alongside; every third continues in order and draws there, and half of those leave a rest.</summary>
    private sealed class Stepper : Component
    {
        public int Index;
        public float State;
        public Journal Journal = null!;

        [Alongside]
        protected internal override void OnPhysicsStep()
        {
            State = State * 1.5f + Transform.Position.X + Index;
            // A different third continues in each frame: at frame count 4 these are indexes 2, 5,
            // 8 and so on.
            if ((Index + Clock.FrameCount) % 3 == 0) ContinueInOrder();
        }

        protected internal override void OnContinuedInOrder()
        {
            // Drawing is allowed here because continuations run one after another in list order.
            // The number drawn depends on how many draws came before, so a continuation out of
            // turn changes the journal.
            var drawn = EngineRandom.Range(0, 1000);
            State += drawn;
            Journal.Lines.Add($"{Index} drew {drawn} at {State}");
            // Even indexes leave a rest, which must see the State that already includes the draw.
            if (Index % 2 == 0) FinishAlongside();
        }

        /// <summary>
        /// Scaling before adding makes the order matter: a rest run before its continuation would
        /// end in another State.
        /// </summary>
        protected internal override void OnFinishedAlongside() => State = State * 0.75f + Transform.Position.Z;

        [Alongside]
        protected internal override void OnAfterFrame()
        {
            // Within 300 steppers this hits indexes 5, 102, 199 and 296, once each. It throws
            // before State is written, so those four keep the value of their physics step for that
            // frame.
            if (Index % 97 == 5 && Clock.FrameCount == 3) throw new InvalidOperationException($"{Index} fails");
            // Abs keeps the root from giving NaN, since Forward.Z can leave State negative.
            // Reading Forward makes the result depend on the object's rotation too.
            State = MathF.Sqrt(MathF.Abs(State)) + Transform.Forward.Z;
        }
    }

    /// <summary>Runs in turn between the runs and writes down what it sees of the steppers.</summary>
    private sealed class Watcher : Component
    {
        /// <summary>
        /// The same list Run goes on filling after the watcher is attached, so the sum also covers
        /// steppers listed behind the watcher. A later run that started too early would show in it.
        /// </summary>
        public List<Stepper> Watched = null!;
        public Journal Journal = null!;

        protected internal override void OnPhysicsStep() => Note("step");
        protected internal override void OnAfterFrame() => Note("after");

        private void Note(string moment)
        {
            // The watcher draws as well, so it takes its own place in the random stream among the
            // continuations.
            Journal.Lines.Add($"{Owner.Name} {moment} sees {Watched.Sum(s => (double)s.State)} and draws {EngineRandom.Range(0, 1000)}");
        }
    }

    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }

    private sealed record Outcome(List<string> Lines, float[] States, List<string> Failures);

    [Fact]
    public void Steppers_run_alongside_end_as_the_same_steppers_run_in_turn()
    {
        var together = Run(reference: false);
        var inTurn = Run(reference: true);

        Assert.Equal(inTurn.Lines, together.Lines);
        Assert.Equal(inTurn.States, together.States);
        Assert.Equal(inTurn.Failures, together.Failures);
        // Guards against two runs that agree only because nothing failed; the next check does the
        // same for the continuations.
        Assert.Equal(4, together.Failures.Count);
        Assert.Contains(together.Lines, line => line.Contains(" drew "));
    }

    private static Outcome Run(bool reference)
    {
        // The switch and the seed are set before the world exists, so both runs start from the
        // same stream and differ only in the path taken.
        ReferencePaths.Enabled = reference;
        EngineRandom.SetSeed(7);
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var journal = new Journal();
            var steppers = new List<Stepper>();
            using var world = new World();
            world.Build(() =>
            {
                var parent = world.CreateObject("parent");
                parent.Transform.Position = new Vector3(3f, 0f, 1f);
                for (var i = 0; i < Steppers; i++)
                {
                    // Watchers split the steppers into runs; some steppers stand on a parent.
                    if (i is 100 or 230) AddWatcher(world, $"watcher {i}", steppers, journal);
                    var made = world.CreateObject($"stepper {i}");
                    // Applies to indexes 7, 48, 89 and so on up to 294, eight steppers spread over
                    // the runs.
                    if (i % 41 == 7) made.Transform.SetParent(parent.Transform);
                    made.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
                    // The yaw is the index in radians, which gives the steppers differing
                    // Forward.Z values.
                    made.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, 0f, 0f);
                    var stepper = made.Attach<Stepper>();
                    (stepper.Index, stepper.Journal) = (i, journal);
                    steppers.Add(stepper);
                }
            });
            var driver = new HeadlessDriver(world, FrameSeconds);
            for (var f = 0; f < Frames; f++)
            {
                // The parent moves between frames, so its children's poses are stale when the moments begin.
                world.FindObject("parent")!.Transform.Position += new Vector3(0.1f, 0f, 0f);
                driver.Frame();
            }
            // Only the first line of a message is kept, so details after it, which may differ
            // between the two paths, do not count.
            var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message.Split('\n')[0]).ToList();
            return new Outcome(journal.Lines, steppers.Select(s => s.State).ToArray(), failures);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>
    /// Called just before the stepper of the same number is created, so the watcher lies between,
    /// for example, steppers 99 and 100.
    /// </summary>
    private static void AddWatcher(World world, string name, List<Stepper> steppers, Journal journal)
    {
        var watcher = world.CreateObject(name).Attach<Watcher>();
        (watcher.Watched, watcher.Journal) = (steppers, journal);
    }

    /// <summary>Slow enough that the pool's chunks overlap in time; notes the frame it last ran in.</summary>
    private sealed class Leader : Component
    {
        /// <summary>
        /// No frame has this number, so a leader that has not run yet cannot pass for one that has.
        /// </summary>
        public int RanIn = -1;

        [Alongside]
        protected internal override void OnAfterFrame()
        {
            Thread.SpinWait(2000);
            RanIn = Clock.FrameCount;
        }
    }

    /// <summary>Listed after its object's leader; counts the passes in which it ran before the leader had.</summary>
    private sealed class Trailer : Component
    {
        public Leader Leader = null!;
        public int RanFirst;

        [Alongside]
        protected internal override void OnAfterFrame()
        {
            // Each trailer writes only its own counter, so no lock is needed; a leader still
            // spinning on another thread shows the previous frame's number here.
            if (Leader.RanIn != Clock.FrameCount) RanFirst++;
        }
    }

    [Fact]
    public void The_moments_of_one_objects_components_run_in_list_order_though_a_chunk_edge_falls_between_them()
    {
        using var world = new World();
        var trailers = new List<Trailer>();
        world.Build(() =>
        {
            // A lone leader first puts every fourth pair across the edge of the pool's chunks.
            world.CreateObject("lone").Attach<Leader>();
            for (var i = 0; i < Steppers; i++)
            {
                var pair = world.CreateObject($"pair {i}");
                // The order of attaching is the list order. With the lone leader at 0, pairs take
                // places 1 and 2, 3 and 4, and so on; in chunks of eight, the edge between 7 and 8
                // would part a leader from its trailer.
                var leader = pair.Attach<Leader>();
                var trailer = pair.Attach<Trailer>();
                trailer.Leader = leader;
                trailers.Add(trailer);
            }
        });
        var driver = new HeadlessDriver(world, FrameSeconds);
        for (var f = 0; f < 4; f++) driver.Frame();

        Assert.All(trailers, t => Assert.Equal(0, t.RanFirst));
    }

    /// <summary>Counts how often the world opens it to the queries of moments running alongside.</summary>
    private sealed class CountedService : IEngineSystem, IQueriedAlongside
    {
        /// <summary>
        /// Counts openings by the world, not the queries made while open.
        /// </summary>
        public int Opened;
        public FramePlace Place => FramePlace.Last(FramePhase.Late);
        public void Step(World world) { }
        public void OpenToQueries() => Opened++;
        public void CloseToQueries() { }
    }

    /// <summary>
    /// Both subclasses make the same cast and differ only in what their attribute declares. Physics
    /// must be set before the first frame.
    /// </summary>
    private abstract class Caster : Component
    {
        public PhysicsWorld Physics = null!;
        protected void Cast() => Physics.CastRay(Transform.Position, Vector3.UnitZ, 5f, out _);
    }

    private sealed class DeclaredCaster : Caster
    {
        [Alongside]
        protected internal override void OnAfterFrame() => Cast();
    }

    private sealed class UndeclaredCaster : Caster
    {
        /// <summary>
        /// Declares that the moment asks no service anything, so the world does not open them for
        /// the run; the cast then breaks that promise on purpose.
        /// </summary>
        [Alongside(QueriesServices = false)]
        protected internal override void OnAfterFrame() => Cast();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_opens_the_services_only_if_its_moments_query_them_and_a_query_from_one_that_said_not_is_refused(bool declared)
    {
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            using var world = new World();
            var service = new CountedService();
            world.AddSystem(service);
            var physics = world.GetOrAddSystem<PhysicsWorld>();
            world.Build(() =>
            {
                for (var i = 0; i < Steppers; i++)
                {
                    var made = world.CreateObject($"caster {i}");
                    Caster caster = declared ? made.Attach<DeclaredCaster>() : made.Attach<UndeclaredCaster>();
                    caster.Physics = physics;
                }
            });
            new HeadlessDriver(world, FrameSeconds).Frame();

            // All the casters form one run, so the services open once for the 300 of them, or not
            // at all.
            Assert.Equal(declared ? 1 : 0, service.Opened);
            var refused = log.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.Contains("InvalidOperationException"));
            // Each caster is refused on its own: one exception does not keep the remaining moments
            // from running.
            Assert.Equal(declared ? 0 : Steppers, refused);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>Draws from the shared random stream where it must not.</summary>
    private sealed class Gambler : Component
    {
        public int Index;
        /// <summary>
        /// Static because the first and the last gambler must meet on the same event, which is why
        /// the test has to reset it.
        /// </summary>
        public static readonly ManualResetEventSlim LastShareRan = new();
        public bool SawTheLastShare;

        [Alongside]
        protected internal override void OnAfterFrame()
        {
            // Run in turn on one thread, index 0 would wait for index 299, which could not start
            // before it. The time limit turns that into a false result rather than a hang.
            if (Index == 0) SawTheLastShare = LastShareRan.Wait(TimeSpan.FromSeconds(10));
            if (Index == Steppers - 1) LastShareRan.Set();
            if (Index == 1) EngineRandom.Range(0, 10);
        }
    }

    [Fact]
    public void Moments_marked_alongside_run_on_several_threads_and_may_not_draw_there()
    {
        Gambler.LastShareRan.Reset();
        EngineRandom.SetSeed(3);
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            using var world = new World();
            var gamblers = new List<Gambler>();
            world.Build(() =>
            {
                for (var i = 0; i < Steppers; i++)
                {
                    var gambler = world.CreateObject($"gambler {i}").Attach<Gambler>();
                    gambler.Index = i;
                    gamblers.Add(gambler);
                }
            });
            new HeadlessDriver(world, FrameSeconds).Frame();

            // The first waited for the last, which only another thread could have run meanwhile.
            Assert.True(gamblers[0].SawTheLastShare);
            var failure = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
            Assert.StartsWith("frame moment of Gambler on gambler 1: InvalidOperationException", failure.Message);
            // The refused draw left the stream where it was.
            var next = EngineRandom.Range(0, 1000);
            // Seeding again yields the stream's first number for comparison. Had the refused draw
            // used one up, the number drawn before this would be the second.
            EngineRandom.SetSeed(3);
            Assert.Equal(EngineRandom.Range(0, 1000), next);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>Continues in order, counting the continuations of its pass there, then leaves a rest that reads the count; one moves.</summary>
    private sealed class Rester : Component
    {
        /// <summary>
        /// Static, so it counts over all resters and must be set back before a run.
        /// </summary>
        public static int Continued;
        public int Index;
        /// <summary>
        /// Stays at -1 if the rest does not run, which the test tells apart from a rest that ran
        /// too early.
        /// </summary>
        public int SawContinued = -1;

        [Alongside]
        protected internal override void OnAfterFrame() => ContinueInOrder();

        protected internal override void OnContinuedInOrder()
        {
            // A plain increment is enough, because continuations run one at a time.
            Continued++;
            FinishAlongside();
        }

        protected internal override void OnFinishedAlongside()
        {
            SawContinued = Continued;
            // A single move made from a rest, so the test can see whether the shared count of
            // position changes learns of it.
            if (Index == 3) Transform.Position += Vector3.UnitX;
            if (Index == 7) EngineRandom.Range(0, 10);
            // Only once every continuation is done, so that a rest run too early cannot continue without end.
            if (Index == 9 && Continued == Steppers) ContinueInOrder();
        }
    }

    [Fact]
    public void Rests_finish_once_every_continuation_of_their_run_is_done_tell_when_they_move_and_may_neither_draw_nor_continue_in_order()
    {
        Rester.Continued = 0;
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            using var world = new World();
            var resters = new List<Rester>();
            world.Build(() =>
            {
                for (var i = 0; i < Steppers; i++)
                {
                    var rester = world.CreateObject($"rester {i}").Attach<Rester>();
                    rester.Index = i;
                    resters.Add(rester);
                }
            });
            // Taken after the world is built, so that changes made while building cannot pass for
            // the move made in the frame.
            var positionChanges = Transform.PositionChanges;
            new HeadlessDriver(world, FrameSeconds).Frame();

            // A rest begun before the last continuation would have seen fewer than 300.
            Assert.All(resters, r => Assert.Equal(Steppers, r.SawContinued));
            Assert.NotEqual(positionChanges, Transform.PositionChanges);
            var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
            Assert.Equal(2, failures.Count);
            // The failure of 7 must be logged before that of 9, in list order, whichever thread
            // finished first.
            Assert.StartsWith("frame moment of Rester on rester 7: InvalidOperationException", failures[0]);
            Assert.StartsWith("frame moment of Rester on rester 9: InvalidOperationException", failures[1]);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }
}
