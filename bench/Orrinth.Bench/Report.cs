/*
 * Turns finished benchmark results into aligned console tables, one Print overload per group of
 * benchmarks. Nothing is measured here: the overloads only derive ratios, shares and unit changes
 * from the figures handed in. Rows compared with a reference look it up in the same list, so that
 * list must hold a reference row for each size. Text goes out through Line, which fixes the
 * culture.
 */
using System.Globalization;
using Orrinth.Engine.Rendering;

namespace Orrinth.Bench;

/// <summary>Prints the figures of one run side by side.</summary>
internal static class Report
{
    /// <summary>
    /// Both lists must be non-empty, since their first entries supply the frame counts in the
    /// headings.
    /// </summary>
    public static void Print(PathBench.Result paths, IReadOnlyList<AgentBench.Result> frames, IReadOnlyList<FrameBench.Result> walkers)
    {
        var p = paths.Microseconds;
        Line($"Path queries, {paths.Pairs} reachable pairs x {paths.Rounds} rounds ({paths.MeanCorners:F1} corners on average)");
        Line($"  {"median",10} {"p95",10} {"p99",10} {"mean",10} {"queries/s",12}");
        // The mean is in microseconds, so a million divided by it gives queries per second on one
        // thread: 50 us becomes 20000.
        Line($"  {p.At(0.5),8:F1}us {p.At(0.95),8:F1}us {p.At(0.99),8:F1}us {p.Mean,8:F1}us {1e6 / p.Mean,12:F0}");
        Console.WriteLine();
        Line($"One frame of walking agents (1/60 s frames, {frames[0].Frames} timed after a warm-up until the timings settled; * where they had not when it gave up)");
        Line($"  {"agents",8} {"warm-up",9} {"mean",10} {"p99",10} {"arrivals",10}");
        foreach (var f in frames) Line($"  {f.Agents,8} {WarmUp(f.WarmUp),9} {f.Milliseconds.Mean,8:F3}ms {f.Milliseconds.At(0.99),8:F3}ms {f.Arrivals,10}");
        Console.WriteLine();
        Line($"Whole frames of the walkers demo, headless, with the engine's share of drawing ({walkers[0].Frames} timed after a warm-up until the timings settled; * where they had not when it gave up)");
        Line($"  {"walkers",8} {"paths",10} {"warm-up",9} {"shapes",8} {"mean",10} {"p99",10} {"bytes/frame",12} {"mean ratio",11}");
        foreach (var w in walkers)
        {
            // Found by size and flag rather than by position, so row order does not matter, but a
            // size without a reference run throws here.
            var reference = walkers.First(r => r.Walkers == w.Walkers && r.Reference);
            // Reference time over this row's time, so above 1 means faster: 6 ms against 2 ms
            // prints 3.00x, and a reference row prints 1.00x.
            var ratio = reference.Milliseconds.Mean / w.Milliseconds.Mean;
            Line($"  {w.Walkers,8} {(w.Reference ? "reference" : "fast"),10} {WarmUp(w.WarmUp),9} {w.Shapes,8} {w.Milliseconds.Mean,8:F3}ms {w.Milliseconds.At(0.99),8:F3}ms {w.BytesPerFrame,12:F0} {ratio,10:F2}x");
        }
    }

    // The frames the warm-up took, starred where it gave up before the timings settled.
    private static string WarmUp(Settling.Outcome warmUp) => warmUp.Settled ? $"{warmUp.Steps}" : $"{warmUp.Steps}*";

    public static void Print(IReadOnlyList<NeighbourBench.Row> rows)
    {
        Line($"Neighbour queries, the list-order scans against the index (all citizens step each frame, one in ninety asks; medians over frames of the time per query; the index's includes refilling its cells, which the frame's first query of a kind does)");
        Line($"  {"citizens",8} {"query",12} {"queries",8} {"reference",11} {"index",10} {"speed-up",9} {"agree",8} {"index B/query",14} {"refill/frame",13}");
        // Speed-up is again reference over index time. Agreement is the percentage of queries on
        // which both ways gave equal answers, and the refill goes from nanoseconds to
        // microseconds.
        foreach (var r in rows)
            Line($"  {r.Citizens,8} {r.Query,12} {r.Queries,8} {r.ReferenceNs,9:F0}ns {r.IndexNs,8:F0}ns {r.ReferenceNs / r.IndexNs,8:F1}x {100.0 * r.Agreeing / r.Queries,7:F1}% {r.IndexBytes,14:F1} {r.RefillNs / 1000,11:F1}us");
    }

    /// <summary>
    /// The three parts of draw are tested independently and a null one prints nothing, while the
    /// triangle counts are printed even when drawing was skipped.
    /// </summary>
    public static void Print((IReadOnlyList<(MeshDetail Detail, int Triangles)> Figure, double Building) triangles,
        (IReadOnlyList<DrawBench.Result>? Results, DrawBench.FrameResult? Frames, string? Skipped) draw)
    {
        var (figure, building) = triangles;
        Line($"Triangles per figure by level of detail: {string.Join(", ", figure.Select(f => $"{f.Detail} {f.Triangles}"))}; per building {building:F0}");
        if (draw.Results is { } results)
        {
            Line($"Drawing the mission view from the first level's rooftop at 1280 x 720 under a virtual screen (software rendering)");
            Line($"  {"figures",8} {"in sight",9} {"drawing",10} {"fps",8} {"draw ms",9} {"draws/frame",12} {"triangles",10} {"fps ratio",10}");
            foreach (var r in results)
            {
                // Frames per second grow as drawing gets faster, so this ratio is the other way up
                // from the time ratios: 30 fps against a per-shape 10 prints 3.00x.
                var reference = results.First(x => x.Figures == r.Figures && x.PerShape);
                Line($"  {r.Figures,8} {r.InSight,9} {(r.PerShape ? "per shape" : "baked"),10} {r.Fps,8:F2} {r.DrawMilliseconds,9:F2} {r.DrawCalls,12:F1} {r.Triangles,10:F0} {r.Fps / reference.Fps,9:F2}x");
            }
        }
        if (draw.Frames is { } f)
        {
            Console.WriteLine();
            Line($"Whole frames of the crowd's city with {f.Figures} citizens in the window, {f.Frames} timed at 1/60 s after the crowd has grown");
            Line($"  {"mean",9} {"p99",9} {"max",9} {"simulate",9} {"draw",9} {"gc",9} {"longest pause",14} {"gen0/1/2",9} {"draws",6}");
            Line($"  {f.Mean,7:F2}ms {f.P99,7:F2}ms {f.Max,7:F2}ms {f.Simulate,7:F2}ms {f.Draw,7:F2}ms {f.Collect,7:F3}ms {f.LongestPause,12:F2}ms {f.Collections,9} {f.DrawCalls,6:F0}");
            // The P formats multiply by 100 themselves, so plain fractions are passed: 4 ms of an
            // 8 ms mean shows as 50 %.
            Line($"  shares of the mean frame: simulating {f.Simulate / f.Mean:P0}, drawing {f.Draw / f.Mean:P0}, collecting {f.Collect / f.Mean:P1}");
        }
        if (draw.Skipped is { } reason) Line($"Drawing skipped: {reason}.");
    }

    /// <summary>
    /// Taking a FormattableString keeps the numbers unformatted until the invariant culture is
    /// applied; a string parameter would format them in the machine's culture first, perhaps with
    /// decimal commas. Strings already built inside a placeholder, such as WarmUp's, are beyond its
    /// reach.
    /// </summary>
    private static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));
}
