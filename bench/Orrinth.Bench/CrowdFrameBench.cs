using System.Diagnostics;
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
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
    private const int SecondOfFrames = 60;
    /// <summary>A rooftop's height: the report comes from above the crowd, as a sniper's would.</summary>
    private const float ReportHeight = 20f;

    public sealed record Result(int Citizens, double WarmUpSeconds, double WarmUpWallSeconds, bool Settled, Percentiles Milliseconds, double BytesPerFrame, double MainThreadBytesPerFrame, FrameSplit Split)
    {
        public double MicrosecondsPerCitizen => Milliseconds.Mean * 1000 / Citizens;
    }

    public sealed record Alternation(int Citizens, int Frames, double FastMilliseconds, double ReferenceMilliseconds)
    {
        public double ReferenceAgainstFast => ReferenceMilliseconds / FastMilliseconds;
    }

    /// <summary>A calm second against the second after a shot heard by the whole crowd, and how the crowd stood at its end.</summary>
    public sealed record UnderFire(int Citizens, Timing Calm, Timing AfterShot, int Living, int Reacting, int ReactionsBegun, float MeanFear)
    {
        public double AfterShotAgainstCalm => AfterShot.Milliseconds.Mean / Calm.Milliseconds.Mean;
    }

    /// <summary>How many frames in a row take the same paths while the frames alternate between the fast and the reference paths.</summary>
    public const int FramesPerPaths = 10;

    public static Result Run(int citizens, int seed, int frames)
    {
        var crowd = Settled(citizens, seed);
        crowd.Split.Reset();
        var timed = Time(crowd.Driver, frames, crowd.Split);
        return new Result(citizens, crowd.WarmUpFrames * (double)FrameTime, crowd.WarmUpWall, crowd.Settled, timed.Milliseconds, timed.BytesPerFrame, timed.MainThreadBytesPerFrame, crowd.Split);
    }

    /// <summary>
    /// Times the same crowd's frames on the fast and on the reference paths, switching every few frames, so that
    /// both see the same crowd and the same machine; the paths give the same results, so the crowd is the same
    /// whichever a frame takes. Both run on one thread: the reference paths call the moments one after another,
    /// and a ratio against the fast paths on many threads would tell the threads' part, not the algorithms'.
    /// </summary>
    public static Alternation Alternate(int citizens, int seed, int frames)
    {
        frames = Math.Max(frames, 2 * FramesPerPaths);
        var threadsBefore = WorkerPool.Shared.Threads;
        WorkerPool.UseThreads(1);
        var driver = Settled(citizens, seed).Driver;
        CollectGarbage();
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
            WorkerPool.UseThreads(threadsBefore);
        }
        return new Alternation(citizens, frames, fast / fastFrames, reference / referenceFrames);
    }

    /// <summary>
    /// Times the calm second of a settled crowd, then fires a shot the whole crowd hears and times the second after
    /// it, in one run: a report from the city's middle loud enough to reach its corners, and a bullet striking there.
    /// </summary>
    public static UnderFire Shot(int citizens, int seed)
    {
        var crowd = Settled(citizens, seed);
        var world = crowd.Driver.World;
        var reactions = world.FindFirst<CrowdReactions>()!;
        var calm = Time(crowd.Driver, SecondOfFrames);
        var bounds = crowd.City.Layout.Bounds;
        var middle = bounds.Centre;
        var toCorner = new Vector2(bounds.Width, bounds.Depth).Length() / 2f;
        reactions.raiseReport(middle + Vector3.UnitY * ReportHeight, toCorner / reactions.settings.hearingRadius);
        reactions.raiseImpact(middle);
        var afterShot = Time(crowd.Driver, SecondOfFrames);
        var living = CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world && c.iEstado == GajoState.VIVO).ToList();
        var reacting = living.Count(c => CrowdReactions.reactionOf(c!) != ReactionKind.NONE);
        return new UnderFire(citizens, calm, afterShot, living.Count, reacting, reactions.reactionCounts().Values.Sum(), reactions.meanFear());
    }

    internal sealed record Crowd(HeadlessDriver Driver, FrameSplit Split, CityScene City, int WarmUpFrames, double WarmUpWall, bool Settled);

    public sealed record Timing(Percentiles Milliseconds, double BytesPerFrame, double MainThreadBytesPerFrame);

    /// <summary>
    /// The crowd built as the simulate command builds it, run until the whole population is made and has walked a
    /// while, then until its frames' timings settle.
    /// </summary>
    internal static Crowd Settled(int citizens, int seed)
    {
        var world = CrowdWorld.Fresh(seed);
        var split = FrameSplit.AttachTo(world);
        var city = CrowdCity.Build(world, citizens);
        var driver = new HeadlessDriver(world, FrameTime);
        var wall = Stopwatch.StartNew();
        var warmUpFrames = 0;
        while (CitizenFactory.i < citizens)
        {
            driver.Frame();
            warmUpFrames++;
        }
        driver.Frames(SettleFrames);
        var warmUp = Settling.WarmUp(driver.Frame, SecondOfFrames);
        warmUpFrames += SettleFrames + warmUp.Steps;
        return new Crowd(driver, split, city, warmUpFrames, wall.Elapsed.TotalSeconds, warmUp.Settled);
    }

    /// <summary>Times <paramref name="frames"/> frames, split by stage when a split is given, after collecting what ran before left.</summary>
    private static Timing Time(HeadlessDriver driver, int frames, FrameSplit? split = null)
    {
        CollectGarbage();
        var samples = new double[frames];
        // The count over every thread stops them all to read it, so it is read once around the timed frames
        // rather than per frame or per stage.
        var allThreads = GC.GetTotalAllocatedBytes(precise: true);
        var mainThread = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            split?.BeginFrame();
            driver.Frame();
            split?.EndFrame();
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainThread;
        var allBytes = GC.GetTotalAllocatedBytes(precise: true) - allThreads;
        return new Timing(new Percentiles(samples), (double)allBytes / frames, (double)mainBytes / frames);
    }

    // What ran before, the warm-up among it, leaves garbage that is not the timed frames' cost.
    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
