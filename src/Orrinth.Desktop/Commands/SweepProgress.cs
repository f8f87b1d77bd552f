using System.Diagnostics;
using System.Globalization;

namespace Orrinth.Desktop.Commands;

/// <summary>A bar of the runs done on a terminal; otherwise a line as each run ends.</summary>
internal sealed class SweepProgress : IDisposable
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly TerminalProgress? _bar;
    private readonly int _runs;
    private int _done;

    public SweepProgress(int runs, bool terminal)
    {
        _runs = runs;
        if (!terminal) return;
        // Shown from the start: the first run may take a while to end.
        _bar = new TerminalProgress();
        _bar.Draw(ProgressBar.Runs(0, runs, TimeSpan.Zero));
    }

    public void Finished(SweepRun run, SimulateOutcome outcome)
    {
        lock (_wall)
        {
            _done++;
            if (_bar is not null) _bar.Draw(ProgressBar.Runs(_done, _runs, _wall.Elapsed));
            else
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"sweep: {_done} / {_runs} runs, run {run.Index} (seed {run.Seed}) {(outcome.Summary is null ? "failed" : "done")} at {_wall.Elapsed.TotalSeconds:0} s"));
        }
    }

    public void Dispose() => _bar?.Dispose();
}
