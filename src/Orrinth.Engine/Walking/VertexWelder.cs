/*
 * Turns points into indices of a growing vertex list, reusing an earlier vertex within the
 * tolerance, so the order of calls shapes the result.
 */
using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>Merges points closer than a tolerance into one vertex, through a hash of tolerance-sized cells.</summary>
internal sealed class VertexWelder(float tolerance)
{
    private readonly Dictionary<(long, long, long), List<int>> _cells = [];

    public List<Vector3> Vertices { get; } = [];

    public int IndexOf(Vector3 p)
    {
        var key = Key(p);
        // Cells are one tolerance wide, so a match may sit one cell away: at tolerance 1, x 0.9
        // and 1.1 fall in cells 0 and 1.
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (!_cells.TryGetValue((key.Item1 + dx, key.Item2 + dy, key.Item3 + dz), out var list)) continue;
                    // The first vertex within reach wins, even if a later one is nearer.
                    foreach (var index in list)
                        if (Vector3.DistanceSquared(Vertices[index], p) <= tolerance * tolerance) return index;
                }
        Vertices.Add(p);
        if (!_cells.TryGetValue(key, out var own)) _cells[key] = own = [];
        own.Add(Vertices.Count - 1);
        return Vertices.Count - 1;
    }

    /// <summary>
    /// Floor keeps cells equally wide across zero: -0.5 goes to cell -1, where a bare cast would
    /// give 0.
    /// </summary>
    private (long, long, long) Key(Vector3 p) =>
        ((long)MathF.Floor(p.X / tolerance), (long)MathF.Floor(p.Y / tolerance), (long)MathF.Floor(p.Z / tolerance));
}
