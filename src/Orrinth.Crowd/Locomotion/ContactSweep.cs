using System.Numerics;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Locomotion;

/// <summary>A contact sweep as the steering asks it: from where, along the agent's velocity, for an agent of this radius, on this layer.</summary>
internal readonly record struct ContactSweep(Vector3 From, Vector3 Along, float Radius, int Layer)
{
    /// <summary>Only characters on this one's layer push it, so the sweep leaves out the street and the buildings.</summary>
    public void Cast(PhysicsWorld physics, List<CastHit> into) =>
        physics.SweepSphereAll(From, 0.5f * Radius, Along, 1.5f * Radius, into, 1 << Layer);
}
