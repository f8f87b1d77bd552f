using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>Lays out one plaza: the garden in the middle, anchors around it, stalls along the edges, trees in the garden.</summary>
internal static class SquareLayout
{
    private const float StallInset = 2f;
    private const float TreeInset = 1.2f;

    public static CitySquare Make(GroundRect area, int index)
    {
        var centre = area.Centre;
        var side = Math.Clamp(MathF.Min(area.Width, area.Depth) * 0.24f, 6f, 11f);
        var garden = new GroundRect(centre.X - side * 0.5f, centre.Z - side * 0.5f, centre.X + side * 0.5f, centre.Z + side * 0.5f);
        // Halfway between the garden and each edge of the plaza: open ground on every side.
        Vector3[] anchors =
        [
            new((area.MinX + garden.MinX) * 0.5f, 0f, centre.Z),
            new((area.MaxX + garden.MaxX) * 0.5f, 0f, centre.Z),
            new(centre.X, 0f, (area.MinZ + garden.MinZ) * 0.5f),
            new(centre.X, 0f, (area.MaxZ + garden.MaxZ) * 0.5f),
        ];
        StallSpot[] stalls =
        [
            new(new Vector3(centre.X - area.Width * 0.25f, 0f, area.MinZ + StallInset), Vector3.UnitZ, index),
            new(new Vector3(centre.X + area.Width * 0.25f, 0f, area.MaxZ - StallInset), -Vector3.UnitZ, index),
            new(new Vector3(area.MaxX - StallInset, 0f, centre.Z + area.Depth * 0.25f), -Vector3.UnitX, index),
        ];
        Vector3[] trees =
        [
            new(garden.MinX + TreeInset, 0f, garden.MinZ + TreeInset),
            new(garden.MaxX - TreeInset, 0f, garden.MinZ + TreeInset),
            new(garden.MinX + TreeInset, 0f, garden.MaxZ - TreeInset),
            new(garden.MaxX - TreeInset, 0f, garden.MaxZ - TreeInset),
        ];
        return new CitySquare(area, garden, anchors, stalls, trees);
    }
}
