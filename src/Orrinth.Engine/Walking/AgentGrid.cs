using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// A spatial hash of agent positions on the ground plane, rebuilt every step by counting sort into a
/// power-of-two bucket table, so finding neighbours costs the cells around a point, not every agent.
/// </summary>
internal sealed class AgentGrid(float cellSize)
{
    private int[] _bucketStart = new int[2];
    private int[] _items = [];
    private (int X, int Z)[] _cellOf = [];
    private int _mask;

    public float CellSize { get; } = cellSize;

    public void Rebuild(ReadOnlySpan<Vector3> positions)
    {
        var buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, positions.Length * 2));
        _mask = buckets - 1;
        if (_bucketStart.Length != buckets + 1) _bucketStart = new int[buckets + 1];
        else Array.Clear(_bucketStart);
        if (_items.Length < positions.Length)
        {
            _items = new int[positions.Length];
            _cellOf = new (int, int)[positions.Length];
        }
        for (var i = 0; i < positions.Length; i++)
        {
            _cellOf[i] = Cell(positions[i]);
            _bucketStart[Bucket(_cellOf[i]) + 1]++;
        }
        for (var b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        Span<int> fill = buckets <= 4096 ? stackalloc int[buckets] : new int[buckets];
        _bucketStart.AsSpan(0, buckets).CopyTo(fill);
        for (var i = 0; i < positions.Length; i++) _items[fill[Bucket(_cellOf[i])]++] = i;
    }

    /// <summary>Adds to <paramref name="into"/> every agent other than <paramref name="self"/> within <paramref name="range"/> of the centre.</summary>
    public void Gather(ReadOnlySpan<Vector3> positions, int self, float range, List<int> into)
    {
        var centre = positions[self];
        var lo = Cell(centre - new Vector3(range, 0f, range));
        var hi = Cell(centre + new Vector3(range, 0f, range));
        var rangeSquared = range * range;
        for (var z = lo.Z; z <= hi.Z; z++)
            for (var x = lo.X; x <= hi.X; x++)
            {
                var bucket = Bucket((x, z));
                for (var k = _bucketStart[bucket]; k < _bucketStart[bucket + 1]; k++)
                {
                    var other = _items[k];
                    // Different cells can share a bucket; the cell check keeps each agent to one visit.
                    if (other == self || _cellOf[other] != (x, z)) continue;
                    if (PlanarMath.DistanceSquared(positions[other], centre) <= rangeSquared) into.Add(other);
                }
            }
    }

    private (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private int Bucket((int X, int Z) cell) => (int)((uint)(cell.X * 73856093 ^ cell.Z * 19349663) & (uint)_mask);
}
