using Orrinth.Desktop.CommandLine;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// <c>sweep</c>: every run of a grid of seeds and settings as a separate simulate process, as many at a time
/// as --jobs, each row written to the CSV in the order of the grid as soon as the rows before it are. With
/// --index only that run is made, its row printed and written, so that a job array can share a sweep out.
/// </summary>
internal static class SweepCommand
{
    public static int Run(LaunchOptions options)
    {
        var runs = SweepGrid.Of(options);
        if (SweepGrid.Refusal(runs) is { } refused) return Refuse(refused);
        if (options.Index is { } index) runs = [runs[index]];
        var table = new SweepTable([.. runs[0].Values.Select(v => v.Setting.Name)]);
        StreamWriter csv;
        try
        {
            csv = new StreamWriter(options.Out!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"the runs cannot be written to {options.Out}: {e.Message}");
        }
        using (csv)
        {
            csv.WriteLine(table.Header);
            var written = new SweepWriter(csv, table, runs, options.Index is not null);
            var jobs = options.Index is null ? options.Jobs ?? Environment.ProcessorCount : 1;
            using var progress = new SweepProgress(runs.Count, terminal: !Console.IsErrorRedirected);
            Parallel.ForEachAsync(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (run, cancel) =>
            {
                var outcome = await SimulateProcess.RunAsync(run.SimulateArguments(), cancel);
                written.Take(run, outcome);
                progress.Finished(run, outcome);
            }).GetAwaiter().GetResult();
            if (written.Failed > 0)
            {
                Console.Error.WriteLine($"orrinth: sweep: {written.Failed} of {runs.Count} runs failed; their rows are missing from {options.Out}");
                return ExitCodes.Failure;
            }
        }
        if (options.Index is null) Console.Out.WriteLine($"sweep: {runs.Count} runs written to {options.Out}");
        return ExitCodes.Success;
    }

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine($"orrinth: sweep: {problem}");
        return ExitCodes.BadCommandLine;
    }
}
