using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

/// <summary>How a building's front is dressed: window bays and their frames, sills, the roof's edge and what stands on the roof.</summary>
/// <param name="Bay">Width of one window and the wall beside it, along a facade.</param>
/// <param name="WindowWidth">Width of the glass in each bay.</param>
/// <param name="Sills">Whether a ledge runs under each row of windows.</param>
/// <param name="FrameTint">The frames' colour, mixed into the wall's by <paramref name="FrameShare"/>.</param>
/// <param name="TankChance">How likely a roof is to carry a water tank; the rest may carry an antenna.</param>
public sealed record BuildingStyle(string Name, float Bay, float WindowWidth, bool Sills, Rgba FrameTint, float FrameShare, RoofEdge Edge, float TankChance)
{
    public static readonly BuildingStyle Stucco = new("Stucco", 3f, 1.8f, true, new Rgba(240, 236, 226), 0.75f, RoofEdge.Cornice, 0.25f);
    public static readonly BuildingStyle Brick = new("Brick", 2.6f, 1.6f, true, new Rgba(210, 200, 184), 0.6f, RoofEdge.Parapet, 0.7f);
    public static readonly BuildingStyle Modern = new("Modern", 3.6f, 2.8f, false, new Rgba(44, 46, 50), 0.85f, RoofEdge.Cap, 0.1f);

    public static IReadOnlyList<BuildingStyle> All { get; } = [Stucco, Brick, Modern];

    /// <summary>The two styles a city of this seed is built in, the first the more common.</summary>
    public static (BuildingStyle Common, BuildingStyle Rare) OfCity(int seed)
    {
        var first = (int)((uint)seed % 3);
        return (All[first], All[(first + 1 + (int)((uint)seed / 3 % 2)) % 3]);
    }
}
