using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Core;

/// <summary>A citizen's genome: 42 two-valued alleles from which its constants are decoded.</summary>
public sealed class DNA : Component
{
    public const int DNA_LENGHT = 42;

    // Fresh genomes are drawn group by group, (first position, count); together they cover 0 to 41 in order.
    private static readonly (int Index, int Count)[] AlleleGroups =
        [(0, 2), (2, 2), (4, 3), (7, 3), (10, 3), (13, 2), (15, 3), (18, 1), (19, 3), (22, 6), (28, 6), (34, 6), (40, 2)];

    public int[] dna = new int[DNA_LENGHT];
    public float agingFactor;
    public float introspectionFactor;

    /// <summary>
    /// Adopts the parent's genome array itself and mutates it in place, or draws a fresh genome
    /// when there is no parent.
    /// </summary>
    public void initializeGType(int[]? dnaMyParent)
    {
        if (dnaMyParent is not null)
        {
            dna = dnaMyParent;
            mutacoes();
        }
        else
        {
            initDNA();
        }
        agingFactor = 0.1f * Decode(0, 2);
        introspectionFactor = 0.1f * Decode(2, 2);
    }

    public void initDNA()
    {
        foreach (var (index, count) in AlleleGroups) initAlleles(index, count);
    }

    public void initAlleles(int index, int qt)
    {
        for (var i = index; i < index + qt; i++) dna[i] = EngineRandom.Value > 0.5f ? 1 : 0;
    }

    public void mutacoes()
    {
        for (var i = 0; i < dna.Length; i++)
            if (EngineRandom.Value < 0.1f) dna[i] = dna[i] == 0 ? 1 : 0;
    }

    public int getConnectedness() => Decode(13, 2);
    public int getSleepCycle() => Decode(19, 3);
    public int getP() => Decode(22, 6);
    public int getA() => Decode(28, 6);
    public int getD() => Decode(34, 6);
    public int getEnergyTolerance() => Decode(40, 2);

    public Vector3 getPersonality() => new(getP() / 63f, getA() / 63f, getD() / 63f);

    public void die() => dna = [];

    private int Decode(int first, int count) => Utils.convertFromBinaryValue(dna.AsSpan(first, count));
}
