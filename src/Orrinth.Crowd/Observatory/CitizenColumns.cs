/*
 * Builds the table that turns a citizen into one row of text cells, each column pairing a heading
 * and a description with a function from citizen to string. The list is built once, when the class
 * is first used, and holds no citizen data: values are read each time a cell function is called.
 * Genome cells go through Genome and Decoded, mind cells through AddVector and Component, and the
 * rest read the citizen directly.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using static Orrinth.Crowd.Observatory.CsvText;

namespace Orrinth.Crowd.Observatory;

/// <summary>The columns of the population snapshot: one row per citizen, its genome and what is decoded from it, its mind, body and place.</summary>
public static class CitizenColumns
{
    public static IReadOnlyList<CsvColumn<GajoCitizen>> All { get; } = Build();

    /// <summary>The alleles in position order, 0 to 41, as a string of 0s and 1s.</summary>
    public static string GenomeText(int[] dna) => string.Concat(dna.Select(allele => allele != 0 ? '1' : '0'));

    /// <summary>
    /// Runs from the initializer of All. Static initializers run in textual order, so a static
    /// field declared below All would still be unset here.
    /// </summary>
    private static List<CsvColumn<GajoCitizen>> Build()
    {
        List<CsvColumn<GajoCitizen>> columns =
        [
            new("id", "the citizen's registration number", c => Number(c.id)),
            new("state", "its life state", c => c.iEstado.ToString()),
            new("genome", "its 42 alleles, position 0 first", c => GenomeText(Genome(c)?.dna ?? [])),
            new("genotype_class", "class 0 to 7 of alleles 13, 14, 15 read as a base-2 number, 13 most significant", c => Decoded(c, d => Log.genotypeClass(d.dna))),
            new("aging_factor", "age added at each metabolic step: 0.1 x alleles 0-1", c => Decoded(c, d => d.agingFactor)),
            new("introspection_factor", "0.1 x alleles 2-3", c => Decoded(c, d => d.introspectionFactor)),
            new("connectedness_gene", "alleles 13-14, 0 to 3", c => Decoded(c, d => d.getConnectedness())),
            new("sleep_cycle", "alleles 19-21, 0 to 7", c => Decoded(c, d => d.getSleepCycle())),
            new("gene_p", "alleles 22-27, 0 to 63", c => Decoded(c, d => d.getP())),
            new("gene_a", "alleles 28-33, 0 to 63", c => Decoded(c, d => d.getA())),
            new("gene_d", "alleles 34-39, 0 to 63", c => Decoded(c, d => d.getD())),
            new("energy_tolerance", "alleles 40-41, 0 to 3", c => Decoded(c, d => d.getEnergyTolerance())),
        ];
        // Appending fixes the order: the nine mind columns follow the genome ones and precede
        // energy, age, partners and position.
        AddVector(columns, "personality", psy => psy.personality);
        AddVector(columns, "mood", psy => psy.mood);
        AddVector(columns, "emotion", psy => psy.emotion);
        // Without a metabolism the cell is empty, so a written 0 is a real reading.
        columns.Add(new("energy", "its energy", c => c.metabolism is { } m ? Number(m.energy) : ""));
        columns.Add(new("age", "its age", c => c.metabolism is { } m ? Number(m.age) : ""));
        // Here a citizen lacking behavior or Interacao gives 0, the same as one that remembers
        // nobody.
        columns.Add(new("partners", "partners it remembers", c => Number(c.behavior?.Interacao?.Memoria.listOfInteractionPartners.Count ?? 0)));
        columns.Add(new("x", "position, metres to the right", c => Number(c.Transform.Position.X)));
        columns.Add(new("y", "position, metres up", c => Number(c.Transform.Position.Y)));
        columns.Add(new("z", "position, metres forward", c => Number(c.Transform.Position.Z)));
        return columns;
    }

    /// <summary>
    /// The name "mood" yields mood_p, mood_a and mood_d, from X, Y and Z of the vector.
    /// </summary>
    private static void AddVector(List<CsvColumn<GajoCitizen>> columns, string name, Func<Psychology, Vector3> vector)
    {
        columns.Add(new($"{name}_p", $"pleasure component of its {name}", c => Component(c, psy => vector(psy).X)));
        columns.Add(new($"{name}_a", $"arousal component of its {name}", c => Component(c, psy => vector(psy).Y)));
        columns.Add(new($"{name}_d", $"dominance component of its {name}", c => Component(c, psy => vector(psy).Z)));
    }

    /// <summary>
    /// The pattern also fails on a null dna array, so a missing component, a missing array and a
    /// wrong length all give null.
    /// </summary>
    private static DNA? Genome(GajoCitizen citizen) => citizen.Get<DNA>() is { dna.Length: DNA.DNA_LENGHT } genome ? genome : null;

    // A citizen without a whole genome has nothing to decode; its cells stay empty rather than read as zeros.
    private static string Decoded(GajoCitizen citizen, Func<DNA, int> decode) => Genome(citizen) is { } d ? Number(decode(d)) : "";

    /// <summary>
    /// A decoder returning int fits both overloads and C# prefers the int one; one returning float
    /// binds only here.
    /// </summary>
    private static string Decoded(GajoCitizen citizen, Func<DNA, float> decode) => Genome(citizen) is { } d ? Number(decode(d)) : "";

    /// <summary>
    /// The selector runs only once psy is known to exist, so the lambdas given to AddVector need no
    /// null check.
    /// </summary>
    private static string Component(GajoCitizen citizen, Func<Psychology, float> component) =>
        citizen.behavior?.psy is { } psy ? Number(component(psy)) : "";
}
