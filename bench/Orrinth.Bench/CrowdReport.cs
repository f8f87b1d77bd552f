/*
 * Turns the results of the crowd benches into aligned console tables, with one Print overload for
 * each kind of result. Nothing is measured here: the methods read finished records, and derive
 * only ratios and differences from them. Text goes out through Line, which fixes the culture,
 * while At and Spread serve the tables that look up a size or show a range. A heading and its rows
 * share column widths, so the two must be changed together.
 */
using System.Globalization;
using Orrinth.Engine.Jobs;

namespace Orrinth.Bench;

/// <summary>Prints the crowd's own figures of one run side by side.</summary>
internal static class CrowdReport
{
    public static void Print(IReadOnlyList<CrowdFrameBench.Result> crowd)
    {
        // The heading reads the first result and the comparisons below need a smallest and a
        // largest, so an empty list prints nothing.
        if (crowd.Count == 0) return;
        // One frame count stands for the whole table, and a single size that did not settle marks
        // the heading for them all.
        Line($"Whole headless frames of the crowd scene (1/60 s frames, {crowd[0].Milliseconds.Count} timed after the whole population is made, has walked 5 s and its timings settled{Unsettled(crowd.All(c => c.Settled))})");
        Line($"  {"citizens",8} {"warm-up",9} {"(wall)",8} {"mean",10} {"p99",10} {"us/citizen",11} {"bytes/frame",12}");
        foreach (var c in crowd)
            Line($"  {c.Citizens,8} {c.WarmUpSeconds,8:F1}s {c.WarmUpWallSeconds,7:F1}s {c.Milliseconds.Mean,8:F3}ms {c.Milliseconds.At(0.99),8:F3}ms {c.MicrosecondsPerCitizen,11:F2} {c.BytesPerFrame,12:F1}");
        // With one size these are the same result, and the comparison of cost per citizen is left
        // out.
        var (small, large) = (crowd.MinBy(c => c.Citizens)!, crowd.MaxBy(c => c.Citizens)!);
        // Twice the citizens at a linear cost gives about 2, at a quadratic cost about 4: 3 ms
        // against 12 ms prints 4.00.
        if (At(crowd, 1000) is { } thousand && At(crowd, 2000) is { } twoThousand)
            Line($"  t(2000)/t(1000) = {twoThousand.Milliseconds.Mean / thousand.Milliseconds.Mean:F2}");
        // A ratio of 1 means the cost grows in step with the crowd; 2 us per citizen at 100 and 6
        // us at 4000 prints 3.00x.
        if (small != large)
            Line($"  cost per citizen, {large.Citizens} against {small.Citizens}: {large.MicrosecondsPerCitizen / small.MicrosecondsPerCitizen:F2}x");
        Line($"  The frame by stage, per frame (bytes allocated on the main thread; the worker pool's apart):");
        PrintSplit(crowd);
    }

    /// <summary>Where the frame goes: ms and bytes per frame of each stage, one column per crowd size.</summary>
    public static void PrintSplit(IReadOnlyList<CrowdFrameBench.Result> crowd)
    {
        // Eight characters and " ms" make up the 11 that the rows below give their milliseconds.
        Line($"  {"stage",-18} {string.Join(" ", crowd.Select(c => $"{c.Citizens,8} ms {"bytes",9}"))}");
        foreach (var stage in Enum.GetValues<FrameSplit.Stage>())
            Line($"  {stage,-18} {string.Join(" ", crowd.Select(c => $"{c.Split.MillisecondsPerFrame(stage),11:F3} {c.Split.BytesPerFrame(stage),9:F1}"))}");
        // The stages count the main thread's bytes alone, so the rest is the total less the main
        // thread's share. It has no time of its own, hence the blank column.
        Line($"  {"other threads",-18} {string.Join(" ", crowd.Select(c => $"{"",11} {c.BytesPerFrame - c.MainThreadBytesPerFrame,9:F1}"))}");
    }

    public static void Print(IReadOnlyList<CrowdFrameBench.Alternation> alternations)
    {
        // Empty when none of the sizes to be alternated was run, as with "--crowd-sizes 100".
        if (alternations.Count == 0) return;
        Line($"  The same frames on the reference paths, which the fast paths replaced and which give the same crowd, switched every {CrowdFrameBench.FramesPerPaths} frames in one run ({alternations[0].Frames} frames), both on one thread (what threads add is below):");
        Line($"  {"citizens",8} {"fast",10} {"reference",10} {"reference/fast",15}");
        foreach (var a in alternations)
            Line($"  {a.Citizens,8} {a.FastMilliseconds,8:F3}ms {a.ReferenceMilliseconds,8:F3}ms {a.ReferenceAgainstFast,14:F2}x");
    }

