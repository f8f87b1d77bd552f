/*
 * Runs a fixed set of casts and sweeps through the worker pool and then repeats them one by one on
 * the test's thread, expecting identical results. QueryJob draws its queries in its constructor
 * and keeps a separate result slot for each, and its Ask method serves both passes. The parallel
 * part has to sit between OpenToQueries and CloseToQueries; the second test checks that opening
 * leaves no collider with a stale pose. The thread count is shared through WorkerPool, so Dispose
 * puts the default back after each case.
 */
using System.Numerics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>Casts and sweeps run on several threads at once must answer exactly as the same queries one after another.</summary>
public sealed class ParallelQueryTests : IDisposable
{
    private const float WorldSize = 40f;
    private const int Queries = 400;

    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Queries_from_the_worker_pool_answer_as_the_same_queries_in_turn(int threads)
    {
        // Each thread count gets its own seed, 11, 12 or 15, and with it a different world and set
        // of queries.
        var random = new Random(threads + 11);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < 250; i++)
            colliders.Add(RandomShapes.Make(scene, random, RandomShapes.Point(random, WorldSize / 2f), RandomShapes.Range(random, 0.3f, 5f)));
        // Brings the index up to date before the moves below, so that those are the only changes
        // pending when queries open.
        scene.Driver.Frame();
        // Moved and turned after the index's last refresh: their poses are stale when the job starts.
        foreach (var collider in colliders.Where((_, i) => i % 3 == 0))
        {
            collider.Transform.Position += RandomShapes.Point(random, 0.05f);
            collider.Transform.Rotation = RandomShapes.Rotation(random);
        }
        // Draws the queries here, on one thread, because Random is not safe to share between
        // threads.
        var job = new QueryJob(scene.Physics, random);
        WorkerPool.UseThreads(threads);

        // Has to come before the job: worker threads would otherwise meet the stale poses left by
        // the loop above.
        scene.Physics.OpenToQueries();
        WorkerPool.Shared.For(Queries, 16, job);
        scene.Physics.CloseToQueries();

        var expected = new List<CastHit>();
        for (var q = 0; q < Queries; q++)
        {
            // Repeats the query through the same method the workers used, so the threading is the
            // only difference between the two answers.
            job.Ask(q, expected, out var first, out var hasFirst);
            Assert.Equal(expected, job.All[q]);
            Assert.Equal(hasFirst, job.HasFirst[q]);
            Assert.Equal(first, job.First[q]);
        }
        // Guards against an empty success: at least one query must have several hits, or the order
        // of hits would never have been compared.
        Assert.Contains(job.All, hits => hits.Count > 1);
    }

    [Fact]
    public void Opening_to_queries_fills_the_poses_changed_since_the_frames_pass()
    {
        var random = new Random(5);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < 30; i++)
            colliders.Add(RandomShapes.Make(scene, random, RandomShapes.Point(random, WorldSize / 2f), RandomShapes.Range(random, 0.3f, 5f)));
        scene.Driver.Frame();
        scene.Physics.OpenToQueries();
        scene.Physics.CloseToQueries();
        // Moves 15 of the 30 colliders after a complete open and close, so the second opening has
        // to notice changes made since the first.
        foreach (var collider in colliders.Where((_, i) => i % 2 == 0)) collider.Transform.Position += RandomShapes.Point(random, 0.05f);

        scene.Physics.OpenToQueries();

        Assert.All(colliders, collider => Assert.False(collider.Transform.IsStale));
        scene.Physics.CloseToQueries();
    }

    private sealed class QueryJob : IRangeJob
    {
        private readonly PhysicsWorld _physics;
        /// <summary>
        /// Written only in the constructor and read by the workers afterwards, so it needs no lock.
        /// </summary>
        private readonly (Vector3 Origin, Vector3 Direction, float Radius, float Reach)[] _asked = new (Vector3, Vector3, float, float)[Queries];

        public QueryJob(PhysicsWorld physics, Random random)
        {
            _physics = physics;
            // Even queries are rays, marked by a zero radius, and odd ones are sweeps, so
            // neighbouring queries in a range use both paths.
            for (var q = 0; q < Queries; q++)
                _asked[q] = (RandomShapes.Point(random, WorldSize / 2f), RandomShapes.Direction(random),
                    q % 2 == 0 ? 0f : RandomShapes.Range(random, 0.05f, 2f), RandomShapes.Range(random, 1f, WorldSize));
        }

        /// <summary>
        /// Created once, with a list for each query. Workers write only to the slots of their own
        /// range, so ranges that do not overlap never touch the same list or element.
        /// </summary>
        public List<CastHit>[] All { get; } = Enumerable.Range(0, Queries).Select(_ => new List<CastHit>()).ToArray();
        public CastHit[] First { get; } = new CastHit[Queries];
        public bool[] HasFirst { get; } = new bool[Queries];

        /// <summary>
        /// The end of the range is exclusive, so adjoining ranges share no query.
        /// </summary>
        public void Run(int from, int to)
        {
            for (var q = from; q < to; q++) Ask(q, All[q], out First[q], out HasFirst[q]);
        }

        public void Ask(int q, List<CastHit> all, out CastHit first, out bool hasFirst)
        {
            var (origin, direction, radius, reach) = _asked[q];
            if (radius == 0f)
            {
                _physics.CastRayAll(origin, direction, reach, all);
                hasFirst = _physics.CastRay(origin, direction, reach, out first);
            }
            else
            {
                _physics.SweepSphereAll(origin, radius, direction, reach, all);
                hasFirst = _physics.SweepSphere(origin, radius, direction, reach, out first);
            }
        }
    }
}
