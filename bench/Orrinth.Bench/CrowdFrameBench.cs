using System.Diagnostics;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Bench;

/// <summary>
/// Times whole headless frames of the crowd scene as the simulate command builds it, once the factory has
/// made the whole population, and counts what each frame allocates, on every thread: the engine's parallel
/// steps allocate on the worker pool's threads, which a main-thread count would miss.
/// </summary>
internal static class CrowdFrameBench
{
    private const float FrameTime = 1f / 60f;
    /// <summary>Frames run after the last citizen appears, so its first ticks and paths are behind it.</summary>
    private const int SettleFrames = 5 * 60;

    public sealed record Result(int Citizens, double WarmUpSeconds, double WarmUpWallSeconds, Percentiles Milliseconds, double BytesPerFrame, double MainThreadBytesPerFrame, FrameSplit Split)
    {
        public double MicrosecondsPerCitizen => Milliseconds.Mean * 1000 / Citizens;
    }

    public sealed record Alternation(int Citizens, int Frames, double FastMilliseconds, double ReferenceMilliseconds)
    {
        public double ReferenceAgainstFast => ReferenceMilliseconds / FastMilliseconds;
    }

    /// <summary>How many frames in a row take the same paths while the frames alternate between the fast and the reference paths.</summary>
    public const int FramesPerPaths = 10;

    public static Result Run(int citizens, int seed, int frames)
    {
        var (driver, split, warmUpFrames, warmUpWall) = Settled(citizens, seed);
        split.Reset();
        // The warm-up's garbage is not this run's cost.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[frames];
        // The count over every thread stops them all to read it, so it is read once around the timed frames
        // rather than per frame or per stage.
        var allThreads = GC.GetTotalAllocatedBytes(precise: true);
        var mainThread = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            split.BeginFrame();
            driver.Frame();
            split.EndFrame();
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainThread;
        var allBytes = GC.GetTotalAllocatedBytes(precise: true) - allThreads;
        return new Result(citizens, warmUpFrames * (double)FrameTime, warmUpWall, new Percentiles(samples), (double)allBytes / frames, (double)mainBytes / frames, split);
    }

    /// <summary>
    /// Times the same crowd's frames on the fast and on the reference paths, switching every few frames, so that
    /// both see the same crowd and the same machine; the paths give the same results, so the crowd is the same
    /// whichever a frame takes.
    /// </summary>
    public static Alternation Alternate(int citizens, int seed, int frames)
    {
        frames = Math.Max(frames, 2 * FramesPerPaths);
        var (driver, _, _, _) = Settled(citizens, seed);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var (fast, reference) = (0.0, 0.0);
        var (fastFrames, referenceFrames) = (0, 0);
        try
        {
            for (var f = 0; f < frames; f++)
            {
                var onReference = f / FramesPerPaths % 2 == 1;
                ReferencePaths.Enabled = onReference;
                var start = Stopwatch.GetTimestamp();
                driver.Frame();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (onReference)
                {
                    reference += elapsed;
                    referenceFrames++;
                }
                else
                {
                    fast += elapsed;
                    fastFrames++;
                }
            }
        }
        finally
        {
            ReferencePaths.Enabled = false;
        }
        return new Alternation(citizens, frames, fast / fastFrames, reference / referenceFrames);
    }

    /// <summary>The crowd built as the simulate command builds it, run until the whole population is made and has walked a while.</summary>
    private static (HeadlessDriver Driver, FrameSplit Split, int WarmUpFrames, double WarmUpWall) Settled(int citizens, int seed)
    {
        var world = CrowdWorld.Fresh(seed);
        var split = FrameSplit.AttachTo(world);
        CrowdCity.Build(world, citizens);
        var driver = new HeadlessDriver(world, FrameTime);
        var wall = Stopwatch.StartNew();
        var warmUpFrames = 0;
        while (CitizenFactory.i < citizens)
        {
            driver.Frame();
            warmUpFrames++;
        }
        driver.Frames(SettleFrames);
        warmUpFrames += SettleFrames;
        return (driver, split, warmUpFrames, wall.Elapsed.TotalSeconds);
    }
}
