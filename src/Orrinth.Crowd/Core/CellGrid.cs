using System.Numerics;

namespace Orrinth.Crowd.Core;

/// <summary>
/// Points binned by square cells of the ground plane, so that what stands near a place is found
/// without looking at everything. It only narrows a search: callers measure the distances themselves.
/// A point that moves stays in its cell while it strays less than a margin out of it, so a crowd that
/// walks a little each frame is binned again only now and then.
/// </summary>
internal sealed partial class CellGrid
{
    // Cells further out than this from the origin are not binned; their points are looked at by every search.
    private const double FARTHEST_CELL = 1 << 24;
    private static readonly Vector4 Everywhere = new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    private readonly double _size;
    private readonly double _inverse;
    private readonly double _margin;
    private bool _unbinned = true;
    private Vector3[] _points = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private int[] _bucketOf = [];
    private bool[] _binned = [];
    // Where each entry may go and stay in its cell (x from, x to, z from, z to): the cell widened by the
    // margin, rounded inwards to floats; everywhere for an entry out of every cell, which every search looks at.
    private Vector4[] _bounds = [];
    // Entries grouped by the hash of their cell: those of bucket b are _slots[_start[b] .. _start[b + 1]),
    // with their points and cells beside them, so that a search reads each bucket straight through;
    // _slotOf tells where an entry went, so that a move within its bounds is written there too.
    private int[] _start = [];
    private int[] _slots = [];
    private Vector3[] _slotPoints = [];
    private long[] _slotCells = [];
    private int[] _slotOf = [];
    private int[] _loose = [];
    private int _looseCount;
    private int _mask;
    private int _minX, _maxX, _minZ, _maxZ;

    public CellGrid(float cellSize, float margin)
    {
        _size = cellSize;
        _inverse = 1.0 / cellSize;
        _margin = margin;
    }

    public int Count { get; private set; }

    public Vector3 PointOf(int entry) => _points[entry];

    public void Clear()
    {
        Count = 0;
        _unbinned = true;
    }

    public void Add(Vector3 point)
    {
        if (Count == _points.Length) Grow();
        _points[Count++] = point;
        _unbinned = true;
    }

    /// <summary>
    /// Puts an entry at another point; searches need <see cref="Seal"/> after the last move. Moves of different entries
    /// may run on different threads at once: each writes only its own entry's places, and the flag it may raise is
    /// only ever raised between seals.
    /// </summary>
    public void Move(int entry, Vector3 point)
    {
        _points[entry] = point;
        if (_unbinned) return;
        var bounds = _bounds[entry];
        if (point.X >= bounds.X && point.X <= bounds.Y && point.Z >= bounds.Z && point.Z <= bounds.W)
        {
            if (_binned[entry]) _slotPoints[_slotOf[entry]] = point;
        }
        else _unbinned = true;
    }

    /// <summary>Bins the points when an <see cref="Add"/> or a <see cref="Move"/> has left them unbinned; searches need it first.</summary>
    public void Seal()
    {
        if (!_unbinned) return;
        _unbinned = false;
        var buckets = 16;
        while (buckets < Count) buckets *= 2;
        if (_start.Length < buckets + 1) _start = new int[buckets + 1];
        else Array.Clear(_start, 0, buckets + 1);
        _mask = buckets - 1;
        _looseCount = 0;
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
        for (var e = 0; e < Count; e++)
        {
            _binned[e] = TryCell(_points[e], out _cellX[e], out _cellZ[e]);
            if (!_binned[e])
            {
                _bounds[e] = Everywhere;
                _loose[_looseCount++] = e;
                continue;
            }
            _bounds[e] = BoundsOf(_cellX[e], _cellZ[e]);
            _minX = Math.Min(_minX, _cellX[e]);
            _maxX = Math.Max(_maxX, _cellX[e]);
            _minZ = Math.Min(_minZ, _cellZ[e]);
            _maxZ = Math.Max(_maxZ, _cellZ[e]);
            _bucketOf[e] = Bucket(_cellX[e], _cellZ[e]);
            _start[_bucketOf[e] + 1]++;
        }
        for (var b = 0; b < buckets; b++) _start[b + 1] += _start[b];
        // Filling from the back of each bucket keeps its entries in the order they were added.
        for (var e = Count - 1; e >= 0; e--)
        {
            if (!_binned[e]) continue;
            var slot = --_start[_bucketOf[e] + 1];
            _slots[slot] = e;
            _slotOf[e] = slot;
            _slotPoints[slot] = _points[e];
            _slotCells[slot] = Key(_cellX[e], _cellZ[e]);
        }
        for (var b = 0; b < buckets; b++) _start[b] = _start[b + 1];
        _start[buckets] = Count - _looseCount;
    }

    private bool TryCell(Vector3 point, out int x, out int z)
    {
        var fx = Math.Floor(point.X * _inverse);
        var fz = Math.Floor(point.Z * _inverse);
        var inside = Math.Abs(fx) < FARTHEST_CELL && Math.Abs(fz) < FARTHEST_CELL;
        x = inside ? (int)fx : 0;
        z = inside ? (int)fz : 0;
        return inside;
    }

    private Vector4 BoundsOf(int x, int z) =>
        new(Above(x * _size - _margin), Below((x + 1) * _size + _margin), Above(z * _size - _margin), Below((z + 1) * _size + _margin));

    // The floats nearest a bound on its inner side, so that a float within them is within the bound.
    private static float Above(double bound)
    {
        var f = (float)bound;
        return f < bound ? MathF.BitIncrement(f) : f;
    }

    private static float Below(double bound)
    {
        var f = (float)bound;
        return f > bound ? MathF.BitDecrement(f) : f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093) ^ (uint)(z * 19349663)) & _mask;

    private void Grow()
    {
        var length = Math.Max(64, 2 * _points.Length);
        Array.Resize(ref _points, length);
        Array.Resize(ref _cellX, length);
        Array.Resize(ref _cellZ, length);
        Array.Resize(ref _bucketOf, length);
        Array.Resize(ref _binned, length);
        Array.Resize(ref _slots, length);
        Array.Resize(ref _slotOf, length);
        Array.Resize(ref _bounds, length);
        Array.Resize(ref _slotPoints, length);
        Array.Resize(ref _slotCells, length);
        Array.Resize(ref _loose, length);
    }
}
