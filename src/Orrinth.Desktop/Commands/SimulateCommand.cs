using System.Diagnostics;
using System.Globalization;
using Orrinth.Desktop.CommandLine;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// <c>simulate</c>: the crowd scene run headless. Progress goes to standard error (a bar redrawn in place on
/// a terminal, a line every few simulated seconds otherwise), so that standard output holds the log and,
/// last, the summary as one line of JSON. A crowd that could not be made as asked fails the run, after its
/// summary; a file asked for that cannot be written stops it before it starts.
/// </summary>
internal static class SimulateCommand
{
    public static int Run(LaunchOptions options)
    {
        using var outputs = SimulationOutputs.Open(options, out var refused);
        if (outputs is null)
        {
            Console.Error.WriteLine($"orrinth: simulate: {refused}");
            return ExitCodes.BadCommandLine;
        }
        var seconds = options.Seconds!.Value;
        var terminal = !Console.IsErrorRedirected;
        var simulation = new CrowdSimulation(options.Citizens, seconds, options.SniperEvery)
        {
            SampleEvery = outputs.Samples ? options.SeriesEvery : 0,
            Settings = options.CrowdSettings,
            AllAtOnce = options.AllAtOnce,
            ProgressEvery = terminal ? 1 : CrowdSimulation.ProgressPeriodSeconds,
        };
        simulation.Sampled += outputs.Take;
        simulation.Finished += outputs.WriteCitizens;
        SimulationResult result;
        if (terminal)
        {
            var wall = Stopwatch.StartNew();
            using var bar = new TerminalProgress();
            simulation.Progress += (done, _) => bar.Draw(ProgressBar.Line(done, seconds, wall.Elapsed));
            result = simulation.Run();
        }
        else
        {
            simulation.Progress += (done, tally) => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"simulate: {done,5:0} / {seconds} s, {tally.Ticks} ticks, {tally.LinksStarted} links, {tally.ZombieTurns} zombie turns"));
            result = simulation.Run();
        }
        var written = true;
        if (result.Summary is { } summary) written = Write(summary.ToJson(), options.Summary);
        written &= outputs.DrawPlot(options.PlotSize ?? PlotSize.Default);
        if (result.CrowdFault is { } fault)
        {
            Console.Error.WriteLine($"orrinth: simulate: the crowd asked for could not be created: {fault}");
            return ExitCodes.Failure;
        }
        return written ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static bool Write(string json, string? file)
    {
        Console.Out.WriteLine(json);
        if (file is null) return true;
        try
        {
            File.WriteAllText(file, json + Environment.NewLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"orrinth: the summary cannot be written to {file}: {e.Message}");
            return false;
        }
    }
}
