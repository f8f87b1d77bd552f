using System.Diagnostics;

namespace Orrinth.Bench;

/// <summary>
/// Warms a timed loop up until its timings settle: batches of steps are timed until the last few agree. The
/// compiler's later tiers, the caches and the threads come in after a time that differs from bench to bench and from
/// size to size, which no fixed count of frames fits.
/// </summary>
internal static class Settling
{
    private const int AgreeingBatches = 3;
    /// <summary>How far apart the agreeing batches may be, as a share of the fastest.</summary>
    private const double Tolerance = 0.05;
    /// <summary>A machine too busy to settle is given up on after this long, and the report says so.</summary>
    private const double MostSeconds = 30;

    public sealed record Outcome(int Steps, bool Settled);

    public static Outcome WarmUp(Action step, int stepsPerBatch)
    {
        var batches = new List<double>();
        var wall = Stopwatch.StartNew();
        while (true)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < stepsPerBatch; i++) step();
            batches.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (Agree(batches)) return new Outcome(batches.Count * stepsPerBatch, true);
            if (wall.Elapsed.TotalSeconds > MostSeconds) return new Outcome(batches.Count * stepsPerBatch, false);
        }
    }

    private static bool Agree(IReadOnlyList<double> batches)
    {
        if (batches.Count < AgreeingBatches) return false;
        var last = batches.Skip(batches.Count - AgreeingBatches).ToList();
        return last.Max() <= last.Min() * (1 + Tolerance);
    }
}
