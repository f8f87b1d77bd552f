using System.Numerics;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>Nearest points asked from several threads at once must be the ones the same questions get one after another.</summary>
public sealed class ParallelSamplingTests : IDisposable
{
    private const int Questions = 20000;

    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Nearest_points_asked_on_the_worker_pool_match_those_asked_in_turn(int threads)
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(threads + 5);
        var job = new SampleJob(mesh, random);
        WorkerPool.UseThreads(threads);

        WorkerPool.Shared.For(Questions, 8, job);

        for (var q = 0; q < Questions; q++) Assert.Equal(job.Ask(q), job.Answers[q]);
        Assert.Contains(job.Answers, a => a.Found);
        Assert.Contains(job.Answers, a => !a.Found);
    }

    private sealed class SampleJob : IRangeJob
    {
        private readonly WalkableMesh _mesh;
        private readonly (Vector3 At, float Reach)[] _asked = new (Vector3, float)[Questions];

        public SampleJob(WalkableMesh mesh, Random random)
        {
            _mesh = mesh;
            // Around points of the mesh, some lifted or pushed off it, with reaches from a step to across a square.
            for (var q = 0; q < Questions; q++)
            {
                var off = new Vector3(random.NextSingle() * 6f - 3f, random.NextSingle() * 4f - 1f, random.NextSingle() * 6f - 3f);
                _asked[q] = (MeshFixtures.RandomPointOn(mesh, random) + off, 0.5f + 8f * random.NextSingle());
            }
        }

        public MeshPoint[] Answers { get; } = new MeshPoint[Questions];

        public void Run(int from, int to)
        {
            for (var q = from; q < to; q++) Answers[q] = Ask(q);
        }

        public MeshPoint Ask(int q) => _mesh.NearestPoint(_asked[q].At, _asked[q].Reach);
    }
}
