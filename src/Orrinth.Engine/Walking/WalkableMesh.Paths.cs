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

    /// <summary>How much longer than the shortest a guided path may be, as a share of it.</summary>
    public const float GuidedExcess = 0.01f;

    private int _longestCorridor;
    private int _mostCorners;

    private int Room(int longestSeen) => Math.Max(longestSeen, Math.Min(Polygons.Count, RoomUpFront) + 2);

    /// <summary>
    /// The shortest way over the mesh from <paramref name="from"/> to <paramref name="to"/>, both first taken
    /// to the nearest mesh point within <paramref name="endpointReach"/>. A destination that cannot be reached
    /// gives a failed status, never a path to somewhere near it.
    /// </summary>
    public MeshPath FindPath(Vector3 from, Vector3 to, int areaMask = AreaMask.All, float endpointReach = DefaultEndpointReach) =>
        FindPath(from, to, areaMask, endpointReach, guided: false);

    /// <summary>
    /// A way from <paramref name="from"/> to <paramref name="to"/> at most <see cref="GuidedExcess"/> longer than the
    /// shortest, found by a search that bounds what is left by distances measured over the whole mesh in advance,
    /// so that it passes over most of the ways the straight line underrates. The distances are measured at the first
    /// such query, on the thread that asks: a few milliseconds on a small mesh, seconds on one of 18,000 polygons.
    /// </summary>
    public MeshPath FindGuidedPath(Vector3 from, Vector3 to, int areaMask = AreaMask.All, float endpointReach = DefaultEndpointReach) =>
        FindPath(from, to, areaMask, endpointReach, guided: true);

    private MeshPath FindPath(Vector3 from, Vector3 to, int areaMask, float endpointReach, bool guided)
    {
        var start = NearestPoint(from, endpointReach, areaMask);
        if (!start.Found) return MeshPath.Failed(PathStatus.StartOffMesh);
        var corridor = new List<int>();
        var status = PlanCorridor(start.Polygon, start.Position, to, areaMask, endpointReach, corridor, out var end, guided);
        if (status != PathStatus.Complete) return MeshPath.Failed(status);
        var corners = new List<Vector3>();
        Funnel.Pull(this, corridor, 0, start.Position, end, corners);
        return new MeshPath(status, corners, corridor);
    }

    /// <summary>Fills the corridor of polygons from a known start polygon to the mesh point nearest the destination.</summary>
    internal PathStatus PlanCorridor(int startPolygon, Vector3 startPoint, Vector3 destination, int areaMask, float reach, List<int> corridor, out Vector3 end,
        bool guided = false)
    {
        corridor.Clear();
        var status = AimPath(startPolygon, destination, areaMask, reach, out var goal);
        end = goal.Position;
        return status == PathStatus.Complete ? SearchCorridor(startPolygon, startPoint, goal, areaMask, corridor, guided) : status;
    }

    /// <summary>
    /// Takes the destination to the mesh point nearest it (<paramref name="goal"/>) and tells whether a path can get
    /// there: off the mesh, on another island, or, as far as the islands tell, reachable. Within an island a mask can
    /// still close every way; <see cref="SearchCorridor"/> has the last word.
    /// </summary>
    internal PathStatus AimPath(int startPolygon, Vector3 destination, int areaMask, float reach, out MeshPoint goal)
    {
        goal = NearestPoint(destination, reach, areaMask);
        if (!goal.Found) return PathStatus.DestinationOffMesh;
        return _polygons[startPolygon].Island == _polygons[goal.Polygon].Island ? PathStatus.Complete : PathStatus.Unreachable;
    }

    /// <summary>
    /// Whether a search between two polygons of one island is sure to find a corridor: with every area open, the
    /// island is exactly what the search can walk, since islands are made of the polygons that shared edges join,
    /// and once the search enters the goal's polygon it closes a corridor.
    /// </summary>
    internal static bool SearchSureToReach(int areaMask) => areaMask == AreaMask.All;

    /// <summary>The corridor from the start polygon to an aimed goal; the searches of several threads may run at once.</summary>
    internal PathStatus SearchCorridor(int startPolygon, Vector3 startPoint, MeshPoint goal, int areaMask, List<int> corridor, bool guided = false)
    {
        // One more than the longest: an agent's corridor takes in a polygon it steps into beside it.
        corridor.EnsureCapacity(Room(Volatile.Read(ref _longestCorridor) + 1));
        var search = _searches.Value!;
        var status = guided
            ? search.Search(startPolygon, startPoint, goal.Polygon, goal.Position, areaMask, corridor, _landmarks.Value, 1f + GuidedExcess)
            : search.Search(startPolygon, startPoint, goal.Polygon, goal.Position, areaMask, corridor);
        RaiseTo(ref _longestCorridor, corridor.Count);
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
        RaiseTo(ref _mostCorners, corners.Count);
    }

    /// <summary>Raises a longest-seen figure that threads may raise at once.</summary>
    private static void RaiseTo(ref int longest, int value)
    {
        for (var seen = Volatile.Read(ref longest); value > seen;)
        {
            var was = Interlocked.CompareExchange(ref longest, value, seen);
            if (was == seen) break;
            seen = was;
        }
    }
}
