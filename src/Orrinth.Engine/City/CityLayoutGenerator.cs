/*
 * Divides a square plot into rows and columns of blocks, sets some inner blocks aside as open
 * squares, fills the others with buildings and returns the result as a CityLayout. Generate runs
 * the steps in a fixed order and hands one random stream from step to step, so the order of the
 * draws is part of the outcome. Partition fixes the block edges from which the later geometry is
 * measured. Streets and Lamps draw nothing: they only read the gaps and edges already settled.
 */
using System.Numerics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.City;

/// <summary>
/// Draws a city from its own generator seeded for the purpose, so the layout depends on nothing but its
/// seed and size (not on how far the simulation's generator has run).
/// </summary>
internal static class CityLayoutGenerator
{
    /// <summary>
    /// Only sets how many blocks fit: their real sizes come from sharing out what the streets
    /// leave.
    /// </summary>
    private const float BlockPitch = 54f;
    private const float AvenueWidth = 16f;
    private const float PavementWidth = 2.5f;

    public static CityLayout Generate(int seed, float size)
    {
        // Partition makes at least three blocks per axis, and at 120 m the two streets between
        // them still leave about 92 m to build on.
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 120f);
        // An extra, missing or reordered draw shifts all draws after it, and so changes the city
        // that a seed gives.
        var random = new SeededRandom(seed);
        var half = size * 0.5f;
        var columns = Partition(random, -half, size);
        var rows = Partition(random, -half, size);
        var squareCells = PickSquares(random, columns.Count, rows.Count);
        var lots = new Dictionary<(int, int), List<Building>>();
        var squares = new List<CitySquare>();
        var squareAt = new Dictionary<(int, int), int>();
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < columns.Count; c++)
            {
                var area = new GroundRect(columns[c].Min, rows[r].Min, columns[c].Max, rows[r].Max);
                if (squareCells.Contains((c, r)))
                {
                    // Read before the square is added, so the number stored is the square's index
                    // in the list.
                    squareAt[(c, r)] = squares.Count;
                    squares.Add(SquareLayout.Make(area, squares.Count));
                }
                else
                {
                    lots[(c, r)] = BuildingLots.Make(random, area);
                }
            }
        // Blocks are assembled only after this call and hold the same lists as lots, so a building
        // replaced there during the choice, as FarVantages.Replace does, reaches the finished
        // city.
        var vantagePoints = VantageChooser.Choose(random, squares, squareAt, lots);
        var blocks = new List<CityBlock>();
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < columns.Count; c++)
            {
                var area = new GroundRect(columns[c].Min, rows[r].Min, columns[c].Max, rows[r].Max);
                var built = lots.TryGetValue((c, r), out var list);
                blocks.Add(new CityBlock(c, r, area, built ? BlockKind.Buildings : BlockKind.Square, built ? list! : []));
            }
        var bounds = new GroundRect(-half, -half, half, half);
        return new CityLayout(seed, bounds, PavementWidth, blocks, Streets(columns, rows, bounds), squares, vantagePoints, Lamps(blocks));
    }

    /// <summary>Blocks and streets across one axis: block, street, block, ... block; the middle street is an avenue.</summary>
    private static List<(float Min, float Max)> Partition(SeededRandom random, float start, float size)
    {
        // A size of 400 gives 7.4, so 7 blocks and 6 streets, with the avenue at index 3.
        var count = Math.Max(3, (int)MathF.Round(size / BlockPitch));
        var streets = new float[count - 1];
        for (var i = 0; i < streets.Length; i++) streets[i] = i == streets.Length / 2 ? AvenueWidth : 10f + 2f * random.Value;
        var weights = new float[count];
        // Weights are relative: dividing by their total makes the blocks fill exactly what the
        // streets leave, up to rounding.
        for (var i = 0; i < count; i++) weights[i] = 0.8f + 0.4f * random.Value;
        var blockTotal = size - streets.Sum();
        var weightTotal = weights.Sum();
        var blocks = new List<(float, float)>(count);
        var at = start;
        for (var i = 0; i < count; i++)
        {
            // The last block ends exactly at the far edge, whatever rounding did on the way.
            var end = i == count - 1 ? start + size : at + blockTotal * weights[i] / weightTotal;
            blocks.Add((at, end));
            if (i < streets.Length) at = end + streets[i];
        }
        return blocks;
    }

    /// <summary>Inner blocks, the central one first, none next to another square (diagonals included).</summary>
    private static HashSet<(int, int)> PickSquares(SeededRandom random, int columns, int rows)
    {
        // An upper limit, as the spacing rule can use up the candidates first: 7 by 7 blocks ask
        // for 4 squares, 3 by 3 for 1.
        var wanted = Math.Max(1, (int)MathF.Round(columns * rows / 12f));
        var candidates = new List<(int, int)>();
        for (var r = 1; r < rows - 1; r++)
            for (var c = 1; c < columns - 1; c++) candidates.Add((c, r));
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates));
        var centre = (columns / 2, rows / 2);
        // Taken out before going in at the front, so the centre is listed once and, tested against
        // an empty set, is accepted.
        candidates.Remove(centre);
        candidates.Insert(0, centre);
        var chosen = new HashSet<(int, int)>();
        foreach (var (c, r) in candidates)
        {
            if (chosen.Count == wanted) break;
            // The larger of the column and row distances must be 2 or more: beside (3, 3), (4, 4)
            // is refused and (5, 3) allowed.
            if (chosen.All(s => Math.Max(Math.Abs(s.Item1 - c), Math.Abs(s.Item2 - r)) >= 2)) chosen.Add((c, r));
        }
        return chosen;
    }

    private static List<Street> Streets(List<(float Min, float Max)> columns, List<(float Min, float Max)> rows, GroundRect bounds)
    {
        var streets = new List<Street>();
        // The width is recomputed from block edges, so the 0.01 absorbs rounding; ordinary
        // streets, near 10 to 12 m, stay well below the threshold.
        for (var i = 0; i + 1 < columns.Count; i++)
            streets.Add(new Street(new GroundRect(columns[i].Max, bounds.MinZ, columns[i + 1].Min, bounds.MaxZ), true, columns[i + 1].Min - columns[i].Max >= AvenueWidth - 0.01f));
        for (var i = 0; i + 1 < rows.Count; i++)
            streets.Add(new Street(new GroundRect(bounds.MinX, rows[i].Max, bounds.MaxX, rows[i + 1].Min), false, rows[i + 1].Min - rows[i].Max >= AvenueWidth - 0.01f));
        return streets;
    }

    /// <summary>Lamps every 30 m or so along each facade, 0.3 m off the wall, inside the strip nobody's centre walks.</summary>
    private static List<Vector3> Lamps(List<CityBlock> blocks)
    {
        const float spacing = 30f;
        const float offWall = 0.3f;
        var lamps = new List<Vector3>();
        foreach (var block in blocks)
        {
            if (block.Kind != BlockKind.Buildings) continue;
            var a = block.Area;
            // Starts 15 m from one corner and stops 5 m short of the other: a 52 m side gets lamps
            // at 15 and 45, a 45 m side only at 15, and one of 20 m or less none.
            for (var x = a.MinX + spacing * 0.5f; x < a.MaxX - 5f; x += spacing)
            {
                lamps.Add(new Vector3(x, 0f, a.MinZ - offWall));
                lamps.Add(new Vector3(x, 0f, a.MaxZ + offWall));
            }
            for (var z = a.MinZ + spacing * 0.5f; z < a.MaxZ - 5f; z += spacing)
            {
                lamps.Add(new Vector3(a.MinX - offWall, 0f, z));
                lamps.Add(new Vector3(a.MaxX + offWall, 0f, z));
            }
        }
        return lamps;
    }
}
