using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Lower bounds on the way left to a goal, from the lengths of the shortest ways from a few landmark corners on
/// the mesh's rim to every vertex: by the triangle inequality no way from x to the goal is shorter than
/// D(landmark, goal) - D(landmark, x).
/// </summary>
/// <remarks>
/// The straight-line estimate sees no walls: across a grid of blocks a diagonal way runs well over the line, and
/// the search fans out over everything the line underrates. A landmark behind the start has measured the
/// streets, so its bound follows them. The distances are measured with every area open; closing one only
/// lengthens the ways, and a bound stays a bound.
/// </remarks>
internal sealed class CornerLandmarks
{
    private const int LandmarkCount = 8;

    private readonly WalkableMesh _mesh;
    // Vertex-major, so one vertex's distances to every landmark lie together. Exact where the search turned
    // round the vertex (infinity elsewhere); at most a real way's length everywhere.
    private readonly float[] _exact;
    private readonly float[] _atMost;
    private readonly Vector3[] _landmarks;

    public CornerLandmarks(WalkableMesh mesh, PolygonSearch search)
    {
        _mesh = mesh;
        var corners = new VertexPolygons(mesh);
        var chosen = Choose(mesh, corners);
        Landmarks = chosen.Count;
        _landmarks = [.. chosen.Select(v => mesh.Vertices[v])];
        var vertices = mesh.Vertices.Count;
        _exact = new float[vertices * Landmarks];
        _atMost = new float[vertices * Landmarks];
        var exact = new float[vertices];
        var atMost = new float[vertices];
        for (var l = 0; l < Landmarks; l++)
        {
            search.DistancesToCorners(corners.AnyPolygonOf(chosen[l]), mesh.Vertices[chosen[l]], exact);
            exact[chosen[l]] = 0f;
            corners.Spread(exact, atMost);
            for (var v = 0; v < vertices; v++)
            {
                _exact[v * Landmarks + l] = exact[v];
                _atMost[v * Landmarks + l] = atMost[v];
            }
        }
    }

    public int Landmarks { get; }

    /// <summary>
    /// For each landmark, at most its distance to the goal: the straight line, or better a corner of the goal's
    /// polygon measured exactly, less the way from that corner to the goal, which it sees.
    /// </summary>
    public void LowerBoundsToGoal(int goalPolygon, Vector3 goal, Span<float> lower)
    {
        for (var l = 0; l < Landmarks; l++) lower[l] = PlanarMath.Distance(_landmarks[l], goal);
        var poly = _mesh.Polygons[goalPolygon];
        for (var c = 0; c < poly.VertexCount; c++)
        {
            var v = poly.VertexIndex(c);
            var across = PlanarMath.Distance(_mesh.Vertices[v], goal);
            for (var l = 0; l < Landmarks; l++)
            {
                var exact = _exact[v * Landmarks + l];
                if (float.IsFinite(exact)) lower[l] = MathF.Max(lower[l], exact - across);
            }
        }
    }

    /// <summary>
    /// At most the length of any way to the goal from a point of the polygon's edge ab between the parameters
    /// <paramref name="from"/> and <paramref name="to"/>. A point x of the edge is reached from a landmark within
    /// min(D(a) + |ax|, D(b) + |bx|), which rises from a to where the two meet and falls after, so over the
    /// interval it is largest at the point of it nearest that meeting.
    /// </summary>
    public float BoundFrom(int polygon, int edge, float from, float to, ReadOnlySpan<float> goalLower)
    {
        var poly = _mesh.Polygons[polygon];
        var a = poly.VertexIndex(edge);
        var b = poly.VertexIndex((edge + 1) % poly.VertexCount);
        var length = MathF.Max(PlanarMath.Distance(_mesh.Vertices[a], _mesh.Vertices[b]), 1e-6f);
        var fromA = _atMost.AsSpan(a * Landmarks, Landmarks);
        var fromB = _atMost.AsSpan(b * Landmarks, Landmarks);
        var bound = 0f;
        for (var l = 0; l < Landmarks; l++)
        {
            // A landmark on another island reaches neither end and tells nothing.
            if (!float.IsFinite(fromA[l] + fromB[l])) continue;
            var meet = Math.Clamp((fromB[l] - fromA[l] + length) / (2f * length), from, to);
            var reach = MathF.Min(fromA[l] + meet * length, fromB[l] + (1f - meet) * length);
            bound = MathF.Max(bound, goalLower[l] - reach);
        }
        return bound;
    }

    /// <summary>Wall corners of the largest island nearest the corners and the middles of the mesh's sides, so they stand round its rim.</summary>
    private static List<int> Choose(WalkableMesh mesh, VertexPolygons corners)
    {
        var sizes = new int[mesh.IslandCount];
        foreach (var polygon in mesh.Polygons) sizes[polygon.Island]++;
        var largest = Array.IndexOf(sizes, sizes.Max());
        var candidates = Enumerable.Range(0, mesh.Vertices.Count)
            .Where(v => mesh.IsOnWall(v) && corners.AnyPolygonOf(v) is var polygon and >= 0 && mesh.Polygons[polygon].Island == largest).ToList();
        if (candidates.Count == 0) return [];
        var minX = candidates.Min(v => mesh.Vertices[v].X);
        var maxX = candidates.Max(v => mesh.Vertices[v].X);
        var minZ = candidates.Min(v => mesh.Vertices[v].Z);
        var maxZ = candidates.Max(v => mesh.Vertices[v].Z);
        var chosen = new List<int>();
        for (var k = 0; k < LandmarkCount; k++)
        {
            // Round the rim: the four corners, then the four middles of the sides.
            var angle = MathF.PI * (k < 4 ? 0.25f + 0.5f * k : 0.5f * (k - 4));
            var aim = new Vector3(0.5f * (minX + maxX) + 0.5f * (maxX - minX) * MathF.Sqrt(2f) * MathF.Cos(angle), 0f,
                0.5f * (minZ + maxZ) + 0.5f * (maxZ - minZ) * MathF.Sqrt(2f) * MathF.Sin(angle));
            var nearest = candidates.MinBy(v => PlanarMath.DistanceSquared(mesh.Vertices[v], aim));
            if (!chosen.Contains(nearest)) chosen.Add(nearest);
        }
        return chosen;
    }
}
