using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgent
{
    private WalkableMesh? _mesh;
    private int _polygon = -1;
    private Vector3 _position;
    private Vector3 _bodyWritten;

    /// <summary>Whether the agent stands on the scene's mesh; it takes its place there from the body when it can.</summary>
    public bool IsOnMesh => EnsurePlaced();

    /// <summary>Whether the agent stands placed on its system's mesh; unlike <see cref="IsOnMesh"/>, it never places it.</summary>
    public bool IsPlaced => _polygon >= 0 && ReferenceEquals(_mesh, System?.Mesh);

    /// <summary>The polygon the agent stands on, or -1.</summary>
    public int Polygon => EnsurePlaced() ? _polygon : -1;

    /// <summary>
    /// Where the simulation has the agent. Writing it moves the agent there along the mesh (sliding along
    /// walls), which is how a character that moves its own body ties the agent back to it.
    /// </summary>
    public Vector3 SimulatedPosition
    {
        get => EnsurePlaced() ? _position : Transform.Position - Up(BaseOffset);
        set
        {
            if (EnsurePlaced()) SlideTo(value);
        }
    }

    /// <summary>
    /// <see cref="SimulatedPosition"/> of an agent the step has placed on the mesh, which stays placed until the step
    /// ends, read without looking again whether it is.
    /// </summary>
    internal Vector3 PlacedPosition => _position;

    /// <summary>Puts the agent (and, if it moves it, the body) at the mesh point nearest <paramref name="position"/>; false if none is within reach.</summary>
    public bool PlaceAt(Vector3 position)
    {
        var mesh = System?.Mesh;
        if (mesh is null || mesh.AgentType != AgentType) return false;
        var hit = mesh.NearestPoint(position, PlacementReach, AreaMask);
        if (!hit.Found) return false;
        TakePlace(mesh, hit);
        if (_status != PathStatus.None) RequestPath(searchLater: false);
        return true;
    }

    /// <summary>The nearest outline edge of the walkable area to the agent, or not found when it is off the mesh.</summary>
    public BoundaryEdgeHit ClosestBoundaryEdge() =>
        EnsurePlaced() ? _mesh!.ClosestBoundaryEdge(_position, AreaMask) : BoundaryEdgeHit.None;

    private bool EnsurePlaced()
    {
        var mesh = System?.Mesh;
        if (mesh is null) return false;
        if (_polygon >= 0 && ReferenceEquals(_mesh, mesh)) return true;
        LeaveMesh();
        if (mesh.AgentType != AgentType) return false;
        var hit = mesh.NearestPoint(Transform.Position - Up(BaseOffset), PlacementReach, AreaMask);
        if (!hit.Found) return false;
        TakePlace(mesh, hit);
        return true;
    }

    private void TakePlace(WalkableMesh mesh, MeshPoint hit)
    {
        _mesh = mesh;
        _polygon = hit.Polygon;
        _position = hit.Position;
        _velocity = Vector3.Zero;
        CornersMoved();
        if (MovesBody) WriteBody();
    }

    private void LeaveMesh()
    {
        _mesh = null;
        _polygon = -1;
        _velocity = Vector3.Zero;
        _desiredVelocity = Vector3.Zero;
        ForgetPath();
    }

    private bool BodyMovedByOthers() => MovesBody && !(Vector3.DistanceSquared(Transform.Position, _bodyWritten) < 1e-8f);

    /// <summary>A body moved by someone else while the agent places it: the agent follows along the mesh.</summary>
    private void FollowMovedBody()
    {
        if (!BodyMovedByOthers()) return;
        SlideTo(Transform.Position - Up(BaseOffset));
        WriteBody();
    }

    /// <summary>
    /// Moves the agent along the mesh towards <paramref name="target"/>. The corners depend only on where it
    /// stands, so a move that ends on the very same point (a character writing back the position it was given,
    /// say) keeps them.
    /// </summary>
    private void SlideTo(Vector3 target)
    {
        var position = _mesh!.MoveAlong(_polygon, _position, target, AreaMask, out var polygon);
        if (polygon != _polygon || !SameBits.Of(position, _position)) CornersMoved();
        _position = position;
        _polygon = polygon;
    }

    private void WriteBody()
    {
        Transform.Position = _position + Up(BaseOffset);
        _bodyWritten = Transform.Position;
    }
}
