using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.City;

/// <summary>
/// The walkable mesh of a city: streets, pavements and squares, kept one agent radius clear of every
/// facade, garden and the city's edge so that an agent's centre on the mesh never puts its body in a wall.
/// </summary>
/// <remarks>
/// Every obstacle is an axis-aligned box, so the free ground is cut along the lines of the block edges and
/// the grown obstacles into cells; free cells within one block or street crossing are merged into as few
/// rectangles as rows and columns allow, and the mesh builder joins neighbouring rectangles edge to edge.
/// </remarks>
public static class CityMeshBuilder
{
    public const int StreetArea = 0;
    public const int SquareArea = 1;

    public static WalkableMesh Build(CityLayout layout, float agentRadius = 0.5f)
    {
        var limits = layout.Bounds.Grown(-agentRadius);
        var obstacles = layout.Blocks.Where(static b => b.Kind == BlockKind.Buildings).Select(b => b.Area.Grown(agentRadius))
            .Concat(layout.Squares.Select(s => s.Garden.Grown(agentRadius))).ToList();
        var coarseX = Lines(layout.Blocks.SelectMany(static b => new[] { b.Area.MinX, b.Area.MaxX }), limits.MinX, limits.MaxX);
        var coarseZ = Lines(layout.Blocks.SelectMany(static b => new[] { b.Area.MinZ, b.Area.MaxZ }), limits.MinZ, limits.MaxZ);
        var fineX = Lines(coarseX.Concat(obstacles.SelectMany(static o => new[] { o.MinX, o.MaxX })), limits.MinX, limits.MaxX);
        var fineZ = Lines(coarseZ.Concat(obstacles.SelectMany(static o => new[] { o.MinZ, o.MaxZ })), limits.MinZ, limits.MaxZ);
        var builder = new WalkableMeshBuilder();
        foreach (var (rect, area) in FreeRectangles(layout, obstacles, coarseX, coarseZ, fineX, fineZ))
        {
            builder.Add(
            [
                new Vector3(rect.MinX, 0f, rect.MinZ), new Vector3(rect.MaxX, 0f, rect.MinZ),
                new Vector3(rect.MaxX, 0f, rect.MaxZ), new Vector3(rect.MinX, 0f, rect.MaxZ),
            ], area);
        }
        return builder.Build();
    }

    private static List<float> Lines(IEnumerable<float> values, float min, float max)
    {
        var lines = values.Append(min).Append(max).Where(v => v >= min && v <= max).Order().ToList();
        lines = lines.Where((v, i) => i == 0 || v - lines[i - 1] > 1e-3f).ToList();
        return lines;
    }

    /// <summary>Free cells merged along rows, then runs of equal rows merged into rectangles, never across a coarse cell.</summary>
    private static List<(GroundRect Rect, int Area)> FreeRectangles(CityLayout layout, List<GroundRect> obstacles,
        List<float> coarseX, List<float> coarseZ, List<float> fineX, List<float> fineZ)
    {
        var done = new List<(GroundRect, int)>();
        var open = new List<(GroundRect Rect, int Area, (int, int) Cell)>();
        for (var j = 0; j + 1 < fineZ.Count; j++)
        {
            var z0 = fineZ[j];
            var z1 = fineZ[j + 1];
            var row = RowStrips(layout, obstacles, coarseX, coarseZ, fineX, z0, z1);
            var next = new List<(GroundRect, int, (int, int))>();
            foreach (var (x0, x1, area, cell) in row)
            {
                var match = open.FindIndex(o => o.Cell == cell && o.Rect.MinX == x0 && o.Rect.MaxX == x1 && o.Rect.MaxZ == z0);
                if (match >= 0)
                {
                    next.Add((open[match].Rect with { MaxZ = z1 }, area, cell));
                    open.RemoveAt(match);
                }
                else
                {
                    next.Add((new GroundRect(x0, z0, x1, z1), area, cell));
                }
            }
            done.AddRange(open.Select(static o => (o.Rect, o.Area)));
            open = next;
        }
        done.AddRange(open.Select(static o => (o.Rect, o.Area)));
        return done;
    }

    private static List<(float X0, float X1, int Area, (int, int) Cell)> RowStrips(CityLayout layout, List<GroundRect> obstacles,
        List<float> coarseX, List<float> coarseZ, List<float> fineX, float z0, float z1)
    {
        var strips = new List<(float, float, int, (int, int))>();
        var cz = (z0 + z1) * 0.5f;
        var coarseRow = Interval(coarseZ, cz);
        for (var i = 0; i + 1 < fineX.Count; i++)
        {
            var cx = (fineX[i] + fineX[i + 1]) * 0.5f;
            if (obstacles.Any(o => o.MinX < cx && cx < o.MaxX && o.MinZ < cz && cz < o.MaxZ)) continue;
            var cell = (Interval(coarseX, cx), coarseRow);
            var area = layout.Squares.Any(s => s.Area.Contains(cx, cz)) ? SquareArea : StreetArea;
            if (strips.Count > 0 && strips[^1].Item2 == fineX[i] && strips[^1].Item4 == cell)
                strips[^1] = (strips[^1].Item1, fineX[i + 1], area, cell);
            else
                strips.Add((fineX[i], fineX[i + 1], area, cell));
        }
        return strips;
    }

    private static int Interval(List<float> lines, float value)
    {
        var index = lines.BinarySearch(value);
        return index >= 0 ? index : ~index - 1;
    }
}
