/*
 * Wraps PopulationFile's stream writing and result-returning reading as plain byte array calls for
 * the round-trip tests.
 */
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

internal static class PopulationBytes
{
    public static byte[] Write(populationDB population)
    {
        using var stream = new MemoryStream();
        PopulationFile.Write(population, stream);
        return stream.ToArray();
    }

    /// <summary>Reads a file that must be accepted.</summary>
    public static populationDB Read(byte[] bytes)
    {
        var result = PopulationFile.Read(bytes);
        // The error text doubles as the assertion message, so a refused file says why.
        Assert.True(result.Succeeded, result.Error);
        Assert.Null(result.Error);
        return result.Population;
    }
}
