using System.Numerics;

namespace Orrinth.Engine.City;

/// <summary>
/// The city as data, on flat ground: a grid of blocks between streets, some blocks left open as squares,
/// buildings, rooftop vantage points, street lamps. The same seed and size always give the same city.
/// </summary>
public sealed class CityLayout
{
    internal CityLayout(int seed, GroundRect bounds, float pavementWidth, IReadOnlyList<CityBlock> blocks, IReadOnlyList<Street> streets,
        IReadOnlyList<CitySquare> squares, IReadOnlyList<VantagePoint> vantagePoints, IReadOnlyList<Vector3> lamps)
    {
        Seed = seed;
        Bounds = bounds;
        PavementWidth = pavementWidth;
        Blocks = blocks;
        Streets = streets;
        Squares = squares;
        VantagePoints = vantagePoints;
        Lamps = lamps;
    }

    public int Seed { get; }
    public GroundRect Bounds { get; }
    public float PavementWidth { get; }
    public IReadOnlyList<CityBlock> Blocks { get; }
    public IReadOnlyList<Street> Streets { get; }
    public IReadOnlyList<CitySquare> Squares { get; }
    public IReadOnlyList<VantagePoint> VantagePoints { get; }

    /// <summary>Feet of the street lamps, set against the facades.</summary>
    public IReadOnlyList<Vector3> Lamps { get; }

    public IEnumerable<Building> Buildings => Blocks.SelectMany(static b => b.Buildings);

    /// <summary>Every anchor of every square, in square order.</summary>
    public IEnumerable<Vector3> Anchors => Squares.SelectMany(static s => s.Anchors);

    public IEnumerable<StallSpot> Stalls => Squares.SelectMany(static s => s.Stalls);

    /// <summary>Height of the ground at (x, z): the city stands on level ground.</summary>
    public float GroundHeight(float x, float z) => 0f;

    /// <summary>A city about <paramref name="size"/> metres across, centred on the origin.</summary>
    public static CityLayout Generate(int seed, float size = 400f) => CityLayoutGenerator.Generate(seed, size);
}
