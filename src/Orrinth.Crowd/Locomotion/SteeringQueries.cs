using System.Numerics;
using System.Runtime.CompilerServices;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

/// <summary>
/// The steering's queries in one world: the contact sweeps of a physics step, the on-mesh checks of a frame and the
/// probes after a frame. When the first character asks in a pass,
/// every character's question of that pass is put and answered on the worker pool, each by the thread that answers it. Each
/// character then takes its answer in its own moment only if it asks exactly what was put for it (and, for casts,
/// no collider has moved, turned, changed or come and gone since); otherwise it asks itself. The walkable mesh never
/// changes, and nothing in the two physics passes moves a collider (pushes move the agents, probes change velocities and
/// animations), so the answers are the ones the characters would have got one after another.
/// </summary>
internal sealed class SteeringQueries
{
    /// <summary>About fifty microseconds of queries for one thread to take at a time.</summary>
    private const int PerChunk = 32;

    private static readonly ConditionalWeakTable<World, SteeringQueries> PerWorld = new();

    private readonly List<Navigation> _members = [];
    private readonly BatchJob _job;
    private (int Frame, float PhysicsTime) _sweptIn = (-1, -1f);
    private int _probedIn = -1;
    private int _checkedIn = -1;
    private (long Moves, long Colliders) _worldWhenCast;

    private SteeringQueries() => _job = new BatchJob(_members);

    /// <summary>Counts up with every pass, so that an answer names the pass it belongs to.</summary>
    public int Pass { get; private set; }

    /// <summary>The physics world of the pass being answered; set on the main thread before the job.</summary>
    public PhysicsWorld? Physics { get; private set; }

    /// <summary>The walkable mesh of the pass being answered; set on the main thread before the job.</summary>
    public WalkableMesh? Mesh { get; private set; }

    public static SteeringQueries Of(World world) => PerWorld.GetValue(world, static _ => new SteeringQueries());

    public void Join(Navigation navigation) => _members.Add(navigation);

    public void Leave(Navigation navigation) => _members.Remove(navigation);

    /// <summary>Fills the character's contacts for this physics step, from the pass's answer when it still holds.</summary>
    public void sweepContacts(Navigation navigation, ContactSweep sweep, PhysicsWorld physics, List<CastHit> into)
    {
        var clock = navigation.Clock;
        var pass = (clock.FrameCount, clock.PhysicsTime);
        if (pass != _sweptIn)
        {
            _sweptIn = pass;
            Physics = physics;
            castAll(static n => n.aimContactSweep(), static n => n.castContactSweep(), physics);
        }
        if (navigation.sweptPass != Pass || !navigation.sweptAim.AsksAs(sweep) || !unmoved(physics)) sweep.Cast(physics, into);
    }

    /// <summary>The character's probes after this frame, from the pass's answer when it still holds.</summary>
    public ProbeOutcome probe(Navigation navigation, ProbeAim aimed, PhysicsWorld physics)
    {
        var frame = navigation.Clock.FrameCount;
        if (frame != _probedIn)
        {
            _probedIn = frame;
            Physics = physics;
            castAll(static n => n.aimProbes(), static n => n.castProbes(), physics);
        }
        return navigation.probedPass == Pass && navigation.probedAim.AsksAs(aimed) && unmoved(physics) ? navigation.probed : aimed.Cast(physics);
    }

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

    private void castAll(Func<Navigation, bool> aimOne, Action<Navigation> castOne, PhysicsWorld physics)
    {
        if (!open()) return;
        _worldWhenCast = (Transform.PositionChanges, physics.Changes);
        _job.Set(aimOne, castOne);
        physics.RunQueriesInParallel(_members.Count, PerChunk, _job);
    }

    private void sampleAll(WalkableMesh mesh)
    {
        Mesh = mesh;
        if (!open()) return;
        _job.Set(static n => n.aimMeshCheck(), static n => n.sampleMesh());
        WorkerPool.Shared.For(_members.Count, PerChunk, _job);
    }

    // A pass opens even when nobody is asked for, so that no answer of an earlier one is taken; one thread asks for
    // nobody, since answering ahead would only add the aiming to the same queries.
    private bool open()
    {
        Pass++;
        return WorkerPool.Shared.Threads > 1;
    }

    private bool unmoved(PhysicsWorld physics) => _worldWhenCast == (Transform.PositionChanges, physics.Changes);

    // Aiming reads each character's pose, agent and animator and writes only what it puts for that character; the
    // main thread waits meanwhile, so nothing it reads moves, and members join or leave only on the main thread.
    private sealed class BatchJob(List<Navigation> members) : IRangeJob
    {
        private Func<Navigation, bool>? _aim;
        private Action<Navigation>? _answer;

        public void Set(Func<Navigation, bool> aim, Action<Navigation> answer)
        {
            _aim = aim;
            _answer = answer;
        }

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                var navigation = members[i];
                if (navigation.IsLive && _aim!(navigation)) _answer!(navigation);
            }
        }
    }
}
