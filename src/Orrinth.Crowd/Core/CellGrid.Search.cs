using System.Numerics;

namespace Orrinth.Crowd.Core;

/// <summary>What a search of a <see cref="CellGrid"/> hands each entry to, and how far it still needs to look.</summary>
internal interface IGridVisitor
{
    /// <summary>Entries farther than this can no longer change the answer.</summary>
    float Reach { get; }

    /// <summary>Looks at one entry, standing at <paramref name="point"/>.</summary>
    void Visit(int entry, Vector3 point);
}

internal sealed partial class CellGrid
{
    /// <summary>
    /// Hands the visitor every entry that could lie within its reach of <paramref name="centre"/>, ring
    /// of cells by ring of cells outwards, until the reach falls inside the rings already looked at. Once
    /// the rings would hold more cells than there are entries, the rest are handed over one by one.
    /// Entries may come in any order, each at most once.
    /// </summary>
    public void Search<T>(Vector3 centre, ref T visitor) where T : struct, IGridVisitor
    {
        for (var i = 0; i < _looseCount; i++) visitor.Visit(_loose[i], _points[_loose[i]]);
        if (_minX > _maxX) return;
        if (!TryCell(centre, out var cx, out var cz))
        {
            VisitBeyond(cx, cz, -1, ref visitor);
            return;
        }
        var last = Math.Max(Math.Max(cx - _minX, _maxX - cx), Math.Max(cz - _minZ, _maxZ - cz));
        for (var k = 0; ; k++)
        {
            VisitRing(cx, cz, k, ref visitor);
            if (k >= last || visitor.Reach < Clearance(centre, cx, cz, k)) return;
            var nextBlock = (long)(2 * k + 3) * (2 * k + 3);
            if (nextBlock > Count + 64)
            {
                VisitBeyond(cx, cz, k, ref visitor);
                return;
            }
        }
    }

    // How far the centre is from any entry binned outside the rings 0..k, which may stray a margin
    // out of its cell, less a little more that covers the rounding of binning and of the callers'
    // float distances, so an entry out there is never closer.
    private double Clearance(Vector3 centre, int cx, int cz, int k)
    {
        var clear = Math.Min(
            Math.Min(centre.X - (cx - k) * _size, (cx + k + 1) * _size - centre.X),
            Math.Min(centre.Z - (cz - k) * _size, (cz + k + 1) * _size - centre.Z));
        return (clear - _margin) * (1 - 1e-5) - 1e-4;
    }

    private void VisitRing<T>(int cx, int cz, int k, ref T visitor) where T : struct, IGridVisitor
    {
        if (k == 0)
        {
            VisitCell(cx, cz, ref visitor);
            return;
        }
        int x0 = Math.Max(cx - k, _minX), x1 = Math.Min(cx + k, _maxX);
        if (cz - k >= _minZ)
            for (var x = x0; x <= x1; x++) VisitCell(x, cz - k, ref visitor);
        if (cz + k <= _maxZ)
            for (var x = x0; x <= x1; x++) VisitCell(x, cz + k, ref visitor);
        int z0 = Math.Max(cz - k + 1, _minZ), z1 = Math.Min(cz + k - 1, _maxZ);
        if (cx - k >= _minX)
            for (var z = z0; z <= z1; z++) VisitCell(cx - k, z, ref visitor);
        if (cx + k <= _maxX)
            for (var z = z0; z <= z1; z++) VisitCell(cx + k, z, ref visitor);
    }

    private void VisitCell<T>(int x, int z, ref T visitor) where T : struct, IGridVisitor
    {
        if (x < _minX || x > _maxX || z < _minZ || z > _maxZ) return;
        var b = Bucket(x, z);
        var key = Key(x, z);
        for (var s = _start[b]; s < _start[b + 1]; s++)
            if (_slotCells[s] == key) visitor.Visit(_slots[s], _slotPoints[s]);
    }

    // Every binned entry outside the rings 0..k around the cell; all of them when k is negative.
    private void VisitBeyond<T>(int cx, int cz, int k, ref T visitor) where T : struct, IGridVisitor
    {
        for (var e = 0; e < Count; e++)
            if (_binned[e] && Math.Max(Math.Abs(_cellX[e] - cx), Math.Abs(_cellZ[e] - cz)) > k) visitor.Visit(e, _points[e]);
    }
}
