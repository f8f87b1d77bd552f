using System.Runtime.CompilerServices;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Locomotion;

/// <summary>
/// The steering's physics queries in one world: the contact sweeps of a physics step and the probes after a frame.
/// When the first character asks in a pass, every walking character's query of that pass is aimed here, on the main
/// thread, and cast on the worker pool. Each character then takes its answer in its own moment only if it asks
/// exactly what was aimed for it and no collider has moved or come and gone since; otherwise it casts itself. Nothing
/// in these passes moves a collider (pushes move the agents, probes change velocities and animations), so the
/// answers are the ones the characters would have got one after another.
/// </summary>
internal sealed class SteeringQueries
{
    /// <summary>About fifty microseconds of casts for one thread to take at a time.</summary>
    private const int PerChunk = 32;

    private static readonly ConditionalWeakTable<World, SteeringQueries> PerWorld = new();

    private readonly List<Navigation> _members = [];
    private readonly List<Navigation> _batch = [];
    private readonly SweepJob _sweepJob;
    private readonly ProbeJob _probeJob;
    private (int Frame, float PhysicsTime) _sweptIn = (-1, -1f);
    private int _probedIn = -1;
    private (long Moves, int Colliders) _worldWhenCast;

    private SteeringQueries()
    {
        _sweepJob = new SweepJob(_batch);
        _probeJob = new ProbeJob(_batch);
    }

    /// <summary>Counts up with every pass aimed, so that an answer names the pass it belongs to.</summary>
    public int Pass { get; private set; }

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
            aim(static n => n.aimContactSweep(), physics);
            _sweepJob.Physics = physics;
            physics.RunQueriesInParallel(_batch.Count, PerChunk, _sweepJob);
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
            aim(static n => n.aimProbes(), physics);
            _probeJob.Physics = physics;
            physics.RunQueriesInParallel(_batch.Count, PerChunk, _probeJob);
        }
        return navigation.probedPass == Pass && navigation.probedAim.AsksAs(aimed) && unmoved(physics) ? navigation.probed : aimed.Cast(physics);
    }

    // On the main thread: reads each walking character's pose and agent, which the casts must not touch.
    private void aim(Func<Navigation, bool> aimOne, PhysicsWorld physics)
    {
        Pass++;
        _batch.Clear();
        foreach (var navigation in _members)
            if (navigation.IsLive && aimOne(navigation)) _batch.Add(navigation);
        _worldWhenCast = (Transform.PositionChanges, physics.ColliderCount);
    }

    private bool unmoved(PhysicsWorld physics) => _worldWhenCast == (Transform.PositionChanges, physics.ColliderCount);

    private sealed class SweepJob(List<Navigation> batch) : IRangeJob
    {
        public PhysicsWorld? Physics { get; set; }

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) batch[i].castContactSweep(Physics!);
        }
    }

    private sealed class ProbeJob(List<Navigation> batch) : IRangeJob
    {
        public PhysicsWorld? Physics { get; set; }

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) batch[i].castProbes(Physics!);
        }
    }
}
