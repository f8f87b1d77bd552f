using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Observatory;

/// <summary>
/// The Shannon index and evenness of the eight genotype classes (alleles 13, 14 and 15) over one population:
/// the same citizens are counted in the classes and in the total, so the proportions sum to 1 and the figures
/// stay within [0, ln 8] and [0, 1].
/// </summary>
public readonly record struct Diversity(int Population, double Shannon, double Evenness)
{
    public const int Classes = 8;
    public static readonly double MostShannon = Math.Log(Classes);

    /// <summary>The figures of a population given as its count in each class.</summary>
    public static Diversity Of(ReadOnlySpan<int> classCounts)
    {
        var population = 0;
        foreach (var count in classCounts) population += count;
        if (population == 0) return new Diversity(0, 0.0, 0.0);
        var shannon = 0.0;
        foreach (var count in classCounts)
        {
            if (count == 0) continue;
            var p = (double)count / population;
            shannon -= p * Math.Log(p);
        }
        // Rounding can leave a single-class population a hair below zero.
        shannon = Math.Clamp(shannon, 0.0, MostShannon);
        return new Diversity(population, shannon, shannon / MostShannon);
    }

    /// <summary>The figures of the living citizens of <paramref name="world"/>: zombies and the reborn-in-waiting are left out of both counts.</summary>
    public static Diversity OfLiving(World world)
    {
        Span<int> counts = stackalloc int[Classes];
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != world || citizen.iEstado != GajoState.VIVO) continue;
            if (citizen.Get<DNA>() is { dna.Length: DNA.DNA_LENGHT } genome) counts[Log.genotypeClass(genome.dna)]++;
        }
        return Of(counts);
    }
}
