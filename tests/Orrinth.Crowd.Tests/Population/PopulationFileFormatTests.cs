/*
 * Pins down the file format of a population: the exact bytes written, the text form of floats, the
 * strings that survive or are refused, and the defaults for whatever a file leaves out. The tests
 * compare against PopulationSample or build a small population around a single value. They write
 * and read through PopulationBytes, and go to PopulationFile directly only where a write must
 * fail.
 */
using System.Numerics;
using System.Text;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

public class PopulationFileFormatTests
{
    [Fact]
    public void The_small_configuration_is_written_byte_for_byte_as_the_hand_written_file()
    {
        var written = PopulationBytes.Write(PopulationSample.Configuration());

        // Comparing as text first gives a readable difference; the byte comparison after it is the
        // strict one.
        Assert.Equal(PopulationSample.Text, Encoding.UTF8.GetString(written));
        Assert.Equal(Encoding.UTF8.GetBytes(PopulationSample.Text), written);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_written_file_reads_as_the_configuration_with_or_without_a_byte_order_mark(bool withMark)
    {
        var bytes = Encoding.UTF8.GetBytes(PopulationSample.Text);
        // GetBytes adds no byte order mark, so it is put in front by hand.
        if (withMark) bytes = [.. Encoding.UTF8.Preamble, .. bytes];

        PopulationAssert.Equal(PopulationSample.Configuration(), PopulationBytes.Read(bytes));
    }

    /// <summary>
    /// 123456789 is not a float: the nearest is 123456792, and eight digits are enough to identify
    /// it, hence 123456790. Infinities use the XML Schema spelling INF.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(12.7f, "12.7")]
    [InlineData(123456789f, "123456790")]
    [InlineData(1e15f, "1E+15")]
    [InlineData(-0f, "-0")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    [InlineData(float.NaN, "NaN")]
    public void Floats_are_written_in_the_shortest_invariant_form_and_read_back_bit_for_bit(float value, string text)
    {
        var population = new populationDB { list = [new ActorData { worker = [new TrabalhadorData { raioAtracao = value }] }] };

        var written = PopulationBytes.Write(population);

        // The surrounding tags make the match exact, so 0.1 cannot pass as the start of a longer
        // number.
        Assert.Contains($"<raioAtracao>{text}</raioAtracao>", Encoding.UTF8.GetString(written), StringComparison.Ordinal);
        var read = PopulationBytes.Read(written).list[0].worker[0].raioAtracao;
        Assert.Equal(PopulationAssert.Bits(value), PopulationAssert.Bits(read));
    }

    /// <summary>
    /// Each value is one that XML can alter: blank text may be dropped, a bare carriage return is
    /// read as a line feed, and ]]&gt; is not allowed unescaped in text. The literal _x003A_ must
    /// not turn into a colon, although element names use it for one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(" lead and trail\t")]
    [InlineData("a\r\nb\rc\nd")]
    [InlineData("<&>\"' ]]>")]
    [InlineData("Criancas:_x003A_")]
    [InlineData("Avó 名前 😀")]
    public void Strings_read_back_exactly_as_written(string text)
    {
        var population = new populationDB
        {
            list = [new ActorData { adults = [text], children = [text], worker = [new TrabalhadorData { nome = text }] }],
        };

        var read = PopulationBytes.Read(PopulationBytes.Write(population)).list[0];

        Assert.Equal([text], read.adults);
        Assert.Equal([text], read.children);
        Assert.Equal(text, read.worker[0].nome);
    }

    // Built in code and not enumerated at discovery: both an attribute argument and the serialised
    // test case carry strings as UTF-8, which would turn a lone surrogate into U+FFFD.
    public static TheoryData<string> Unwritable => ["bell\u0007", "half \uD800 pair", "reversed pair \uDE00\uD83D", "not a char \uFFFE"];

    [Theory]
    [MemberData(nameof(Unwritable), DisableDiscoveryEnumeration = true)]
    public void A_string_xml_cannot_carry_is_refused_and_nothing_is_written(string text)
    {
        var population = new populationDB { list = [new ActorData { worker = [new TrabalhadorData { animacao = text }] }] };
        using var destination = new MemoryStream();

        var refusal = Assert.Throws<ArgumentException>(() => PopulationFile.Write(population, destination));

        Assert.Contains("\"animacao\"", refusal.Message, StringComparison.Ordinal);
        // The bad string sits deep inside the document, so the refusal has to come before the
        // first byte goes out; a refused write leaves the destination as it was.
        Assert.Equal(0, destination.Length);
    }

    [Fact]
    public void Missing_elements_and_attributes_leave_their_fields_at_the_defaults()
    {
        // Only y is given for posicao, so x and z must stay 0 and the result is (0, 1.5, 0). The
        // empty second entry must equal a freshly made ActorData.
        const string text = """
            <populationDB>
              <Population>
                <ActorData AnchorHeight:="5">
                  <Trabalhador_x003A_>
                    <Workers_x003A_>
                      <count>2</count>
                      <posicao><y>1.5</y></posicao>
                    </Workers_x003A_>
                  </Trabalhador_x003A_>
                </ActorData>
                <ActorData />
              </Population>
            </populationDB>
            """;
        var expected = new populationDB
        {
            list =
            [
                new ActorData { anchorHeight = 5, worker = [new TrabalhadorData { count = 2, posicao = new Vector3(0f, 1.5f, 0f) }] },
                new ActorData(),
            ],
        };

        PopulationAssert.Equal(expected, PopulationBytes.Read(Encoding.UTF8.GetBytes(text)));
        // An empty Population element gives an empty list, not null.
        Assert.Empty(PopulationBytes.Read("<populationDB><Population /></populationDB>"u8.ToArray()).list);
    }
}
