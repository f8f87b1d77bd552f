using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Makes a walkable mesh from convex polygons. Vertices closer than the weld tolerance become one,
/// a vertex lying on another polygon's edge splits that edge (so a street meeting the long side of a
/// square still shares an edge with it), and every edge met by exactly one other polygon is linked.
/// </summary>
public sealed class WalkableMeshBuilder(float weldTolerance = 1e-3f)
{
    private readonly List<(Vector3[] Points, int Area)> _polygons = [];

    public int Count => _polygons.Count;

    /// <summary>Adds a convex polygon in either winding; <paramref name="area"/> is its area number, 0 to 31.</summary>
    public WalkableMeshBuilder Add(IReadOnlyList<Vector3> points, int area = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Count, 3);
        ArgumentOutOfRangeException.ThrowIfNegative(area);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(area, 31);
        var copy = points.ToArray();
        var signedArea = SignedArea(copy);
        if (MathF.Abs(signedArea) < weldTolerance * weldTolerance) throw new ArgumentException("A walkable polygon needs an area.", nameof(points));
        if (signedArea < 0f) Array.Reverse(copy);
        if (!IsConvex(copy)) throw new ArgumentException("Walkable polygons must be convex.", nameof(points));
        _polygons.Add((copy, area));
        return this;
    }

    public WalkableMesh Build(int agentType = 0)
    {
        var welder = new VertexWelder(weldTolerance);
        var rings = new List<int[]>(_polygons.Count);
        foreach (var (points, _) in _polygons) rings.Add(WeldRing(points, welder));
        var vertices = welder.Vertices.ToArray();
        var grid = new CoarseVertexGrid(vertices);
        for (var i = 0; i < rings.Count; i++) rings[i] = EdgeSplitter.Split(rings[i], vertices, grid, weldTolerance);
        var (neighbours, opposites) = EdgeLinker.Link(rings);
        var polygons = new MeshPolygon[rings.Count];
        for (var i = 0; i < rings.Count; i++) polygons[i] = new MeshPolygon(rings[i], neighbours[i], opposites[i], _polygons[i].Area, vertices);
        return new WalkableMesh(vertices, polygons, agentType);
    }

    private static int[] WeldRing(Vector3[] points, VertexWelder welder)
    {
        var ring = new List<int>(points.Length);
        foreach (var p in points)
        {
            var index = welder.IndexOf(p);
            if (ring.Count == 0 || ring[^1] != index) ring.Add(index);
        }
        if (ring.Count > 1 && ring[0] == ring[^1]) ring.RemoveAt(ring.Count - 1);
        if (ring.Count < 3) throw new ArgumentException("A walkable polygon collapsed when its vertices were welded.");
        return [.. ring];
    }

    private static float SignedArea(Vector3[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }
        return sum * 0.5f;
    }

    private bool IsConvex(Vector3[] ccw)
    {
        for (var i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var c = ccw[(i + 2) % ccw.Length];
            var length = MathF.Max(PlanarMath.Distance(a, b) * PlanarMath.Distance(b, c), 1e-6f);
            if (PlanarMath.Cross(a, b, c) / length < -weldTolerance) return false;
        }
        return true;
    }
}
