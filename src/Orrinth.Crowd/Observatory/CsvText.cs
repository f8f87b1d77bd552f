using System.Globalization;

namespace Orrinth.Crowd.Observatory;

/// <summary>Numbers as the tables write them: invariant culture, the shortest text that reads back to the same value.</summary>
public static class CsvText
{
    public static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
