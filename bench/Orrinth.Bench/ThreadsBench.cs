using System.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;

namespace Orrinth.Bench;

/// <summary>
/// What the worker pool's threads add to the crowd's frames, and what they cost in processor time (user and system,
/// every thread of the process): one settled crowd whose frames run in turn on each count of threads, round after
/// round, so that every count sees the same crowd and the same machine. The crowd comes out the same on any count.
/// </summary>
internal static class ThreadsBench
{
    /// <summary>The crowd the threads are measured on, as large as the crowd scene's own.</summary>
    public const int Citizens = 1000;
    private const float FrameTime = 1f / 60f;
    private const int Rounds = 5;
    private const int FramesPerTurn = 120;
    // A new pool starts its threads; these frames let them reach their first wait before the timing.
    private const int FramesAfterSwitch = 10;

    public static IReadOnlyList<int> Counts => [.. new[] { 1, 2, 4, 8, 14, WorkerPool.DefaultThreads }.Distinct().Order()];

    /// <summary>One count's figures over the rounds; the ratios are taken within each round against one thread.</summary>
    public sealed record Row(int Threads, Percentiles MillisecondsPerFrame, Percentiles CpuSecondsPerSimulatedSecond, Percentiles SpeedUp, Percentiles CpuAgainstOne);

    public sealed record Result(int Citizens, bool Settled, IReadOnlyList<Row> Rows);

    public static Result Run(int citizens, int seed)
    {
        var threadsBefore = WorkerPool.Shared.Threads;
        var crowd = CrowdFrameBench.Settled(citizens, seed);
        var driver = crowd.Driver;
        var counts = Counts;
        var turns = counts.ToDictionary(c => c, _ => new List<(double Ms, double Cpu)>());
        try
        {
            for (var round = 0; round < Rounds; round++)
                foreach (var threads in counts)
                    turns[threads].Add(Turn(driver, threads));
        }
        finally
        {
            WorkerPool.UseThreads(threadsBefore);
        }
        var one = turns[1];
        var rows = counts.Select(c => new Row(c,
            new Percentiles(turns[c].Select(t => t.Ms)),
            new Percentiles(turns[c].Select(t => t.Cpu)),
            new Percentiles(turns[c].Select((t, r) => one[r].Ms / t.Ms)),
            new Percentiles(turns[c].Select((t, r) => t.Cpu / one[r].Cpu)))).ToList();
        return new Result(citizens, crowd.Settled, rows);
    }

    /// <summary>Milliseconds per frame and processor seconds per simulated second of one turn on <paramref name="threads"/>.</summary>
    private static (double Ms, double Cpu) Turn(HeadlessDriver driver, int threads)
    {
        WorkerPool.UseThreads(threads);
        driver.Frames(FramesAfterSwitch);
        var cpu = Environment.CpuUsage.TotalTime;
        var start = Stopwatch.GetTimestamp();
        driver.Frames(FramesPerTurn);
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var used = (Environment.CpuUsage.TotalTime - cpu).TotalSeconds;
        return (wall / FramesPerTurn, used / (FramesPerTurn * FrameTime));
    }
}
