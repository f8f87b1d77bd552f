using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>
/// A plain reference for path lengths: the mesh rasterised into square cells (a cell is free when its centre
/// is on the mesh), and Dijkstra over 16 move directions whose swept cells are all free. Its lengths sit a
/// little above the true shortest way (the 16 directions cost up to about 3 %), never through a wall.
/// </summary>
internal sealed class GridReference
{
    private static readonly (int X, int Z)[] Moves =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
        (1, 2), (2, 1), (-1, 2), (-2, 1), (1, -2), (2, -1), (-1, -2), (-2, -1),
    ];

    private readonly float _cell;
    private readonly float _minX;
    private readonly float _minZ;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[] _free;

    public GridReference(WalkableMesh mesh, float minX, float minZ, float maxX, float maxZ, float cell)
    {
        _cell = cell;
        _minX = minX;
        _minZ = minZ;
        _columns = (int)MathF.Ceiling((maxX - minX) / cell);
        _rows = (int)MathF.Ceiling((maxZ - minZ) / cell);
        _free = new bool[_columns * _rows];
        for (var r = 0; r < _rows; r++)
            for (var c = 0; c < _columns; c++) _free[r * _columns + c] = mesh.Locate(Centre(c, r)) >= 0;
    }

    /// <summary>Grid distances from the cell under <paramref name="from"/> to every cell (infinity where unreachable).</summary>
    public float[] DistancesFrom(Vector3 from)
    {
        var distance = new float[_free.Length];
        Array.Fill(distance, float.PositiveInfinity);
        var start = NearestFreeCell(from);
        distance[start] = Vector3.Distance(from, Centre(start % _columns, start / _columns));
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, distance[start]);
        while (open.TryDequeue(out var cell, out var d))
        {
            if (d > distance[cell]) continue;
            var (c, r) = (cell % _columns, cell / _columns);
            foreach (var (dx, dz) in Moves)
            {
                if (!Clear(c, r, dx, dz)) continue;
                var next = (r + dz) * _columns + c + dx;
                var nd = d + MathF.Sqrt(dx * dx + dz * dz) * _cell;
                if (nd >= distance[next]) continue;
                distance[next] = nd;
                open.Enqueue(next, nd);
            }
        }
        return distance;
    }

    public float LengthTo(float[] distances, Vector3 to)
    {
        var cell = NearestFreeCell(to);
        return distances[cell] + Vector3.Distance(to, Centre(cell % _columns, cell / _columns));
    }

    private bool Clear(int c, int r, int dx, int dz)
    {
        // Every cell of the box the move spans must be free, which keeps the straight move off walls.
        for (var x = Math.Min(0, dx); x <= Math.Max(0, dx); x++)
            for (var z = Math.Min(0, dz); z <= Math.Max(0, dz); z++)
                if (!Free(c + x, r + z)) return false;
        return true;
    }

    private bool Free(int c, int r) => c >= 0 && r >= 0 && c < _columns && r < _rows && _free[r * _columns + c];

    private int NearestFreeCell(Vector3 p)
    {
        var c0 = (int)((p.X - _minX) / _cell);
        var r0 = (int)((p.Z - _minZ) / _cell);
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var r = r0 - 2; r <= r0 + 2; r++)
            for (var c = c0 - 2; c <= c0 + 2; c++)
            {
                if (!Free(c, r)) continue;
                var d = Vector3.Distance(p, Centre(c, r));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = r * _columns + c;
                }
            }
        if (best < 0) throw new InvalidOperationException($"No free cell near {p}.");
        return best;
    }

    private Vector3 Centre(int c, int r) => new(_minX + (c + 0.5f) * _cell, 0f, _minZ + (r + 0.5f) * _cell);
}
