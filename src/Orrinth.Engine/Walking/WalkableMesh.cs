using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Where characters can walk: convex polygons joined by shared edges, with a ground-plane grid that finds
/// the polygons near a point. Nearest points and corridor searches may be asked from several threads at once,
/// each thread with scratch of its own; the other queries reuse shared scratch, so they are asked from one thread.
/// </summary>
public sealed partial class WalkableMesh
{
    private readonly Vector3[] _vertices;
    private readonly MeshPolygon[] _polygons;
    private readonly PolygonIndex _index;
    private readonly ThreadLocal<VisitStamps> _visits;
    private readonly bool[] _onWall;
    private readonly ThreadLocal<PolygonSearch> _searches;
    private readonly Lazy<CornerLandmarks> _landmarks;

    internal WalkableMesh(Vector3[] vertices, MeshPolygon[] polygons, int agentType)
    {
        _vertices = vertices;
        _polygons = polygons;
        AgentType = agentType;
        _index = new PolygonIndex(polygons, vertices);
        _visits = new ThreadLocal<VisitStamps>(() => new VisitStamps(polygons.Length));
        _searches = new ThreadLocal<PolygonSearch>(() => new PolygonSearch(this));
        // Measured by a search of their own, let go once they are.
        _landmarks = new Lazy<CornerLandmarks>(() => new CornerLandmarks(this, new PolygonSearch(this)));
        _onWall = new bool[vertices.Length];
        foreach (var p in polygons)
            for (var e = 0; e < p.Vertices.Length; e++)
                if (p.Neighbours[e] < 0) _onWall[p.Vertices[e]] = _onWall[p.Vertices[(e + 1) % p.Vertices.Length]] = true;
        IslandCount = MarkIslands();
    }

    /// <summary>The kind of agent the mesh was made for; agents of another kind find no mesh.</summary>
    public int AgentType { get; }

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<MeshPolygon> Polygons => _polygons;
    public int IslandCount { get; }

    public Vector3 Vertex(int polygon, int corner) => _vertices[_polygons[polygon].Vertices[corner]];

    /// <summary>Whether a vertex ends an outline edge: only there can a shortest path over the whole mesh turn.</summary>
    internal bool IsOnWall(int vertex) => _onWall[vertex];

    public float HeightAt(int polygon, float x, float z) => _polygons[polygon].HeightAt(x, z);

    /// <summary>Whether (x, z) lies inside the polygon seen from above, edges included.</summary>
    public bool Contains(int polygon, float x, float z)
    {
        var poly = _polygons[polygon];
        if (x < poly.MinX - 1e-4f || x > poly.MaxX + 1e-4f || z < poly.MinZ - 1e-4f || z > poly.MaxZ + 1e-4f) return false;
        var ring = poly.Vertices;
        var p = new Vector3(x, 0f, z);
        for (var i = 0; i < ring.Length; i++)
        {
            var a = _vertices[ring[i]];
            var b = _vertices[ring[(i + 1) % ring.Length]];
            if (PlanarMath.Cross(a, b, p) < -1e-4f * MathF.Max(1f, PlanarMath.Distance(a, b))) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to p seen from above, at the polygon's height there.</summary>
    public Vector3 ClosestPointOn(int polygon, Vector3 p)
    {
        if (Contains(polygon, p.X, p.Z)) return new Vector3(p.X, HeightAt(polygon, p.X, p.Z), p.Z);
        var ring = _polygons[polygon].Vertices;
        var best = p;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < ring.Length; i++)
        {
            var c = PlanarMath.ClosestOnSegment(p, _vertices[ring[i]], _vertices[ring[(i + 1) % ring.Length]]);
            var d = PlanarMath.DistanceSquared(c, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>The shared edge from one polygon into its neighbour, as the left and right ends seen when crossing it.</summary>
    internal bool Portal(int from, int to, out Vector3 left, out Vector3 right)
    {
        var poly = _polygons[from];
        var n = poly.Neighbours;
        var count = n.Length;
        for (var e = 0; e < count; e++)
        {
            // Edge splitting can leave several consecutive edges to the same neighbour; the portal spans them all.
            if (n[e] != to || n[(e + count - 1) % count] == to) continue;
            var last = e;
            while (n[(last + 1) % count] == to && (last + 1) % count != e) last = (last + 1) % count;
            right = _vertices[poly.Vertices[e]];
            left = _vertices[poly.Vertices[(last + 1) % count]];
            return true;
        }
        left = right = default;
        return false;
    }

    private int MarkIslands()
    {
        var island = 0;
        var stack = new Stack<int>();
        foreach (var p in _polygons) p.Island = -1;
        for (var i = 0; i < _polygons.Length; i++)
        {
            if (_polygons[i].Island >= 0) continue;
            _polygons[i].Island = island;
            stack.Push(i);
            while (stack.Count > 0)
                foreach (var n in _polygons[stack.Pop()].Neighbours)
                {
                    if (n < 0 || _polygons[n].Island >= 0) continue;
                    _polygons[n].Island = island;
                    stack.Push(n);
                }
            island++;
        }
        return island;
    }
}
