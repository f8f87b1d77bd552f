using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Producers;

/// <summary>How a producer's resource type is written into its genome, so citizens' scans can read it.</summary>
public static class ResourceCoding
{
    /// <summary>Genes 10 to 12 carry the resource type, gene 10 the most significant bit.</summary>
    public const int RESOURCE_GENE = 10;
    private const int TYPE_H = 7;

    // Type h would need a fourth bit; it is left all zero, the same as a.
    public static void code(DNA? genome, int type)
    {
        if (genome is null || type == TYPE_H) return;
        for (var bit = 0; bit < 3; bit++) genome.dna[RESOURCE_GENE + bit] = (type >> (2 - bit)) & 1;
    }
}
