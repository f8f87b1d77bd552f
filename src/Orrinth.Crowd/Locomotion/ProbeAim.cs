using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Locomotion;

/// <summary>The probes as the steering casts them: rays from <see cref="From"/> along the velocity, then turned either way.</summary>
internal readonly record struct ProbeAim(Vector3 From, Vector3 Along, float Length)
{
    private const float PROBE_TURN = 30f;

    public Vector3 TurnedRight => turned(Along, PROBE_TURN);
    public Vector3 TurnedLeft => turned(Along, -PROBE_TURN);

    /// <summary>A turned ray is cast only when the one before it is blocked.</summary>
    public ProbeOutcome Cast(PhysicsWorld physics)
    {
        if (!physics.CastRay(From, Along, Length, out _)) return ProbeOutcome.Ahead;
        if (!physics.CastRay(From, TurnedRight, Length, out _)) return ProbeOutcome.Right;
        if (!physics.CastRay(From, TurnedLeft, Length, out _)) return ProbeOutcome.Left;
        return ProbeOutcome.Blocked;
    }

    private static Vector3 turned(Vector3 v, float degrees) => Vector3.Transform(v, Angles.FromYawDegrees(degrees));
}
