using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    private SteeringQueries? _queries;

    // What the pass aimed for this character and what came back; the moments take it only when they ask the same.
    internal int sweptPass;
    internal ContactSweep sweptAim;
    internal int probedPass;
    internal ProbeAim probedAim;
    internal ProbeOutcome probed;
    internal int sampledPass;
    internal Vector3 sampledAt;
    internal MeshPoint sampled;
    internal int engagedPass;
    internal Vector3 engagedAt;
    internal MeshPoint engaged;

    /// <summary>The engaged citizen's check that it is still near the mesh, from the frame's answer when it still holds.</summary>
    internal MeshPoint meshNearEngaged(Vector3 at, WalkableMesh mesh) =>
        queries.nearestToEngaged(this, at, mesh);

    /// <summary>
    /// Puts this frame's check for a citizen alive and with a partner, where it stands now; main thread only. Some
    /// step away before they ask, and ask elsewhere for themselves.
    /// </summary>
    internal bool aimEngagedCheck()
    {
        if (_parent?._owner is not { iEstado: GajoState.VIVO } citizen || citizen.behavior?.Interacao?._partner is null) return false;
        engagedAt = citizen.Transform.Position + Vector3.UnitY;
        engagedPass = queries.Pass;
        return true;
    }

    internal void sampleEngaged() => engaged = GajoCitizen.meshNear(queries.Mesh!, engagedAt);

    private SteeringQueries queries => _queries ??= SteeringQueries.Of(World);
}
