/*
 * Seeds the engine's random numbers before the world is created, then attaches a log sink, which
 * Dispose detaches before it disposes the world.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>A headless world with a fixed seed and the log captured for the length of one test.</summary>
public abstract class HeadlessScene : IDisposable
{
    public const int SEED = 20240611;

    protected HeadlessScene(float frameTime = 0.25f)
    {
        EngineRandom.SetSeed(SEED);
        World = new World();
        Driver = new HeadlessDriver(World, frameTime);
        EngineLog.AddSink(Captured);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public MemoryLogSink Captured { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it also sees lines logged after it was obtained.
    /// </summary>
    public IEnumerable<string> InfoLines => Captured.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public virtual void Dispose()
    {
        // The log is static, so a sink left attached would go on collecting later tests' lines.
        EngineLog.RemoveSink(Captured);
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
