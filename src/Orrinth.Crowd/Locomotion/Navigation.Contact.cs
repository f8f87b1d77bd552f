using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>Of 100 draws, those below this turn the push to the left.</summary>
    private const int LEFT_TURN_DRAWS = 11;
    private const float PUSH_TURN = 15f;

    // A sweep a little longer than the character meets a few others; room for them from the start, so it seldom grows.
    private readonly List<CastHit> _contacts = new(8);
    private PhysicsWorld? _physics;

    private PhysicsWorld physics => _physics ??= World.GetOrAddSystem<PhysicsWorld>();

    private bool isWalkingMode => locomotionMode is LocomotionMode.MODE_WALKING or LocomotionMode.MODE_RUNNING;

    /// <summary>Pushes away from the first other character about to be touched; the push takes this frame's steering.</summary>
    protected override void OnPhysicsStep()
    {
        var agent = _agent;
        if (!isWalkingMode || agent is null) return;
        podeAndar = true;
        var p = Vector3.Zero;
        var r = agent.Radius;
        var here = Transform.Position;
        var layer = Owner.Layer;
        queries.sweepContacts(this, contactSweepNow(), physics, _contacts);
        foreach (var hit in _contacts)
        {
            var other = hit.Owner;
            // Names are unique per character, so this also skips the character's own collider.
            if (other.Layer != layer || other.Name == Owner.Name) continue;
            podeAndar = false;
            p += 2f * (here - other.Transform.Position) + (here - hit.Point) + 2f * r * other.Transform.Forward;
            break;
        }
        if (podeAndar) return;
        var d = normalised(p + normalised(agent.Velocity));
        var s = 2f * r * d;
        var turn = EngineRandom.Range(0, 100) < LEFT_TURN_DRAWS ? -PUSH_TURN : PUSH_TURN;
        s = Vector3.Transform(s, Angles.FromYawDegrees(turn));
        var m = s * 0.9f * GameClock.PhysicsStep;
        agent.SimulatedPosition = here + m;
        agent.Velocity = m;
        makeOneRotationStep(-s);
    }

    private ContactSweep contactSweepNow() => new(Transform.Position, _agent!.Velocity, _agent.Radius, Owner.Layer);

    /// <summary>Aims this step's sweep for the pass, when this character will sweep; on the pool, while the main thread waits.</summary>
    internal bool aimContactSweep()
    {
        if (!isWalkingMode || _agent is null) return false;
        sweptAim = contactSweepNow();
        sweptPass = queries.Pass;
        return true;
    }

    internal void castContactSweep() => sweptAim.Cast(queries.Physics!, _contacts);

    private static Vector3 normalised(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
