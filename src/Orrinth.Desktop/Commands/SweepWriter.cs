/*
 * Holds each finished run's CSV row under a lock until the runs before it have ended, then writes
 * it out.
 */
namespace Orrinth.Desktop.Commands;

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
            // A lone run takes slot 0 whatever its index; otherwise the index must be below the
            // run count.
            var place = runs.Count == 1 ? 0 : run.Index;
            if (outcome.Summary is { } summary) _rows[place] = table.Row(run, summary);
            else
            {
                Failed++;
                Console.Error.WriteLine($"orrinth: sweep: run {run.Index} ({string.Join(' ', run.SimulateArguments())}) exited {outcome.ExitCode}:{Environment.NewLine}{outcome.Errors}");
            }
            _done[place] = true;
            // If runs end as 2, 0, 1, the calls write nothing, then row 0, then rows 1 and 2.
            for (; _next < _done.Length && _done[_next]; _next++)
            {
                // A failed run's row is null; stepping past it lets later rows out.
                if (_rows[_next] is not { } row) continue;
                csv.WriteLine(row);
                if (printRows) Console.Out.WriteLine(row);
            }
            csv.Flush();
        }
    }
}
