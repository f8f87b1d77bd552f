using System.Diagnostics;
using System.Globalization;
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

/// <summary>Writes the rows in the grid's order as the runs end in any order; a failed run's row is left out, saying why.</summary>
internal sealed class SweepWriter(StreamWriter csv, SweepTable table, IReadOnlyList<SweepRun> runs, bool printRows)
{
    private readonly string?[] _rows = new string?[runs.Count];
    private readonly bool[] _done = new bool[runs.Count];
    private int _next;

    public int Failed { get; private set; }

    public void Take(SweepRun run, SimulateOutcome outcome)
    {
        lock (_rows)
        {
            var place = runs.Count == 1 ? 0 : run.Index;
            if (outcome.Summary is { } summary) _rows[place] = table.Row(run, summary);
            else
            {
                Failed++;
                Console.Error.WriteLine($"orrinth: sweep: run {run.Index} ({string.Join(' ', run.SimulateArguments())}) exited {outcome.ExitCode}:{Environment.NewLine}{outcome.Errors}");
            }
            _done[place] = true;
            for (; _next < _done.Length && _done[_next]; _next++)
            {
                if (_rows[_next] is not { } row) continue;
                csv.WriteLine(row);
                if (printRows) Console.Out.WriteLine(row);
            }
            csv.Flush();
        }
    }
}

/// <summary>A bar of the runs done on a terminal; otherwise a line as each run ends.</summary>
internal sealed class SweepProgress(int runs, bool terminal) : IDisposable
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly TerminalProgress? _bar = terminal ? new TerminalProgress() : null;
    private int _done;

    public void Finished(SweepRun run, SimulateOutcome outcome)
    {
        lock (_wall)
        {
            _done++;
            if (_bar is not null) _bar.Draw(ProgressBar.Runs(_done, runs, _wall.Elapsed));
            else
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"sweep: {_done} / {runs} runs, run {run.Index} (seed {run.Seed}) {(outcome.Summary is null ? "failed" : "done")} at {_wall.Elapsed.TotalSeconds:0} s"));
        }
    }

    public void Dispose() => _bar?.Dispose();
}
