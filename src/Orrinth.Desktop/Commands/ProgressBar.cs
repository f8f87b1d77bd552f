using System.Globalization;
using System.Text;

namespace Orrinth.Desktop.Commands;

/// <summary>One line that a terminal redraws in place: how far a run has gone, how fast, and how long it has left.</summary>
internal static class ProgressBar
{
    public const int Cells = 30;

    public static string Line(double done, double total, TimeSpan elapsed)
    {
        var text = Bar("simulate", done, total);
        text.Append(CultureInfo.InvariantCulture, $"{done:0} / {total:0} s");
        // Before a first simulated second has taken measurable time there is no speed to tell.
        if (done > 0 && elapsed > TimeSpan.Zero)
        {
            var speed = done / elapsed.TotalSeconds;
            var left = TimeSpan.FromSeconds(Math.Max(0.0, total - done) / speed);
            text.Append(CultureInfo.InvariantCulture, $", {speed:0.0}x real time, {Clock(left)} left");
        }
        return text.ToString();
    }

    /// <summary>A sweep's line: the runs done of all, and the time left at the pace so far.</summary>
    public static string Runs(int done, int total, TimeSpan elapsed)
    {
        var text = Bar("sweep", done, total);
        text.Append(CultureInfo.InvariantCulture, $"{done} / {total} runs");
        if (done > 0) text.Append(CultureInfo.InvariantCulture, $", {Clock(elapsed * ((double)(total - done) / done))} left");
        return text.ToString();
    }

    private static StringBuilder Bar(string label, double done, double total)
    {
        var fraction = total > 0 ? Math.Clamp(done / total, 0.0, 1.0) : 1.0;
        var filled = (int)Math.Round(fraction * Cells);
        var text = new StringBuilder(label).Append(" [");
        return text.Append('#', filled).Append('-', Cells - filled).Append("] ");
    }

    private static string Clock(TimeSpan span) =>
        span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}:{span.Seconds:00}");
}
