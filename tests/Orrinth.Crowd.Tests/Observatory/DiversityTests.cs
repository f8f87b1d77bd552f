/*
 * Checks the genotype diversity figures that Diversity.OfLiving draws from a world. The theory
 * fills the world with living citizens and zombies of chosen genotype classes, and the fact adds
 * citizens that must not count at all. Citizens register in a static list shared between worlds,
 * so the figures depend on filtering by world, destruction and life state.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Observatory;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Observatory;

public sealed class DiversityTests : CrowdScene
{
    /// <summary>
    /// The highest Shannon figure eight classes can give, reached when all are equally filled.
    /// </summary>
    private static readonly double Ln8 = Math.Log(8);

    /// <summary>
    /// Evenness is Shannon over ln 8, not over the log of the classes present: classes 0, 0, 7, 7
    /// give ln 2 = 0.6931, and 0.6931 / 2.0794 = 0.3333.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new int[0], 2.0794415, 1.0)]
    [InlineData(new[] { 0, 0, 7, 7 }, new int[0], 0.6931472, 0.3333333)]
    // The statistics line reads these three as 2.7726 and 1.3333, 0.3662 and 0.1761, 0 and 0 (infinite p000).
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 4, 5, 6, 7 }, 1.3862944, 0.6666667)]
    [InlineData(new[] { 3, 3, 3 }, new[] { 5 }, 0.0, 0.0)]
    [InlineData(new int[0], new[] { 0, 0 }, 0.0, 0.0)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 1, 1, 1, 1, 1, 3, 4, 5, 6, 7 }, 0.6931472, 0.3333333)]
    public void The_figures_count_the_living_alone_in_classes_and_total_and_stay_in_range_with_zombies_about(
        int[] living, int[] zombies, double shannon, double evenness)
    {
        var id = 0;
        foreach (var genotype in living) Citizen(id++, Genomes.OfClass(genotype));
        foreach (var genotype in zombies) Citizen(id++, Genomes.OfClass(genotype), GajoState.ZOMBIE);
        // Being reborn, or not yet alive, is not living either.
        Citizen(id++, Genomes.OfClass(6), GajoState.MORTO);
        Citizen(id, Genomes.OfClass(6), GajoState.INITIALIZE);

        var figures = Diversity.OfLiving(World);

        Assert.Equal(living.Length, figures.Population);
        Assert.Equal(shannon, figures.Shannon, 6);
        Assert.Equal(evenness, figures.Evenness, 6);
        Assert.InRange(figures.Shannon, 0.0, Ln8);
        Assert.InRange(figures.Evenness, 0.0, 1.0);
    }

    [Fact]
    public void Citizens_of_another_world_and_destroyed_ones_are_left_out()
    {
        using var other = new Engine.Core.World();
        var stranger = other.CreateObject("stranger").Attach<Crowd.Citizens.GajoCitizen>();
        // Alive and listed, the stranger can be left out only because of its world.
        stranger.iEstado = GajoState.VIVO;
        stranger.Owner.Attach<DNA>().dna = Genomes.OfClass(5);
        Crowd.Population.CitizenFactory.listaGajos.Add(stranger);
        World.DestroyNow(Citizen(9, Genomes.OfClass(4)).Owner);
        Citizen(1, Genomes.OfClass(0));
        Citizen(2, Genomes.OfClass(0));

        var figures = Diversity.OfLiving(World);

        // Both remaining citizens share class 0, hence zero for both figures; a counted stranger
        // would raise them.
        Assert.Equal((2, 0.0, 0.0), (figures.Population, figures.Shannon, figures.Evenness));
    }
}
