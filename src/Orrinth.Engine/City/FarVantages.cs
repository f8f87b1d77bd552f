using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>
/// Rooftops farther from the squares that already have a near vantage point, one in each band of distance, so that
/// the later levels are shot across the city. A rooftop is raised, where it must be, until the line from it to the
/// square's gathering places clears every building in between; one that would have to rise too far is passed over.
/// </summary>
internal static class FarVantages
{
    /// <summary>Bands of distance, in metres, from the rooftop's eye to the middle of its square, seen from above.</summary>
    public static readonly (float Near, float Far)[] Bands = [(55f, 80f), (80f, 110f), (110f, 140f), (140f, 200f)];

    private const float TallestTower = 120f;
    /// <summary>Metres the line of sight keeps above the roofs it passes over.</summary>
    private const float Clearance = 2f;
    /// <summary>Height above the ground of what the line of sight must reach: a person's chest.</summary>
    private const float SightHeight = 1.3f;

    /// <summary>Vantage points in all, near and far, that the levels can be given, each on a rooftop of its own.</summary>
    public const int Wanted = 15;

    public static List<VantagePoint> Choose(List<CitySquare> squares, Dictionary<(int, int), List<Building>> lots, List<VantagePoint> near)
    {
        var squaresSeen = near.Select(static v => v.Square).ToList();
        var used = new HashSet<Building>(lots.Values.SelectMany(static b => b).Where(b => near.Any(v => b.Footprint.Contains(v.Position.X, v.Position.Z))));
        var far = new List<VantagePoint>();
        foreach (var band in Bands)
            foreach (var square in squaresSeen)
                Add(far, square, band);
        // Where a band had no rooftop that sees its square, the squares with the fewest take one from anywhere farther out.
        var anywhere = (Bands[0].Near, Bands[^1].Far);
        for (var tries = 0; near.Count + far.Count < Wanted && tries < Wanted; tries++)
            Add(far, squaresSeen.MinBy(s => far.Count(v => v.Square == s)), anywhere);
        return far;

        void Add(List<VantagePoint> chosen, int square, (float Near, float Far) band)
        {
            var target = squares[square].Area.Centre;
            // The rooftop that needs raising least, so the skyline keeps to its own heights where it can.
            var best = lots.Values.SelectMany(static list => list)
                .Where(b => !used.Contains(b) && InBand(VantageChooser.EyeOver(b, target), target, band))
                .Select(b => (Building: b, Tower: RaisedToSee(b, squares[square], lots)))
                .Where(c => c.Tower is { } t && !near.Concat(chosen).Any(v => Hides(t, v, squares[v.Square])))
                .OrderBy(static c => c.Tower!.Height - c.Building.Height)
                .ThenBy(c => c.Building.Footprint.DistanceTo(target.X, target.Z))
                .FirstOrDefault();
            if (best.Tower is not { } tower) return;
            Replace(lots, best.Building, tower);
            used.Add(tower);
            chosen.Add(VantageChooser.OnRoof(tower, target, square));
        }
    }

    private static bool InBand(Vector3 eye, Vector3 target, (float Near, float Far) band)
    {
        var distance = Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(target.X, target.Z));
        return distance >= band.Near && distance <= band.Far;
    }

    /// <summary>The building as tall as it must be to see over the others to every gathering place of the square; null past the tallest tower.</summary>
    private static Building? RaisedToSee(Building building, CitySquare square, Dictionary<(int, int), List<Building>> lots)
    {
        var eye = VantageChooser.EyeOver(building, square.Area.Centre);
        var height = building.Height;
        foreach (var place in Watched(square))
            foreach (var other in lots.Values.SelectMany(static list => list))
            {
                if (other.Footprint == building.Footprint) continue;
                height = MathF.Max(height, RoofToClear(eye, place, other));
            }
        return height <= TallestTower ? building with { Height = MathF.Max(building.Height, height) } : null;
    }

    /// <summary>Metres in from the square's edges of the corners the rooftop must see.</summary>
    private const float CornerInset = 3f;

    /// <summary>The places of the square a rooftop must see: where its crowd gathers, its middle and its corners.</summary>
    private static IEnumerable<Vector3> Watched(CitySquare square)
    {
        var a = square.Area.Grown(-CornerInset);
        return square.Anchors.Append(square.Area.Centre)
            .Append(new Vector3(a.MinX, 0f, a.MinZ)).Append(new Vector3(a.MaxX, 0f, a.MinZ))
            .Append(new Vector3(a.MinX, 0f, a.MaxZ)).Append(new Vector3(a.MaxX, 0f, a.MaxZ));
    }

    /// <summary>Whether the raised tower would stand in the way from a vantage point already chosen to one of its square's gathering places.</summary>
    private static bool Hides(Building tower, VantagePoint vantage, CitySquare square)
    {
        if (tower.Footprint.Contains(vantage.Position.X, vantage.Position.Z)) return false;
        foreach (var place in Watched(square))
        {
            if (Crossing(vantage.Position, place, tower.Footprint) is not { } farthest) continue;
            var lineThere = vantage.Position.Y * (1f - farthest) + SightHeight * farthest;
            if (lineThere < tower.Height + Clearance) return true;
        }
        return false;
    }

    /// <summary>
    /// How high the roof under the eye must stand for the line from the eye to the place to pass over the other
    /// building; no height at all when the line does not cross it.
    /// </summary>
    private static float RoofToClear(Vector3 eye, Vector3 place, Building other)
    {
        if (Crossing(eye, place, other.Footprint) is not { } farthest) return 0f;
        // The line falls from the eye to the place: it is lowest over the building where it leaves it.
        var needed = other.Height + Clearance;
        var lineHeightToEye = (needed - SightHeight * farthest) / (1f - farthest);
        return lineHeightToEye - 1.7f;
    }

    /// <summary>The farthest share of the way from the eye to the place that lies over the footprint, seen from above; null if none.</summary>
    private static float? Crossing(Vector3 eye, Vector3 place, GroundRect footprint)
    {
        var (t0, t1) = (0f, 1f);
        if (!Clip(eye.X, place.X - eye.X, footprint.MinX, footprint.MaxX, ref t0, ref t1)) return null;
        if (!Clip(eye.Z, place.Z - eye.Z, footprint.MinZ, footprint.MaxZ, ref t0, ref t1)) return null;
        return t1 < 1f ? t1 : null;
    }

    private static bool Clip(float start, float step, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(step) < 1e-6f) return start >= min && start <= max;
        var (a, b) = ((min - start) / step, (max - start) / step);
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static void Replace(Dictionary<(int, int), List<Building>> lots, Building old, Building raised)
    {
        foreach (var list in lots.Values)
        {
            var index = list.IndexOf(old);
            if (index < 0) continue;
            list[index] = raised;
            return;
        }
    }
}
