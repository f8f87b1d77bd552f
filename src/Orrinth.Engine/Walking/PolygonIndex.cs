/*
 * Sorts a mesh's polygons and possible boundary edges into grid cells once, in the constructor, so
 * that later lookups only slice arrays. The bounds, cell size and cell counts are set first,
 * because AddBox reads them while Pack runs. Pack then builds the polygon lists and the edge lists
 * in the same way. Items are placed by bounding box, so a cell's list holds candidates, and an
 * item spanning several cells appears in each of them.
 */
namespace Orrinth.Engine.Walking;

/// <summary>
/// A uniform grid over the mesh's ground-plane bounds. Each cell lists the polygons whose bounds touch it
/// and the edges that can be boundaries (no neighbour, or a neighbour of another area), packed in flat arrays.
/// </summary>
internal sealed class PolygonIndex
{
    /// <summary>
    /// Has one entry more than there are cells: cell c owns the items from start[c] up to, not
    /// including, start[c + 1].
    /// </summary>
    private readonly int[] _polygonStart;
    private readonly int[] _polygonItems;
    private readonly int[] _edgeStart;
    private readonly (int Polygon, int Edge)[] _edgeItems;

    public PolygonIndex(MeshPolygon[] polygons, System.Numerics.Vector3[] vertices)
    {
        MinX = MinZ = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxZ = float.NegativeInfinity;
        var totalArea = 0f;
        foreach (var p in polygons)
        {
            MinX = MathF.Min(MinX, p.MinX);
            MinZ = MathF.Min(MinZ, p.MinZ);
            maxX = MathF.Max(maxX, p.MaxX);
            maxZ = MathF.Max(maxZ, p.MaxZ);
            totalArea += (p.MaxX - p.MinX) * (p.MaxZ - p.MinZ);
        }
        // Without polygons the bounds would stay infinite; zeros give a grid of one empty cell.
        if (polygons.Length == 0) MinX = MinZ = maxX = maxZ = 0f;
        // About one polygon per cell on average keeps a lookup to a handful of exact tests.
        CellSize = MathF.Max(MathF.Sqrt(totalArea / MathF.Max(1, polygons.Length)), 0.5f);
        Columns = Math.Max(1, (int)MathF.Ceiling((maxX - MinX) / CellSize));
        Rows = Math.Max(1, (int)MathF.Ceiling((maxZ - MinZ) / CellSize));
        (_polygonStart, _polygonItems) = Pack(polygons.Length, (i, add) => AddBox(polygons[i].MinX, polygons[i].MinZ, polygons[i].MaxX, polygons[i].MaxZ, i, add));
        var boundary = BoundaryCandidates(polygons);
        (_edgeStart, var edgeIndices) = Pack(boundary.Count, (i, add) =>
        {
            var (polygon, edge) = boundary[i];
            var ring = polygons[polygon].Vertices;
            var a = vertices[ring[edge]];
            var b = vertices[ring[(edge + 1) % ring.Length]];
            AddBox(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z), i, add);
        });
        // Pack stored positions in the boundary list; they are swapped here for the polygon and
        // edge pairs themselves.
        _edgeItems = Array.ConvertAll(edgeIndices, i => boundary[i]);
    }

    public float MinX { get; }
    public float MinZ { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>
    /// Floor, not a bare cast, which would round -0.2 up to column 0 and hide that the point lies
    /// outside.
    /// </summary>
    public int ColumnOf(float x) => (int)MathF.Floor((x - MinX) / CellSize);
    public int RowOf(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    public bool InGrid(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;

    /// <summary>
    /// The cell must pass InGrid first: a column equal to Columns would silently read the next
    /// row's first cell.
    /// </summary>
    public ReadOnlySpan<int> Polygons(int column, int row)
    {
        var cell = row * Columns + column;
        return _polygonItems.AsSpan(_polygonStart[cell], _polygonStart[cell + 1] - _polygonStart[cell]);
    }

    public ReadOnlySpan<(int Polygon, int Edge)> BoundaryEdges(int column, int row)
    {
        var cell = row * Columns + column;
        return _edgeItems.AsSpan(_edgeStart[cell], _edgeStart[cell + 1] - _edgeStart[cell]);
    }

    private static List<(int Polygon, int Edge)> BoundaryCandidates(MeshPolygon[] polygons)
    {
        var list = new List<(int, int)>();
        for (var p = 0; p < polygons.Length; p++)
            for (var e = 0; e < polygons[p].Neighbours.Length; e++)
            {
                var n = polygons[p].Neighbours[e];
                // An edge between two areas is listed twice, once from each polygon.
                if (n < 0 || polygons[n].Area != polygons[p].Area) list.Add((p, e));
            }
        return list;
    }

    private void AddBox(float minX, float minZ, float maxX, float maxZ, int item, Action<int, int> add)
    {
        // A box on the far border falls one past the end: with width 10 and cells of 2.5, x = 10
        // gives column 4 of 4, clamped to 3.
        var c0 = Math.Clamp(ColumnOf(minX), 0, Columns - 1);
        var c1 = Math.Clamp(ColumnOf(maxX), 0, Columns - 1);
        var r0 = Math.Clamp(RowOf(minZ), 0, Rows - 1);
        var r1 = Math.Clamp(RowOf(maxZ), 0, Rows - 1);
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++) add(r * Columns + c, item);
    }

    /// <summary>Two passes, count then fill, into one array per list kind instead of a list per cell.</summary>
    private (int[] Start, int[] Items) Pack(int itemCount, Action<int, Action<int, int>> cellsOf)
    {
        var cells = Columns * Rows;
        var start = new int[cells + 1];
        for (var i = 0; i < itemCount; i++) cellsOf(i, (cell, _) => start[cell + 1]++);
        // Running sums turn counts into offsets: counts 2, 0, 1 become starts 0, 2, 2, 3.
        for (var c = 0; c < cells; c++) start[c + 1] += start[c];
        var items = new int[start[cells]];
        // The fill pass advances these cursors, so it needs a copy to leave the starts intact.
        var fill = (int[])start.Clone();
        for (var i = 0; i < itemCount; i++) cellsOf(i, (cell, item) => items[fill[cell]++] = item);
        return (start, items);
    }
}
