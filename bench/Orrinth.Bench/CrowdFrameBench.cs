using System.Diagnostics;
using Orrinth.Crowd.Population;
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

    public static Result Run(int citizens, int seed, int frames)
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
        var warmUpWall = wall.Elapsed.TotalSeconds;
        split.CloseStages(world);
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
}
