using System.Globalization;
using Orrinth.Desktop.CommandLine;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// <c>simulate</c>: the crowd scene run headless. Progress goes to standard error, so that standard
/// output holds the log and, last, the summary as one line of JSON.
/// </summary>
internal static class SimulateCommand
{
    public static int Run(LaunchOptions options)
    {
        var seconds = options.Seconds!.Value;
        var simulation = new CrowdSimulation(options.Citizens, seconds);
        simulation.Progress += (done, tally) => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulate: {done,5:0} / {seconds} s, {tally.Ticks} ticks, {tally.LinksStarted} links, {tally.ZombieTurns} zombie turns"));
        var json = simulation.Run().ToJson();
        Console.Out.WriteLine(json);
        if (options.Summary is null) return ExitCodes.Success;
        try
        {
            File.WriteAllText(options.Summary, json + Environment.NewLine);
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"orrinth: the summary cannot be written to {options.Summary}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
