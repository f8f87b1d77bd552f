using System.Numerics;
using Orrinth.Crowd.Core;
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
    // Found when the character is made: its moments that run alongside others' must not add a service.
    private PhysicsWorld _physics = null!;
    // Away from the character about to be touched, kept for the push that continues in order.
    private Vector3 _pushedBy;
    // The push's turn, drawn in order; the push itself finishes alongside the others.
    private float _pushTurn;

    private bool isWalkingMode => locomotionMode is LocomotionMode.MODE_WALKING or LocomotionMode.MODE_RUNNING;

    /// <summary>
    /// Pushes away from the first other character about to be touched; the push takes this frame's steering. The
    /// sweep runs alongside the other characters'; the draw of the push's side continues in order, and the push itself
    /// finishes alongside the other pushes.
    /// </summary>
    [Alongside]
    protected override void OnPhysicsStep()
    {
        var agent = _agent;
        if (!isWalkingMode || agent is null) return;
        podeAndar = true;
        var here = Transform.Position;
        var layer = Owner.Layer;
        contactSweepNow().Cast(_physics, _contacts);
        foreach (var hit in _contacts)
        {
            var other = hit.Owner;
            // Names are unique per character, so this also skips the character's own collider.
            if (other.Layer != layer || other.Name == Owner.Name) continue;
            podeAndar = false;
            _pushedBy = 2f * (here - other.Transform.Position) + (here - hit.Point) + 2f * agent.Radius * other.Transform.Forward;
            continueInOrder(Continuation.Push);
            return;
        }
    }

    // Only the draw of the side needs the list's order.
    private void drawPushTurn()
    {
        _pushTurn = EngineRandom.Range(0, 100) < LEFT_TURN_DRAWS ? -PUSH_TURN : PUSH_TURN;
        FinishAlongside();
    }

    private void pushAway()
    {
        var agent = _agent!;
        var d = normalised(_pushedBy + normalised(agent.Velocity));
        var s = 2f * agent.Radius * d;
        s = Vector3.Transform(s, Angles.FromYawDegrees(_pushTurn));
        var m = s * 0.9f * GameClock.PhysicsStep;
        agent.SimulatedPosition = Transform.Position + m;
        agent.Velocity = m;
        makeOneRotationStep(-s);
    }

    private ContactSweep contactSweepNow() => new(Transform.Position, _agent!.Velocity, _agent.Radius, Owner.Layer);

    private static Vector3 normalised(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
