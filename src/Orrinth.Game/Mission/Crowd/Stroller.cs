using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>Walks its mesh agent to a random spot about a centre, and on to another once there.</summary>
public sealed class Stroller : Component
{
    private const float Arrived = 1f;

    public WalkableMesh? Mesh;
    public Vector3 Centre;
    public float Radius = 20f;

    protected override void OnFrame()
    {
        var agent = Get<MeshAgent>();
        if (agent is null || Mesh is null) return;
        if (!agent.HasPath || agent.RemainingDistance < Arrived)
        {
            if (SpotNear(Mesh, Centre, Radius) is { } next) agent.Destination = next;
        }
        if (Get<Animator>() is { } animator)
        {
            var local = Transform.InverseTransformDirection(agent.Velocity);
            animator.SetNumber("velx", local.X / MathF.Max(agent.Speed, 0.1f));
            animator.SetNumber("vely", local.Z / MathF.Max(agent.Speed, 0.1f));
        }
    }

    /// <summary>A point of the mesh within <paramref name="radius"/> of <paramref name="centre"/>, or null when none lies near.</summary>
    public static Vector3? SpotNear(WalkableMesh mesh, Vector3 centre, float radius)
    {
        var offset = EngineRandom.InsideUnitCircle * radius;
        var point = mesh.NearestPoint(centre + new Vector3(offset.X, 0f, offset.Y), radius);
        return point.Found ? point.Position : null;
    }
}
