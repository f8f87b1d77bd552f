/*
 * Bins every vertex index once, in the constructor, and answers each query by testing only the
 * cells that the segment's box, widened by the margin, touches.
 */
using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>Vertices bucketed on the ground plane in cells a few edges wide, for finding those near a segment.</summary>
internal sealed class CoarseVertexGrid
{
    /// <summary>
    /// The array is kept, not copied, and the bins are never rebuilt, so its positions must not
    /// change afterwards.
    /// </summary>
    private readonly Vector3[] _vertices;
    private readonly Dictionary<(int, int), List<int>> _cells = [];
    private readonly float _cell;

    public CoarseVertexGrid(Vector3[] vertices)
    {
        _vertices = vertices;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var extent = MathF.Max(max.X - min.X, max.Z - min.Z);
        // 100 vertices spread over 50 units give cells of 5; the floor keeps the divisor in Key
        // above zero when all vertices coincide or there are none.
        _cell = MathF.Max(extent / MathF.Max(1f, MathF.Sqrt(vertices.Length)), 1e-3f);
        for (var i = 0; i < vertices.Length; i++)
        {
            var key = Key(vertices[i].X, vertices[i].Z);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = [];
            list.Add(i);
        }
    }

    /// <summary>
    /// Appends without clearing, so the caller empties the list between queries; one call adds an
    /// index at most once.
    /// </summary>
    public void Near(Vector3 a, Vector3 b, float margin, List<int> into)
    {
        var lo = Key(MathF.Min(a.X, b.X) - margin, MathF.Min(a.Z, b.Z) - margin);
        var hi = Key(MathF.Max(a.X, b.X) + margin, MathF.Max(a.Z, b.Z) + margin);
        for (var x = lo.Item1; x <= hi.Item1; x++)
            for (var z = lo.Item2; z <= hi.Item2; z++)
                if (_cells.TryGetValue((x, z), out var list))
                    foreach (var index in list)
                        if (PlanarMath.SegmentDistanceSquared(_vertices[index], a, b) <= margin * margin) into.Add(index);
    }

    /// <summary>
    /// Floor, unlike a bare cast, puts -0.5 and 0.5 in different cells.
    /// </summary>
    private (int, int) Key(float x, float z) => ((int)MathF.Floor(x / _cell), (int)MathF.Floor(z / _cell));
}
