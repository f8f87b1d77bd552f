using System.Diagnostics;
using System.Globalization;
using Orrinth.Engine.Jobs;

namespace Orrinth.Bench;

/// <summary>
/// What the worker pool costs a stage of the frame: jobs of a thousand items handed out one after another with a little
/// work on the calling thread between them, as the simulation's stages hand theirs out, against the same jobs run on
/// the calling thread. The empty job is the hand-out alone.
/// </summary>
internal static class PoolBench
{
    private const int Items = 1000;
    private const int ItemsPerChunk = 32;
    private const int Jobs = 20_000;
    private static readonly int[] StepsPerItem = [0, 40, 400];

    public static void Run()
    {
        var pool = WorkerPool.Shared;
        Console.WriteLine(FormattableString.Invariant(
            $"Worker pool: {Jobs} jobs of {Items} items in chunks of {ItemsPerChunk}, {pool.Threads} threads, a little work on the calling thread between jobs"));
        Console.WriteLine("  steps/item   handed out      inline   inline/handed out");
        foreach (var steps in StepsPerItem)
        {
            var job = new Steps(steps);
            var (handedOut, handedOutSettled) = Time(pool, job, onThisThread: false);
            var (inline, inlineSettled) = Time(pool, job, onThisThread: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {steps,10} {handedOut,10:F2}us {inline,10:F2}us {inline / handedOut,18:F2}x{CrowdReport.Unsettled(handedOutSettled && inlineSettled)}"));
        }
    }

    // Microseconds per job, the calling thread's work between jobs included, once the timings have settled: the
    // threads and the compiled code take thousands of jobs to.
    private static (double Microseconds, bool Settled) Time(WorkerPool pool, Steps job, bool onThisThread)
    {
        void One()
        {
            pool.For(Items, ItemsPerChunk, job, onThisThread);
            Steps.Between();
        }
        var warmUp = Settling.WarmUp(One, stepsPerBatch: 1000);
        var timer = Stopwatch.StartNew();
        for (var i = 0; i < Jobs; i++) One();
        return (timer.Elapsed.TotalMicroseconds / Jobs, warmUp.Settled);
    }

    private sealed class Steps(int perItem) : IRangeJob
    {
        private static int _never;

        // About the serial work a stage does between two of its jobs.
        public static void Between() => Keep(Work(2000));

        public void Run(int from, int to) => Keep(Work((to - from) * perItem));

        // A test the result never passes, so that the work is done without threads writing one shared place.
        private static void Keep(double x)
        {
            if (x == 0) Interlocked.Increment(ref _never);
        }

        private static double Work(int steps)
        {
            var x = 1.0;
            for (var i = 0; i < steps; i++) x = x * 1.0000001 + 1e-9;
            return x;
        }
    }
}
