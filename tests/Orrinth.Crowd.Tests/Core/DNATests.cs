/*
 * Checks how a genome's alleles are decoded into traits, and how a genome is drawn, inherited,
 * mutated and dropped. Decoder tests write alleles straight into the array of one DNA component.
 * Tests of random steps call Replay first, to learn the draws the code is about to make, and then
 * work out the expected alleles from them; nothing else may draw in between.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Core;

public sealed class DNATests : HeadlessScene
{
    /// <summary>
    /// Its array is usable as soon as it is attached: tests write to positions as high as 41
    /// without calling initializeGType.
    /// </summary>
    private readonly DNA _genome;

    public DNATests() => _genome = World.CreateObject("body").Attach<DNA>();

    [Fact]
    public void A_genome_of_zeros_decodes_to_zero_everywhere()
    {
        _genome.dna = Genomes.Zeros();

        Assert.Equal(0, _genome.getSleepCycle());
        Assert.Equal(0, _genome.getConnectedness());
        Assert.Equal(0, _genome.getEnergyTolerance());
        Assert.Equal(Vector3.Zero, _genome.getPersonality());
    }

    /// <summary>
    /// Position k of a group is worth 2 to the power k, so a lone one in the sixth place gives 32.
    /// In the last case the 5 counts as nothing and the 1 after it gives 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0 }, 1)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 1 }, 32)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 63)]
    [InlineData(new[] { 5, 1, 0, 0, 0, 0 }, 2)]
    public void A_group_is_read_with_its_first_position_least_significant_and_only_exact_ones_count(int[] alleles, int expected)
    {
        alleles.CopyTo(_genome.dna, 22);
        alleles.CopyTo(_genome.dna, 28);
        alleles.CopyTo(_genome.dna, 34);

        Assert.Equal(expected, _genome.getP());
        Assert.Equal(expected, _genome.getA());
        Assert.Equal(expected, _genome.getD());
        // 63 is the most six positions can give, so the personality runs from 0 to 1.
        Assert.Equal(expected / 63f, _genome.getPersonality().X);
    }

    [Theory]
    [InlineData(13, 2, 3)]
    [InlineData(19, 3, 7)]
    [InlineData(40, 2, 3)]
    public void Each_decoder_reads_its_own_group(int first, int count, int allOnes)
    {
        for (var i = first; i < first + count; i++) _genome.dna[i] = 1;

        int[] decoded = [_genome.getConnectedness(), _genome.getSleepCycle(), _genome.getEnergyTolerance()];

        // Single fails when no decoder or more than one reacts, so a group read by two decoders
        // would be caught.
        Assert.Equal(allOnes, decoded.Single(v => v != 0));
    }

    [Fact]
    public void A_fresh_genome_takes_one_draw_per_position_from_first_to_last()
    {
        var draws = Replay(DNA.DNA_LENGHT);

        _genome.initializeGType(null);

        // Position i holds the i-th draw; a fill in any other order would shift the alleles.
        Assert.Equal(draws.Select(u => u > 0.5f ? 1 : 0), _genome.dna);
        Assert.Equal(0.1f * (_genome.dna[0] + 2 * _genome.dna[1]), _genome.agingFactor);
    }

    [Fact]
    public void An_inherited_genome_is_the_parents_array_mutated_in_place_and_the_factors_come_from_the_result()
    {
        var parent = Genomes.WithOnes(0, 3);
        // The parent's own array is mutated, so its earlier alleles have to be copied first.
        var before = (int[])parent.Clone();
        var draws = Replay(DNA.DNA_LENGHT);

        _genome.initializeGType(parent);

        Assert.Same(parent, _genome.dna);
        for (var i = 0; i < DNA.DNA_LENGHT; i++)
            Assert.Equal(draws[i] < 0.1f ? 1 - before[i] : before[i], parent[i]);
        Assert.Equal(0.1f * (parent[0] + 2 * parent[1]), _genome.agingFactor);
        Assert.Equal(0.1f * (parent[2] + 2 * parent[3]), _genome.introspectionFactor);
    }

    [Fact]
    public void A_mutation_turns_any_allele_other_than_zero_into_zero()
    {
        Array.Fill(_genome.dna, 5);
        var draws = Replay(DNA.DNA_LENGHT);

        _genome.mutacoes();

        // Without a draw below 0.1 the loop would pass with nothing mutated.
        Assert.Contains(draws, u => u < 0.1f);
        for (var i = 0; i < DNA.DNA_LENGHT; i++) Assert.Equal(draws[i] < 0.1f ? 0 : 5, _genome.dna[i]);
    }

    [Fact]
    public void Dying_drops_the_genome()
    {
        var held = _genome.dna;

        _genome.die();

        Assert.NotSame(held, _genome.dna);
        Assert.Empty(_genome.dna);
    }

    /// <summary>The next draws of the generator, which is then put back so the code under test makes the same ones.</summary>
    private static float[] Replay(int count)
    {
        // Starts from SEED whatever was drawn before, so the result does not depend on earlier
        // draws.
        EngineRandom.SetSeed(SEED);
        var draws = Enumerable.Range(0, count).Select(_ => EngineRandom.Value).ToArray();
        EngineRandom.SetSeed(SEED);
        return draws;
    }
}
