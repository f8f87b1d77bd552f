using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>Genomes written position by position for the cases that need particular alleles.</summary>
public static class Genomes
{
    public static int[] Zeros() => new int[DNA.DNA_LENGHT];

    /// <summary>An all-zero genome with the given positions set to 1.</summary>
    public static int[] WithOnes(params int[] positions)
    {
        var genome = Zeros();
        foreach (var position in positions) genome[position] = 1;
        return genome;
    }

    /// <summary>An all-zero genome whose alleles 13, 14 and 15 spell the genotype class, 13 the most significant.</summary>
    public static int[] OfClass(int genotypeClass) =>
        WithOnes([.. new[] { 13, 14, 15 }.Where((_, bit) => (genotypeClass >> (2 - bit) & 1) == 1)]);
}
