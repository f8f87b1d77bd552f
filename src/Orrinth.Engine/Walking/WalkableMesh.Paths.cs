using System.Numerics;

namespace Orrinth.Engine.Walking;

public sealed partial class WalkableMesh
{
    /// <summary>How far from the mesh a path's start and destination may lie and still be taken onto it.</summary>
    public const float DefaultEndpointReach = 2f;

    /// <summary>
    /// The shortest way over the mesh from <paramref name="from"/> to <paramref name="to"/>, both first taken
    /// to the nearest mesh point within <paramref name="endpointReach"/>. A destination that cannot be reached
    /// gives a failed status, never a path to somewhere near it.
    /// </summary>
    public MeshPath FindPath(Vector3 from, Vector3 to, int areaMask = AreaMask.All, float endpointReach = DefaultEndpointReach)
    {
        var start = NearestPoint(from, endpointReach, areaMask);
        if (!start.Found) return MeshPath.Failed(PathStatus.StartOffMesh);
        var corridor = new List<int>();
        var status = PlanCorridor(start.Polygon, start.Position, to, areaMask, endpointReach, corridor, out var end);
        if (status != PathStatus.Complete) return MeshPath.Failed(status);
        var corners = new List<Vector3>();
        Funnel.Pull(this, corridor, 0, start.Position, end, corners);
        return new MeshPath(status, corners, corridor);
    }

    /// <summary>Fills the corridor of polygons from a known start polygon to the mesh point nearest the destination.</summary>
    internal PathStatus PlanCorridor(int startPolygon, Vector3 startPoint, Vector3 destination, int areaMask, float reach, List<int> corridor, out Vector3 end)
    {
        corridor.Clear();
        var goal = NearestPoint(destination, reach, areaMask);
        end = goal.Position;
        if (!goal.Found) return PathStatus.DestinationOffMesh;
        _search ??= new PolygonSearch(this);
        return _search.Search(startPolygon, startPoint, goal.Polygon, goal.Position, areaMask, corridor);
    }

    /// <summary>Corners from a point through the rest of a corridor, for agents that walk it step by step.</summary>
    internal void PullCorners(IReadOnlyList<int> corridor, Vector3 from, Vector3 end, List<Vector3> corners) =>
        Funnel.Pull(this, corridor, 0, from, end, corners);
}
