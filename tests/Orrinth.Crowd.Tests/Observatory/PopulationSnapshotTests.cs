/*
 * Checks the comma-separated table that PopulationSnapshot.Write makes of a world's citizens.
 * Snapshot writes the table into a string and parses it back into one dictionary per row, keyed by
 * the header names. The tests then compare columns with each other, decoding the genome text on
 * their own, or with values set on a citizen.
 */
using System.Globalization;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Observatory;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Observatory;

public sealed class PopulationSnapshotTests : CrowdScene
{
    // (column, first allele, count), read with the first allele as the least significant bit.
    public static TheoryData<string, int, int> Genes => new()
    {
        { "connectedness_gene", 13, 2 },
        { "sleep_cycle", 19, 3 },
        { "gene_p", 22, 6 },
        { "gene_a", 28, 6 },
        { "gene_d", 34, 6 },
        { "energy_tolerance", 40, 2 },
    };

    [Theory]
    [MemberData(nameof(Genes))]
    public void Every_row_s_genome_decodes_to_the_constants_beside_it(string column, int first, int count)
    {
        var rows = SnapshotOfDrawnGenomes();

        foreach (var row in rows)
        {
            var alleles = row["genome"];
            Assert.Equal(DNA.DNA_LENGHT, alleles.Length);
            // Compared as text, so the column must also be written as a plain whole number.
            Assert.Equal(Value(alleles, first, count).ToString(CultureInfo.InvariantCulture), row[column]);
            Assert.Equal(Value(alleles, 0, 2) * 0.1f, float.Parse(row["aging_factor"], CultureInfo.InvariantCulture));
            // The class reads its three alleles with the first as the highest bit, opposite to
            // Value: 1, 0, 0 gives 4 here, but 1 there.
            Assert.Equal((alleles[13] - '0') * 4 + (alleles[14] - '0') * 2 + (alleles[15] - '0'), int.Parse(row["genotype_class"], CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Each_citizen_of_the_world_is_one_row_with_its_state_energy_partners_and_place()
    {
        var citizen = Citizen(7, Genomes.WithOnes(0, 22, 41), GajoState.ZOMBIE);
        citizen.metabolism!.energy = -2.5f;
        citizen.Transform.Position = new System.Numerics.Vector3(1.5f, 0f, -3.25f);
        MemoryOf(citizen).listOfInteractionPartners.Add(new Crowd.Social.IndividualRelatioship());

        var row = Assert.Single(Snapshot());

        Assert.Equal(("7", "ZOMBIE", "100000000000000000000010000000000000000001"), (row["id"], row["state"], row["genome"]));
        Assert.Equal(("-2.5", "1", "1.5", "-3.25"), (row["energy"], row["partners"], row["x"], row["z"]));
    }

    private List<Dictionary<string, string>> SnapshotOfDrawnGenomes()
    {
        // Each citizen's genome is set anew before the table is written, so the rows cover more
        // than one fixed pattern.
        for (var id = 0; id < 40; id++) Citizen(id).blueprint!.initializeGType(null);
        return Snapshot();
    }

    private List<Dictionary<string, string>> Snapshot()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        PopulationSnapshot.Write(text, World);
        var lines = text.ToString().TrimEnd().Split(Environment.NewLine);
        var header = lines[0].Split(',');
        // Splitting on bare commas needs values without commas, which is why numbers must keep the
        // invariant decimal point. TrimEnd has removed the last line break, which would otherwise
        // yield an empty row.
        return [.. lines.Skip(1).Select(line => header.Zip(line.Split(','), (name, value) => (name, value)).ToDictionary(p => p.name, p => p.value))];
    }

    /// <summary>
    /// Adds 2 to the power of the offset for each '1': alleles 1, 1, 0 give 1 + 2 = 3.
    /// </summary>
    private static int Value(string alleles, int first, int count) =>
        Enumerable.Range(0, count).Sum(bit => alleles[first + bit] == '1' ? 1 << bit : 0);
}
