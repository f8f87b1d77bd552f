using System.Numerics;

namespace Orrinth.Engine.Walking;

public sealed partial class WalkableMesh
{
    /// <summary>How far from the mesh a path's start and destination may lie and still be taken onto it.</summary>
    public const float DefaultEndpointReach = 2f;

    // Agents' corridors and corners are made room for before they are filled: on a mesh of up to
    // RoomUpFront polygons for a corridor through every polygon, which a path seldom passes twice (a few
    // kilobytes an agent), so that no list grows when a longer path than any before turns up late in a long
    // run; on a larger mesh for the longest seen, so each list grows a few times at most.
    private const int RoomUpFront = 512;
    private int _longestCorridor;
    private int _mostCorners;

    private int Room(int longestSeen) => Math.Max(longestSeen, Math.Min(Polygons.Count, RoomUpFront) + 2);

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
        corridor.EnsureCapacity(Room(_longestCorridor + 1));
        var status = _search.Search(startPolygon, startPoint, goal.Polygon, goal.Position, areaMask, corridor);
        _longestCorridor = Math.Max(_longestCorridor, corridor.Count);
        return status;
    }

    /// <summary>
    /// Corners from a point through corridor[first..], for agents that walk it step by step; agents on
    /// several threads may ask at once.
    /// </summary>
    internal void PullCorners(IReadOnlyList<int> corridor, int first, Vector3 from, Vector3 end, List<Vector3> corners)
    {
        corners.EnsureCapacity(Room(Volatile.Read(ref _mostCorners)));
        Funnel.Pull(this, corridor, first, from, end, corners);
        for (var seen = Volatile.Read(ref _mostCorners); corners.Count > seen;)
        {
            var was = Interlocked.CompareExchange(ref _mostCorners, corners.Count, seen);
            if (was == seen) break;
            seen = was;
        }
    }
}
