using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Agent positions on the ground plane in square cells, kept sorted by cell row, then column, then agent,
/// so the cells of one row of a search are one run of the list: a search costs a binary search per row
/// and the agents in its rows. Agents move little between rebuilds, so the order of the last rebuild is
/// nearly right and an insertion sort finishes it. Where each row starts is kept too, unless the agents
/// are spread over far more rows than there are agents; then the binary search covers the whole list.
/// </summary>
internal sealed class AgentGrid(float cellSize)
{
    // Past this many moves per agent the old order is no help and a full sort is cheaper.
    private const int MovesPerAgent = 8;

    // Past this many rows per agent, plus a few, a table of row starts would be mostly empty.
    private const int RowsPerAgent = 4;

    private Entry[] _entries = [];
    // Each agent's key at the last rebuild, by agent.
    private long[] _keyOf = [];
    private int _count = -1;
    private int[] _rowStart = [];
    private int _firstRow;
    private int _rows;

    public float CellSize { get; } = cellSize;

    public void Rebuild(ReadOnlySpan<Vector3> positions)
    {
        if (_entries.Length < positions.Length)
        {
            Array.Resize(ref _entries, positions.Length * 2);
            Array.Resize(ref _keyOf, _entries.Length);
        }
        var entries = _entries.AsSpan(0, positions.Length);
        if (_count != positions.Length)
        {
            for (var i = 0; i < entries.Length; i++) entries[i] = new Entry(_keyOf[i] = Key(positions[i]), i);
            entries.Sort();
            _count = positions.Length;
        }
        else
        {
            // Most agents stay in their cells from one rebuild to the next; with none gone to another the order holds.
            var changed = false;
            for (var i = 0; i < entries.Length; i++)
            {
                var agent = entries[i].Agent;
                var key = Key(positions[agent]);
                if (key == entries[i].Key) continue;
                entries[i] = new Entry(_keyOf[agent] = key, agent);
                changed = true;
            }
            if (!changed) return;
            if (!InsertionSort(entries, MovesPerAgent * entries.Length)) entries.Sort();
        }
        IndexRows(entries);
    }

    /// <summary>Brings the cells up to date when only <paramref name="moved"/> have moved since the last rebuild.</summary>
    public void Moved(ReadOnlySpan<Vector3> positions, List<int> moved)
    {
        foreach (var agent in moved)
        {
            if (Key(positions[agent]) == _keyOf[agent]) continue;
            Rebuild(positions);
            return;
        }
    }

    private void IndexRows(ReadOnlySpan<Entry> entries)
    {
        _rows = 0;
        if (entries.Length == 0) return;
        _firstRow = entries[0].Row;
        var rows = (long)entries[^1].Row - _firstRow + 1;
        if (rows > (long)RowsPerAgent * entries.Length + 64) return;
        _rows = (int)rows;
        if (_rowStart.Length < _rows + 1) _rowStart = new int[_rows * 2 + 1];
        var k = 0;
        for (var r = 0; r < _rows; r++)
        {
            while (entries[k].Row < _firstRow + r) k++;
            _rowStart[r] = k;
        }
        _rowStart[_rows] = entries.Length;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every agent other than <paramref name="self"/> within <paramref name="range"/>
    /// of the centre with its squared distance, cell row by row, column by column, and by agent within a cell.
    /// </summary>
    public void Gather(ReadOnlySpan<Vector3> positions, int self, float range, List<(float DistanceSquared, int Agent)> into)
    {
        var centre = positions[self];
        var lo = Cell(centre - new Vector3(range, 0f, range));
        var hi = Cell(centre + new Vector3(range, 0f, range));
        var rangeSquared = range * range;
        var entries = _entries.AsSpan(0, _count);
        var (fromZ, toZ) = (lo.Z, hi.Z);
        if (_rows > 0)
        {
            fromZ = Math.Max(fromZ, _firstRow);
            toZ = (int)Math.Min(toZ, (long)_firstRow + _rows - 1);
        }
        for (var z = fromZ; z <= toZ; z++)
        {
            var (from, to) = _rows > 0 ? (_rowStart[z - _firstRow], _rowStart[z - _firstRow + 1]) : (0, entries.Length);
            var last = Pack(z, hi.X);
            for (var k = FirstAtOrAfter(entries, Pack(z, lo.X), from, to); k < to && entries[k].Key <= last; k++)
            {
                var other = entries[k].Agent;
                if (other == self) continue;
                var distanceSquared = PlanarMath.DistanceSquared(positions[other], centre);
                if (distanceSquared <= rangeSquared) into.Add((distanceSquared, other));
            }
            if (z == int.MaxValue) break;
        }
    }

    private static int FirstAtOrAfter(ReadOnlySpan<Entry> entries, long key, int lo, int hi)
    {
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (entries[mid].Key < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Sorts in place unless that takes more than <paramref name="budget"/> moves; false when it gave up.</summary>
    private static bool InsertionSort(Span<Entry> entries, int budget)
    {
        for (var i = 1; i < entries.Length; i++)
        {
            var item = entries[i];
            var at = i;
            for (; at > 0 && item.CompareTo(entries[at - 1]) < 0; at--)
            {
                entries[at] = entries[at - 1];
                if (--budget < 0)
                {
                    entries[at - 1] = item;
                    return false;
                }
            }
            entries[at] = item;
        }
        return true;
    }

    private long Key(Vector3 p)
    {
        var (x, z) = Cell(p);
        return Pack(z, x);
    }

    private (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    // The column's sign bit is flipped so that, read unsigned in the low half, columns order as signed numbers.
    private static long Pack(int z, int x) => ((long)z << 32) | (uint)(x ^ int.MinValue);

    private readonly record struct Entry(long Key, int Agent) : IComparable<Entry>
    {
        public int Row => (int)(Key >> 32);

        public int CompareTo(Entry other) => Key != other.Key ? Key.CompareTo(other.Key) : Agent.CompareTo(other.Agent);
    }
}
