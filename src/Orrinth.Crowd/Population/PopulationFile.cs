using System.Buffers;
using System.Text.Unicode;
using System.Xml;

namespace Orrinth.Crowd.Population;

/// <summary>
/// The population file: indented XML 1.0 in UTF-8 that carries a <see cref="populationDB"/> from the
/// editing environment into the shipped program.
/// </summary>
public static class PopulationFile
{
    /// <summary>Larger input is refused; a real configuration is a few kilobytes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Writes <paramref name="population"/> to <paramref name="destination"/>. The whole file is made
    /// in memory first, so a configuration that cannot be written leaves the destination untouched.
    /// </summary>
    /// <exception cref="ArgumentException">A string holds a character XML 1.0 cannot carry.</exception>
    public static void Write(populationDB population, Stream destination) =>
        destination.Write(PopulationFileWriter.ToBytes(population));

    /// <summary>Reads a population file; an optional UTF-8 byte-order mark is accepted. Never throws on bad input.</summary>
    public static PopulationReadResult Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes)
            return PopulationReadResult.Failure($"the file holds {bytes.Length} bytes, more than the {MaxBytes} accepted");
        var markLength = bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;

        // Decoded here rather than by the XML reader so that the text is UTF-8 whatever its declaration says.
        var text = new char[bytes.Length];
        var status = Utf8.ToUtf16(bytes[markLength..], text, out var bytesRead, out var charsWritten, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
            return PopulationReadResult.Failure($"the file is not valid UTF-8 (byte {markLength + bytesRead})");

        try
        {
            return PopulationReadResult.Success(PopulationFileReader.Parse(new string(text, 0, charsWritten)));
        }
        // The document model refuses a few things the reader lets through, such as an odd version in the declaration.
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            return PopulationReadResult.Failure($"the file is not readable XML: {e.Message}");
        }
        catch (InvalidDataException e)
        {
            return PopulationReadResult.Failure(e.Message);
        }
    }
}
