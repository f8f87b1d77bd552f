using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Inserts into a polygon's edges the vertices of other polygons that lie on them, so that two
/// polygons touching along part of an edge end up sharing an identical edge.
/// </summary>
internal static class EdgeSplitter
{
    public static int[] Split(int[] ring, Vector3[] vertices, CoarseVertexGrid grid, float tolerance)
    {
        var result = new List<int>(ring.Length + 4);
        var candidates = new List<int>();
        var onEdge = new List<(float T, int Index)>();
        for (var i = 0; i < ring.Length; i++)
        {
            var ia = ring[i];
            var ib = ring[(i + 1) % ring.Length];
            var a = vertices[ia];
            var b = vertices[ib];
            result.Add(ia);
            candidates.Clear();
            onEdge.Clear();
            grid.Near(a, b, tolerance, candidates);
            var length = Vector3.Distance(a, b);
            foreach (var c in candidates)
            {
                if (c == ia || c == ib) continue;
                var p = vertices[c];
                var t = Vector3.Dot(p - a, b - a) / (length * length);
                if (t * length <= tolerance || (1f - t) * length <= tolerance) continue;
                if (Vector3.Distance(Vector3.Lerp(a, b, t), p) > tolerance) continue;
                onEdge.Add((t, c));
            }
            onEdge.Sort(static (x, y) => x.T.CompareTo(y.T));
            foreach (var (_, index) in onEdge)
                if (result[^1] != index) result.Add(index);
        }
        return [.. result];
    }
}
