using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    /// <summary>How far from the character the walkable mesh is looked for.</summary>
    private const float MESH_REACH = 1f;
    /// <summary>Put-backs recorded before they are compared; one more is not recorded.</summary>
    private const int RECORDED_PUT_BACKS = 5;

    private MeshAgentSystem? _agents;
    // The on-mesh check taken ahead in this frame's moment, which the check in order takes when it asks the same.
    private int _sampledFrame = -1;
    private Vector3 _sampledAt;
    private WalkableMesh? _sampledOn;
    private MeshPoint _sampled;

    // Asked several times a frame by every character; a world keeps a service once it has it.
    private WalkableMesh? mesh => (_agents ??= World.GetSystem<MeshAgentSystem>())?.Mesh;

    /// <summary>Whether the character stands on the walkable mesh; one that has left it while its agent has not is put back.</summary>
    public bool verifyPositionInNavmesh()
    {
        var mesh = this.mesh;
        hitNav = mesh is null ? MeshPoint.None : nearestToBody(mesh);
        inNavMesh = hitNav.Found;
        var agentOnMesh = _agent is not null && (_agent.IsOnMesh || _agent.IsOnLink);
        if (agentOnMesh && !inNavMesh) fixThoseOutsideNavmesh();
        if (!agentOnMesh)
        {
            EngineLog.Error("Please define a navmesh! / Place the population anchors on the soil");
            QuitGame();
        }
        return inNavMesh;
    }

    /// <summary>
    /// Puts the character on the mesh edge closest to its agent. Five put-backs at one point mean it is stuck
    /// there; the one after the comparison is not recorded, and recording starts over at the first slot.
    /// </summary>
    public void fixThoseOutsideNavmesh()
    {
        var edge = _agent?.ClosestBoundaryEdge() ?? BoundaryEdgeHit.None;
        hitNav = new MeshPoint(edge.Found, edge.Position, -1, edge.Distance);
        if (edge.Found && isFinite(edge.Position))
        {
            Transform.Position = edge.Position;
            reissuePath();
            if (indexListaCorrigidos <= RECORDED_PUT_BACKS - 1) listaPontosCorrigidos[indexListaCorrigidos] = edge.Position;
            indexListaCorrigidos++;
            if (indexListaCorrigidos == RECORDED_PUT_BACKS && allAtFirstPoint()) locomotionMode = LocomotionMode.OUTSIDE_NAVMESH;
        }
        if (indexListaCorrigidos >= RECORDED_PUT_BACKS + 1) indexListaCorrigidos = 0;
    }

    /// <summary>A character that should walk but has no usable path: plan again, or, with nowhere to go, halt and restart.</summary>
    public void stopAndRestart()
    {
        var agent = _agent;
        if (agent is null) return;
        if ((_parent?.target ?? Vector3.Zero) != Vector3.Zero)
        {
            reissuePath();
            agent.Stopped = false;
            stepRight();
            return;
        }
        agent.Stopped = true;
        animator?.CrossFadeTo(restartAnimation, 0.1f, layerIndex);
        turnTowardDestinationIfFarOff(RESTART_TURN);
    }

    private void reissuePath()
    {
        if (_parent is not null) _parent.target = _parent.target;
    }

    private bool allAtFirstPoint()
    {
        foreach (var point in listaPontosCorrigidos)
            if (!approximately(point, listaPontosCorrigidos[0])) return false;
        return true;
    }

    // Put-back points closer than 1e-5 m count as one.
    private static bool approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.99999944E-11f;

    private static MeshPoint sample(WalkableMesh mesh, Vector3 at) => mesh.NearestPoint(at, MESH_REACH, AreaMask.All);

    /// <summary>Takes this frame's on-mesh check ahead, on whichever thread runs the moment.</summary>
    private void sampleAhead(WalkableMesh mesh)
    {
        (_sampledFrame, _sampledAt, _sampledOn) = (Clock.FrameCount, Transform.Position, mesh);
        _sampled = sample(mesh, _sampledAt);
    }

    // A mesh never changes once built, so a check taken ahead at the same point of the same mesh is the one the character would make now.
    private MeshPoint nearestToBody(WalkableMesh mesh)
    {
        var at = Transform.Position;
        return _sampledFrame == Clock.FrameCount && SameBits.Of(_sampledAt, at) && ReferenceEquals(mesh, _sampledOn) ? _sampled : sample(mesh, at);
    }

    private static bool isFinite(Vector3 v) => !float.IsInfinity(v.X) && !float.IsInfinity(v.Y) && !float.IsInfinity(v.Z);
}
