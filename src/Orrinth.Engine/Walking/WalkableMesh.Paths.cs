using System.Numerics;

namespace Orrinth.Engine.Walking;

public sealed partial class WalkableMesh
{
    /// <summary>How far from the mesh a path's start and destination may lie and still be taken onto it.</summary>
    public const float DefaultEndpointReach = 2f;

    // Agents' corridors and corners are made room for up to the longest seen on this mesh before they
    // are filled, so each list grows a few times at most rather than once for every longer path it meets.
    private int _longestCorridor;
    private int _mostCorners;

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
        // One more than the longest: an agent's corridor takes in a polygon it steps into beside it.
        corridor.EnsureCapacity(_longestCorridor + 1);
        var status = _search.Search(startPolygon, startPoint, goal.Polygon, goal.Position, areaMask, corridor);
        _longestCorridor = Math.Max(_longestCorridor, corridor.Count);
        return status;
    }

    /// <summary>Corners from a point through the rest of a corridor, for agents that walk it step by step.</summary>
    internal void PullCorners(IReadOnlyList<int> corridor, Vector3 from, Vector3 end, List<Vector3> corners)
    {
        corners.EnsureCapacity(_mostCorners);
        Funnel.Pull(this, corridor, 0, from, end, corners);
        _mostCorners = Math.Max(_mostCorners, corners.Count);
    }
}
