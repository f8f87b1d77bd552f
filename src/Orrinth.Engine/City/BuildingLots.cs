/*
 * Make cuts a block into one to three strips along its longer side, sometimes in two rows, and
 * puts a Building on each cell of that grid. Cuts, Height and Colour draw from the same
 * SeededRandom, so the order of calls is part of the result: an added or moved draw changes the
 * buildings after it.
 */
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

/// <summary>Splits a block into one to six lots and stands a building of its own height and colour on each.</summary>
internal static class BuildingLots
{
    private static readonly Rgba[] Facades =
    [
        new(196, 178, 146), new(168, 92, 70), new(150, 150, 146), new(214, 204, 180),
        new(186, 120, 84), new(132, 146, 158), new(200, 190, 160), new(120, 112, 104),
    ];

    public static List<Building> Make(SeededRandom random, GroundRect block)
    {
        var alongX = block.Width >= block.Depth;
        var lengthwise = 1 + random.Range(0, 3);
        // A block under 36 on its shorter side skips the second draw altogether.
        var crosswise = MathF.Min(block.Width, block.Depth) >= 36f && random.Value < 0.5f ? 2 : 1;
        var buildings = new List<Building>();
        var cuts = Cuts(random, alongX ? block.MinX : block.MinZ, alongX ? block.MaxX : block.MaxZ, lengthwise);
        var across = Cuts(random, alongX ? block.MinZ : block.MinX, alongX ? block.MaxZ : block.MaxX, crosswise);
        for (var i = 0; i + 1 < cuts.Length; i++)
            for (var j = 0; j + 1 < across.Length; j++)
            {
                var footprint = alongX
                    ? new GroundRect(cuts[i], across[j], cuts[i + 1], across[j + 1])
                    : new GroundRect(across[j], cuts[i], across[j + 1], cuts[i + 1]);
                buildings.Add(new Building(footprint, Height(random), Colour(random)));
            }
        return buildings;
    }

    private static float[] Cuts(SeededRandom random, float min, float max, int parts)
    {
        var cuts = new float[parts + 1];
        cuts[0] = min;
        cuts[parts] = max;
        for (var i = 1; i < parts; i++)
        {
            var even = min + (max - min) * i / parts;
            // Inner cuts move by at most a fifth of a strip, so they stay in order: 60 in 3 parts
            // cuts near 20 and 40, each within 4.
            cuts[i] = even + (random.Value - 0.5f) * (max - min) / parts * 0.4f;
        }
        return cuts;
    }

    /// <summary>
    /// About 12 in 100 stand 30 to 48 high, the rest 9 to 26.
    /// </summary>
    private static float Height(SeededRandom random) =>
        random.Value < 0.12f ? 30f + 18f * random.Value : 9f + 17f * random.Value;

    private static Rgba Colour(SeededRandom random)
    {
        var facade = Facades[random.Range(0, Facades.Length)];
        // Shade runs from 0.92 to 1.08; the brightest channel, 214, reaches about 231.
        var shade = 0.92f + 0.16f * random.Value;
        return Rgba.FromFloats(facade.Rf * shade, facade.Gf * shade, facade.Bf * shade);
    }
}
