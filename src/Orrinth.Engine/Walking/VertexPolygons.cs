namespace Orrinth.Engine.Walking;

/// <summary>The polygons round each vertex of a mesh, packed in flat arrays.</summary>
internal sealed class VertexPolygons
{
    private readonly WalkableMesh _mesh;
    private readonly int[] _start;
    private readonly int[] _polygons;

    public VertexPolygons(WalkableMesh mesh)
    {
        _mesh = mesh;
        var vertices = mesh.Vertices.Count;
        _start = new int[vertices + 1];
        foreach (var polygon in mesh.Polygons)
            for (var c = 0; c < polygon.VertexCount; c++) _start[polygon.VertexIndex(c) + 1]++;
        for (var v = 0; v < vertices; v++) _start[v + 1] += _start[v];
        var fill = (int[])_start.Clone();
        _polygons = new int[_start[vertices]];
        for (var p = 0; p < mesh.Polygons.Count; p++)
            for (var c = 0; c < mesh.Polygons[p].VertexCount; c++) _polygons[fill[mesh.Polygons[p].VertexIndex(c)]++] = p;
    }

    /// <summary>A polygon the vertex belongs to, or -1 for a vertex no polygon uses.</summary>
    public int AnyPolygonOf(int vertex) => _start[vertex] < _start[vertex + 1] ? _polygons[_start[vertex]] : -1;

    /// <summary>
    /// From the lengths known at some vertices, a length of a real way to every vertex: a convex polygon holds the
    /// straight line between any two of its vertices, so a vertex is reached within a neighbour's length and that line.
    /// </summary>
    public void Spread(float[] known, float[] reached)
    {
        var open = new PriorityQueue<int, float>();
        for (var v = 0; v < known.Length; v++)
        {
            reached[v] = known[v];
            if (float.IsFinite(known[v])) open.Enqueue(v, known[v]);
        }
        while (open.TryDequeue(out var v, out var length))
        {
            if (length > reached[v]) continue;
            var at = _mesh.Vertices[v];
            for (var k = _start[v]; k < _start[v + 1]; k++)
            {
                var polygon = _mesh.Polygons[_polygons[k]];
                for (var c = 0; c < polygon.VertexCount; c++)
                {
                    var w = polygon.VertexIndex(c);
                    var via = length + PlanarMath.Distance(at, _mesh.Vertices[w]);
                    if (via >= reached[w]) continue;
                    reached[w] = via;
                    open.Enqueue(w, via);
                }
            }
        }
    }
}
