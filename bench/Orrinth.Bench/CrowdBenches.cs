/*
 * Runs the crowd benches one after another and prints each set of results before starting the
 * next. The scaling runs come first because their results steer the rest: each decides whether the
 * next default size is tried, and the sizes that ran decide which are timed again on alternating
 * paths.
 */
namespace Orrinth.Bench;

/// <summary>The crowd's scaling, shot and dense-steering benches, run and printed together.</summary>
internal static class CrowdBenches
{
    private const int SteeringWalkers = 1000;
    private const int ShotCitizens = 1000;
    /// <summary>The sizes whose frames are also timed on the reference paths, when the scaling bench ran them.</summary>
    private static readonly int[] AlternatedSizes = [1000, 2000];

    public static void Run(CrowdBenchOptions options, int seed)
    {
        var crowd = new List<CrowdFrameBench.Result>();
        var skipped = new List<int>();
        foreach (var size in options.Sizes)
        {
            if (!options.SizesChosen && crowd.Count > 0 && Projected(crowd[^1], size) > CrowdBenchOptions.SizeBudgetSeconds)
            {
                skipped.Add(size);
                continue;
            }
            crowd.Add(CrowdFrameBench.Run(size, seed, options.Frames));
        }
        CrowdReport.Print(crowd);
        if (skipped.Count > 0)
            Console.WriteLine($"  Left out {string.Join(", ", skipped)}: projected over {CrowdBenchOptions.SizeBudgetSeconds:F0} s each; ask for them with --crowd-sizes.");
        // The frames are shared between two paths, so doubling them gives each about as many as a
        // scaling run.
        CrowdReport.Print([.. crowd.Where(c => AlternatedSizes.Contains(c.Citizens)).Select(c => CrowdFrameBench.Alternate(c.Citizens, seed, 2 * options.Frames))]);
        Console.WriteLine();
        CrowdReport.Print(CrowdFrameBench.Shot(ShotCitizens, seed));
        Console.WriteLine();
        CrowdReport.Print(DenseSteeringBench.Run(SteeringWalkers, seed, options.SteeringSeconds));
    }

    /// <summary>
    /// Estimates wall seconds from the last size that ran, warm-up included, growing with the
    /// square of the size: 40 s at 2000 citizens projects to 160 s at 4000, over the 120 s budget.
    /// </summary>
    private static double Projected(CrowdFrameBench.Result last, int size)
    {
        var growth = (double)size / last.Citizens;
        return (last.WarmUpWallSeconds + last.Milliseconds.Mean * last.Milliseconds.Count / 1000) * growth * growth;
    }
}
