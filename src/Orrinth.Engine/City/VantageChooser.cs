using System.Numerics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.City;

/// <summary>
/// Picks, for up to three squares, a building across the street from it, raises it into a tower if it is
/// not one already, and puts a vantage point on its roof at the edge that faces the square. Then, for each of
/// those squares, farther rooftops at set distances (see <see cref="FarVantages"/>).
/// </summary>
internal static class VantageChooser
{
    private const int Wanted = 3;
    private const float EyeHeight = 1.7f;
    private const float RoofEdgeInset = 1.5f;

    public static List<VantagePoint> Choose(SeededRandom random, List<CitySquare> squares, Dictionary<(int, int), int> squareAt, Dictionary<(int, int), List<Building>> lots)
    {
        var points = new List<VantagePoint>();
        foreach (var ((column, row), square) in squareAt.OrderBy(static p => p.Value))
        {
            if (points.Count == Wanted) break;
            var beside = new[] { (column - 1, row), (column + 1, row), (column, row - 1), (column, row + 1) }
                .Where(lots.ContainsKey).ToList();
            if (beside.Count == 0) continue;
            var buildings = lots[beside[random.Range(0, beside.Count)]];
            var target = squares[square].Area.Centre;
            var nearest = buildings.MinBy(b => b.Footprint.DistanceTo(target.X, target.Z))!;
            var index = buildings.IndexOf(nearest);
            var tower = nearest with { Height = MathF.Max(nearest.Height, 34f + 8f * random.Value) };
            buildings[index] = tower;
            points.Add(OnRoof(tower, target, square));
        }
        points.AddRange(FarVantages.Choose(squares, lots, points));
        return points;
    }

    public static VantagePoint OnRoof(Building tower, Vector3 target, int square)
    {
        var f = tower.Footprint;
        var x = Math.Clamp(target.X, f.MinX + RoofEdgeInset, f.MaxX - RoofEdgeInset);
        var z = Math.Clamp(target.Z, f.MinZ + RoofEdgeInset, f.MaxZ - RoofEdgeInset);
        var eye = new Vector3(x, tower.Height + EyeHeight, z);
        return new VantagePoint(eye, Vector3.Normalize(target - eye), square, tower.Height);
    }

    public static Vector3 EyeOver(Building building, Vector3 target) => OnRoof(building, target, 0).Position;
}
