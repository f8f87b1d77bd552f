/*
 * Sends randomly generated populations through writing and reading, and separately checks that the
 * written bytes load in the platform's own XML parser. Both tests build a RandomPopulation from
 * each seed and draw a series of configurations from it, so a failure is reported with the seed
 * that produced it.
 */
using System.Globalization;
using System.Xml;

namespace Orrinth.Crowd.Tests.Population;

public class PopulationFileRoundTripTests
{
    private const int ConfigurationsPerSeed = 25;

    /// <summary>
    /// Eight seeds of 25 configurations each make 200 per test.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_configurations_read_back_field_for_field(int seed)
    {
        var random = new RandomPopulation(seed);
        for (var i = 0; i < ConfigurationsPerSeed; i++)
        {
            var population = random.Next();
            PopulationAssert.Equal(population, PopulationBytes.Read(PopulationBytes.Write(population)));
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_written_file_is_plain_xml_with_the_root_and_a_quantity_attribute_on_each_entry(int seed)
    {
        var random = new RandomPopulation(seed);
        for (var i = 0; i < ConfigurationsPerSeed; i++)
        {
            var population = random.Next();
            var document = new XmlDocument();
            using (var reader = new XmlTextReader(new MemoryStream(PopulationBytes.Write(population))))
            {
                // Attribute names such as "Quantos:" end in a colon, which namespace-aware parsing
                // rejects. It has to be switched off before the reader starts.
                reader.Namespaces = false;
                reader.DtdProcessing = DtdProcessing.Prohibit;
                document.Load(reader);
            }

            var declaration = Assert.IsType<XmlDeclaration>(document.FirstChild);
            Assert.Equal(("1.0", "utf-8"), (declaration.Version, declaration.Encoding));
            var root = document.DocumentElement!;
            Assert.Equal("populationDB", root.Name);
            // Without namespace support the declarations are ordinary attributes, found by their
            // full name.
            Assert.Equal("http://www.w3.org/2001/XMLSchema", root.GetAttribute("xmlns:xsd"));
            Assert.Equal("http://www.w3.org/2001/XMLSchema-instance", root.GetAttribute("xmlns:xsi"));
            // Nodes come in document order, so the comparison checks the order of entries as well
            // as their quantities.
            var quantities = root.SelectNodes("Population/ActorData")!.Cast<XmlElement>().Select(actor => actor.GetAttribute("Quantos:"));
            Assert.Equal(population.list.Select(actor => actor.quantidade.ToString(CultureInfo.InvariantCulture)), quantities);
        }
    }
}
