using System.Numerics;
using System.Runtime.CompilerServices;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

/// <summary>
/// The steering's on-mesh checks of a frame in one world. When the first character asks in a frame, every character's
/// check of that frame is put and answered on the worker pool, each by the thread that answers it. Each character then
/// takes its answer in its own frame moment only if it asks exactly what was put for it; otherwise it asks itself. The
/// walkable mesh never changes, so the answers are the ones the characters would have got one after another.
/// </summary>
internal sealed class SteeringQueries
{
    /// <summary>About fifty microseconds of queries for one thread to take at a time.</summary>
    private const int PerChunk = 32;

    private static readonly ConditionalWeakTable<World, SteeringQueries> PerWorld = new();

    private readonly List<Navigation> _members = [];
    private readonly MeshCheckJob _job;
    private int _checkedIn = -1;

    private SteeringQueries() => _job = new MeshCheckJob(_members);

    /// <summary>Counts up with every pass, so that an answer names the pass it belongs to.</summary>
    public int Pass { get; private set; }

    /// <summary>The walkable mesh of the pass being answered; set on the main thread before the job.</summary>
    public WalkableMesh? Mesh { get; private set; }

    public static SteeringQueries Of(World world) => PerWorld.GetValue(world, static _ => new SteeringQueries());

    public void Join(Navigation navigation) => _members.Add(navigation);

    public void Leave(Navigation navigation) => _members.Remove(navigation);

    /// <summary>The mesh point within reach of where the character stands, for its on-mesh check this frame.</summary>
    public MeshPoint nearestToBody(Navigation navigation, Vector3 at, WalkableMesh mesh)
    {
        var frame = navigation.Clock.FrameCount;
        if (frame != _checkedIn)
        {
            _checkedIn = frame;
            sampleAll(mesh);
        }
        return navigation.sampledPass == Pass && SameBits.Of(navigation.sampledAt, at) && ReferenceEquals(mesh, Mesh)
            ? navigation.sampled
            : Navigation.sample(mesh, at);
    }

    private void sampleAll(WalkableMesh mesh)
    {
        Mesh = mesh;
        if (!open()) return;
        WorkerPool.Shared.For(_members.Count, PerChunk, _job);
    }

    // A pass opens even when nobody is asked for, so that no answer of an earlier one is taken; one thread asks for
    // nobody, since answering ahead would only add the aiming to the same queries.
    private bool open()
    {
        Pass++;
        return WorkerPool.Shared.Threads > 1;
    }

    // Aiming reads each character's pose and agent and writes only what it puts for that character; the main thread
    // waits meanwhile, so nothing it reads moves, and members join or leave only on the main thread.
    private sealed class MeshCheckJob(List<Navigation> members) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var navigation = members[i];
                if (navigation.IsLive && navigation.aimMeshCheck()) navigation.sampleMesh();
            }
        }
    }
}
