/*
 * Runs small headless scenes and reads from each Keeper which of its two entry points the engine
 * called for the after-frame moment. Scene holds a world with its driver and makes the keepers;
 * the tests set one of them apart, put a Watcher between two stretches, or have a Mover shift a
 * wall, then run frames and compare strings with one character per keeper. The pool's thread count
 * is static, so the constructor sets it and Dispose puts the default back.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Core;

/// <summary>
/// A long stretch of self-contained components takes its after-frame moments on the worker pool, and only when every
/// one keeps to its character; anything else keeps the stretch in order on the main thread, and a component that is not
/// self-contained sees exactly those before it done.
/// </summary>
public sealed class AfterFramesTogetherTests : IDisposable
{
    public AfterFramesTogetherTests() => WorkerPool.UseThreads(4);

    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    /// <summary>
    /// What sets the middle keeper apart: nothing, an answer that it may not run alone, or an
    /// exception from its moment.
    /// </summary>
    public enum Odd { Nothing, NotAlone, Throws }

    // One letter for each keeper, in order: T when its moment was taken on the pool, O when in order.
    [Theory]
    [InlineData(40, 4, Odd.Nothing, "T")]
    [InlineData(40, 4, Odd.NotAlone, "O")]
    [InlineData(31, 4, Odd.Nothing, "O")]
    [InlineData(40, 0, Odd.Nothing, "O")]
    [InlineData(40, 4, Odd.Throws, "T")]
    public void A_stretch_goes_to_the_pool_only_when_long_enough_and_every_one_keeps_to_its_character(int keepers, int threads, Odd odd, string taken)
    {
        // Replaces the four threads set by the constructor; with 0 even a long stretch has to run
        // in order.
        WorkerPool.UseThreads(threads);
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var scene = new Scene();
            var all = scene.Keepers(keepers);
            // Of 40 keepers this is index 20, with 20 before it and 19 behind. Its refusal must
            // put the whole stretch in order, not just itself.
            var middle = all[keepers / 2];
            if (odd == Odd.NotAlone) middle.Answer = AfterFrameAlone.No;
            middle.Throws = odd == Odd.Throws;

            scene.Driver.Frame();

            // The one expected letter is repeated for every keeper, so a stretch taken partly on
            // the pool and partly in order fails. A throwing keeper still shows its letter,
            // because Take notes it first.
            Assert.Equal(new string(taken[0], keepers), string.Concat(all.Select(k => k.Taken)));
            var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
            Assert.Equal(odd == Odd.Throws ? 1 : 0, failures.Count);
            if (odd == Odd.Throws) Assert.StartsWith($"frame moment of Keeper on {middle.Owner.Name}: InvalidOperationException", failures[0]);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    [Fact]
    public void A_component_between_two_stretches_sees_the_first_done_and_the_second_not_yet()
    {
        var scene = new Scene();
        var before = scene.Keepers(40);
        var between = scene.World.CreateObject("between").Attach<Watcher>();
        var after = scene.Keepers(40);
        // Filled before the frame runs, with the keepers in the order they were made, so the
        // string in SawDone can be compared by position.
        between.Watched = [.. before, .. after];

        scene.Driver.Frame();

        Assert.Equal(new string('T', 80), string.Concat(before.Concat(after).Select(k => k.Taken)));
        Assert.Equal(new string('1', 40) + new string('0', 40), between.SawDone);
    }

    [Fact]
    public void Casts_taken_together_see_a_wall_moved_earlier_in_the_frame_as_casts_in_order_do()
    {
        var hits = new Dictionary<int, string>();
        foreach (var threads in new[] { 0, 4 })
        {
            WorkerPool.UseThreads(threads);
            var scene = new Scene();
            // The 48 casters stand at x from -24 to 23 and cast towards positive Z, so a wall 200
            // wide spans them all.
            var casters = scene.Keepers(48, casting: true);
            var wall = scene.World.CreateObject("wall");
            wall.Transform.Position = new Vector3(0f, 0f, -50f);
            wall.Attach<BoxShape>().Size = new Vector3(200f, 4f, 1f);
            // In this frame the wall is at z -50, behind the rays, so every caster misses. The
            // hits expected below can therefore come only from the second frame.
            scene.Driver.Frame();
            // Moved before the after-frame moments, with no query since to bring the index up to date.
            scene.World.CreateObject("mover").Attach<Mover>().Move = () => wall.Transform.Position = new Vector3(0f, 0f, 5f);

            scene.Driver.Frame();

            // Hits first, then letters: 96 characters that show both what the casts found and
            // which way they were taken.
            hits[threads] = string.Concat(casters.Select(c => c.Hit ? '1' : '0')) + string.Concat(casters.Select(c => c.Taken));
        }
        Assert.Equal(new string('1', 48) + new string('O', 48), hits[0]);
        Assert.Equal(new string('1', 48) + new string('T', 48), hits[4]);
    }

    private sealed class Scene
    {
        /// <summary>
        /// The property initializer of World runs before this body, so the driver gets a finished
        /// world.
        /// </summary>
        public Scene() => Driver = new HeadlessDriver(World, 1f / 60f);

        public World World { get; } = new();
        public HeadlessDriver Driver { get; }

        public List<Keeper> Keepers(int count, bool casting = false)
        {
            var made = new List<Keeper>();
            var physics = casting ? World.GetOrAddSystem<PhysicsWorld>() : null;
            for (var i = 0; i < count; i++)
            {
                // The object count keeps names distinct over several calls on one scene, so a
                // logged failure points to one keeper.
                var keeper = World.CreateObject($"keeper {World.Objects.Count}").Attach<Keeper>();
                keeper.Transform.Position = new Vector3(i - count / 2, 1f, 0f);
                keeper.Physics = physics;
                // A keeper that queries physics has to say so in its answer; plain Alone is for
                // those that touch only themselves.
                if (casting) keeper.Answer = AfterFrameAlone.AloneCasting;
                made.Add(keeper);
            }
            return made;
        }
    }

    private sealed class Keeper : Component, ISelfContainedAfterFrame
    {
        public AfterFrameAlone Answer = AfterFrameAlone.Alone;
        public bool Throws;
        public PhysicsWorld? Physics;
        /// <summary>
        /// The dash means that the moment has not come yet, which is how Watcher tells done from
        /// not done.
        /// </summary>
        public char Taken = '-';
        public bool Hit;

        public AfterFrameAlone AfterFrameAloneNow => Answer;

        protected internal override void OnAfterFrame() => Take('O');

        public void TakeAfterFrameAlone() => Take('T');

        private void Take(char how)
        {
            // Noted before the throw and the cast, so a keeper that fails still tells which way it
            // was called.
            Taken = how;
            if (Throws) throw new InvalidOperationException("keeper fails");
            // Overwrites the last frame's result; without physics the keeper casts nothing and Hit
            // stays false.
            if (Physics is not null) Hit = Physics.CastRay(Transform.Position, Vector3.UnitZ, 10f, out _);
        }
    }

    private sealed class Watcher : Component
    {
        public List<Keeper> Watched = [];
        public string SawDone = "";

        protected internal override void OnAfterFrame() => SawDone = string.Concat(Watched.Select(k => k.Taken == '-' ? '0' : '1'));
    }

    private sealed class Mover : Component
    {
        public Action Move = () => { };

        /// <summary>
        /// The frame moment comes before all after-frame moments, so the casts of the same frame
        /// must already see the move.
        /// </summary>
        protected internal override void OnFrame() => Move();
    }
}
