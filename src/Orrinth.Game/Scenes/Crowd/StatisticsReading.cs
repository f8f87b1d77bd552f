/*
 * Picks the Evenness and Shannon figures out of info-level log lines with a regular expression;
 * each matching line overwrites both, and other lines leave the last pair standing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>Keeps the figures of the last statistics line the crowd's log wrote.</summary>
public sealed partial class StatisticsReading : ILogSink
{
    /// <summary>
    /// Stays NaN until a line matches, so no reading can be told from a reading of zero.
    /// </summary>
    public double Shannon { get; private set; } = double.NaN;
    public double Evenness { get; private set; } = double.NaN;

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Info) return;
        var match = Line().Match(entry.Message);
        if (!match.Success) return;
        Evenness = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        Shannon = double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"Evenness (\S+) Shannon (\S+) ")]
    private static partial Regex Line();
}