    public static void Print(CrowdFrameBench.UnderFire shot)
    {
        // Both seconds come from the same crowd, so their ratio shows what the shot adds.
        Line($"A shot the whole crowd hears, {shot.Citizens} citizens: the calm second before it against the second after it, in one run (1/60 s frames)");
        Line($"  {"second",12} {"mean",10} {"median",10} {"p99",10} {"max",10} {"bytes/frame",12}");
        foreach (var (name, timing) in new[] { ("calm", shot.Calm), ("after shot", shot.AfterShot) })
        {
            var ms = timing.Milliseconds;
            Line($"  {name,12} {ms.Mean,8:F3}ms {ms.At(0.5),8:F3}ms {ms.At(0.99),8:F3}ms {ms.At(1),8:F3}ms {timing.BytesPerFrame,12:F1}");
        }
        // Reacting is a count of citizens taken at the end, while the reactions begun are a sum of
        // counts, so the two need not agree.
        Line($"  after shot / calm = {shot.AfterShotAgainstCalm:F2} (mean frames); at the second's end {shot.Reacting} of {shot.Living} living citizens react, {shot.ReactionsBegun} reactions begun (workers' among them), mean fear {shot.MeanFear:F2}");
    }

    public static void Print(DenseSteeringBench.Result steering)
    {
        var split = steering.Split;
        Line($"Dense steering: {steering.Walkers} walkers head-on through a {steering.StreetWidth:F1} m street and back, {steering.Seconds:F0} s of 1/60 s frames");
        Line($"  {"contact",10} {"agents",10} {"following",10} {"probes",10} {"frame",10} {"frame p99",10} {"overlapping pairs",18} {"stuck > 3 s",12} {"walked",8}");
        // The stages stand in the order of the headings: physics moments under contact, frame
        // moments under following, after-frame moments under probes. Overlaps and stuck counts are
        // joined into one string first, so that the width pads the pair as a whole. Ever stuck
        // includes walkers that got moving again.
        Line($"  {split.MillisecondsPerFrame(FrameSplit.Stage.PhysicsMoments),8:F3}ms {split.MillisecondsPerFrame(FrameSplit.Stage.Agents),8:F3}ms {split.MillisecondsPerFrame(FrameSplit.Stage.FrameMoments),8:F3}ms {split.MillisecondsPerFrame(FrameSplit.Stage.AfterFrameMoments),8:F3}ms {steering.FrameMilliseconds.Mean,8:F3}ms {steering.FrameMilliseconds.At(0.99),8:F3}ms {$"{steering.MeanOverlaps:F1} (max {steering.MostOverlaps})",18} {$"{steering.EverStuck} ({steering.StuckAtEnd} at end)",12} {steering.MeanWalked,7:F1}m");
        Line($"  contact: the steering's sweeps and pushes; agents: planning, avoidance, moving and separation; overlaps sampled once a second");
    }

    public static void Print(ThreadsBench.Result threads)
    {
        // At least one row is required; its number of speed-up samples is the number of rounds.
        var first = threads.Rows[0];
        Line($"What threads add: {threads.Citizens} citizens, fast paths, {first.SpeedUp.Count} rounds in which each count runs its frames in turn on the same crowd{Unsettled(threads.Settled)}; medians over the rounds, min to max in brackets, processor time of every thread (user + system)");
        Line($"  {"threads",7} {"ms/frame",22} {"speed-up",20} {"cpu s / simulated s",22} {"cpu against 1 thread",22}");
        foreach (var r in threads.Rows)
            Line($"  {r.Threads,7} {Spread(r.MillisecondsPerFrame, "F3"),22} {Spread(r.SpeedUp, "F2"),20} {Spread(r.CpuSecondsPerSimulatedSecond, "F3"),22} {Spread(r.CpuAgainstOne, "F2"),22}");
        Line($"  default threads here: {WorkerPool.DefaultThreads}");
    }

    /// <summary>Said where a warm-up gave up before the timings settled, so that such figures are not taken at their word.</summary>
    public static string Unsettled(bool settled) => settled ? "" : "; the timings had NOT settled when the warm-up gave up";

    /// <summary>
    /// Gives the median, then the lowest and highest, as in "0.512 (0.480-0.701)". The numbers are
    /// formatted with the invariant culture here because Line receives the result as finished text.
    /// </summary>
    private static string Spread(Percentiles p, string format) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.At(0.5).ToString(format, CultureInfo.InvariantCulture)} ({p.At(0).ToString(format, CultureInfo.InvariantCulture)}-{p.At(1).ToString(format, CultureInfo.InvariantCulture)})");

    /// <summary>
    /// Null when that size was not run, which drops the line comparing 1000 with 2000.
    /// </summary>
    private static CrowdFrameBench.Result? At(IReadOnlyList<CrowdFrameBench.Result> crowd, int citizens) => crowd.FirstOrDefault(c => c.Citizens == citizens);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture can be given, so numbers
    /// placed directly in the text get a decimal point on any machine.
    /// </summary>
    private static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));
}
