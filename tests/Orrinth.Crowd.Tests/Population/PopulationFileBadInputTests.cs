/*
 * Feeds PopulationFile.Read damaged, hostile or oversized bytes and checks that it returns a
 * failed result with a message instead of throwing. Most inputs are made from the sample file:
 * BadInput maps a fault's name to its bytes, while Damaged applies random edits. The size limit is
 * checked from both sides, with padding that leaves the document valid.
 */
using System.Text;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

public class PopulationFileBadInputTests
{
    private static readonly byte[] Good = Encoding.UTF8.GetBytes(PopulationSample.Text);

    /// <summary>
    /// The first argument selects a case in BadInput and the second is a part of the expected
    /// message, so a new row needs a matching case there.
    /// </summary>
    [Theory]
    [InlineData("truncated", "Unexpected end of file")]
    [InlineData("wrong root", "the root element is \"settings\", not \"populationDB\"")]
    [InlineData("internal entity", "DTD is prohibited")]
    [InlineData("external entity", "DTD is prohibited")]
    [InlineData("undeclared entity", "Reference to undeclared entity 'x'")]
    [InlineData("odd version", "Wrong XML version information")]
    [InlineData("invalid UTF-8", "not valid UTF-8 (byte 5)")]
    [InlineData("control bytes", "not readable XML")]
    [InlineData("empty", "Root element is missing")]
    [InlineData("integer that is not one", "\"Quantos:\" holds \"ten\", which is not a 32-bit integer")]
    [InlineData("integer too large", "\"count\" holds \"2147483648\", which is not a 32-bit integer")]
    [InlineData("float that is not one", "\"freedom\" holds \"0,75\", which is not a float")]
    [InlineData("oversized", "the file holds 4194305 bytes, more than the 4194304 accepted")]
    public void Bad_input_comes_back_as_one_failure_that_names_the_fault(string fault, string named)
    {
        var result = PopulationFile.Read(BadInput(fault));

        Assert.False(result.Succeeded);
        Assert.Null(result.Population);
        Assert.Contains(named, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_of_exactly_the_size_limit_is_read()
    {
        // MaxBytes itself is accepted and one byte more is refused, as the oversized case shows.
        var padded = Padded(PopulationFile.MaxBytes);

        PopulationAssert.Equal(PopulationSample.Configuration(), PopulationBytes.Read(padded));
    }

    [Fact]
    public void Damaged_files_never_throw_and_either_read_or_name_a_fault()
    {
        // The fixed seed makes a failing input come back on the next run.
        var random = new Random(2024);
        for (var i = 0; i < 3000; i++)
        {
            var result = PopulationFile.Read(Damaged(random));
            // Success is allowed because an edit can be harmless, such as a byte replaced by the
            // same value.
            Assert.True(result.Succeeded || !string.IsNullOrWhiteSpace(result.Error));
        }
    }

    /// <summary>
    /// The invalid UTF-8 case swaps the byte at zero-based offset 5 for 0xFF, the offset its
    /// message names. 2147483648 is int.MaxValue + 1, the smallest positive value that does not
    /// fit.
    /// </summary>
    private static byte[] BadInput(string fault) => fault switch
    {
        "truncated" => Good[..(Good.Length / 2)],
        "wrong root" => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<settings />"u8.ToArray(),
        "internal entity" => """<?xml version="1.0"?><!DOCTYPE populationDB [<!ENTITY x "many">]><populationDB>&x;</populationDB>"""u8.ToArray(),
        "external entity" => """<?xml version="1.0"?><!DOCTYPE populationDB SYSTEM "population.dtd"><populationDB />"""u8.ToArray(),
        "undeclared entity" => "<populationDB>&x;</populationDB>"u8.ToArray(),
        "odd version" => """<?xml version="1.0a"?><populationDB />"""u8.ToArray(),
        "invalid UTF-8" => [.. Good[..5], 0xFF, .. Good[6..]],
        "control bytes" => [0x00, 0x01, 0x02, 0x7F, 0x1B],
        "empty" => [],
        "integer that is not one" => Replaced("Quantos:=\"10\"", "Quantos:=\"ten\""),
        "integer too large" => Replaced("<count>2</count>", "<count>2147483648</count>"),
        "float that is not one" => Replaced("<freedom>0.75</freedom>", "<freedom>0,75</freedom>"),
        "oversized" => Padded(PopulationFile.MaxBytes + 1),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    /// <summary>
    /// The part must occur in the sample exactly as given; if it does not, the text stays good and
    /// the test fails because the read succeeds.
    /// </summary>
    private static byte[] Replaced(string part, string with) =>
        Encoding.UTF8.GetBytes(PopulationSample.Text.Replace(part, with, StringComparison.Ordinal));

    /// <summary>The good file followed by trailing white space, which is still a well-formed document.</summary>
    private static byte[] Padded(int length) => [.. Good, .. Enumerable.Repeat((byte)' ', length - Good.Length)];

    private static byte[] Damaged(Random random)
    {
        var bytes = new List<byte>(Good);
        // Makes one to three edits, and stops early once the list is empty because there is no
        // position left to pick.
        for (var edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                // Cuts off everything from the position onwards; at position 0 nothing is left.
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                // Inserts the tail of an 18-byte run of markup characters. The start is at most
                // 17, so at least one byte goes in.
                case 2: bytes.InsertRange(at, "<>&;:=\"'/!?_x003A_"u8.ToArray()[random.Next(18)..]); break;
                // Removes 1 to 39 bytes, limited to what is left after the position.
                default: bytes.RemoveRange(at, Math.Min(random.Next(1, 40), bytes.Count - at)); break;
            }
        }
        return [.. bytes];
    }
}
