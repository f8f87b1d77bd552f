using System.Diagnostics;
using Orrinth.Engine.Core;

namespace Orrinth.Bench;

/// <summary>
/// Splits a world's frames into their stages, time and main-thread allocation, from stamps taken by marker
/// services: one at the start of each service phase (added before any engine service, so it runs first)
/// and one at its end (added once every service exists, so it runs last). The markers change nothing.
/// </summary>
internal sealed class FrameSplit
{
    public enum Stage
    {
        /// <summary>Before-first-frame moments and the components' physics-step moments (contact pushes).</summary>
        PhysicsMoments,
        PhysicsServices,
        /// <summary>Before-first-frame moments and the components' frame moments.</summary>
        FrameMoments,
        /// <summary>The mesh agents: planning, avoidance, moving on the mesh, separation.</summary>
        Agents,
        Routines,
        /// <summary>The animators and the moves they hand out.</summary>
        Animation,
        AfterFrameMoments,
        Late,
        /// <summary>Input, end-of-frame routines and destroys.</summary>
        Rest,
    }

    private readonly long[] _ticks = new long[Enum.GetValues<Stage>().Length];
    private readonly long[] _bytes = new long[Enum.GetValues<Stage>().Length];
    private long _lastTicks;
    private long _lastBytes;
    private int _frames;

    public static FrameSplit AttachTo(World world)
    {
        var split = new FrameSplit();
        world.AddSystem(new Marker(split, FramePhase.Input, Stage.Rest));
        world.AddSystem(new Marker(split, FramePhase.Physics, Stage.PhysicsMoments));
        world.AddSystem(new Marker(split, FramePhase.Agents, Stage.FrameMoments));
        world.AddSystem(new Marker(split, FramePhase.Animation, Stage.Routines));
        world.AddSystem(new Marker(split, FramePhase.Late, Stage.AfterFrameMoments));
        return split;
    }

    /// <summary>Adds the end markers; call once the world has made every service it uses.</summary>
    public void CloseStages(World world)
    {
        world.AddSystem(new Marker(this, FramePhase.Physics, Stage.PhysicsServices));
        world.AddSystem(new Marker(this, FramePhase.Agents, Stage.Agents));
        world.AddSystem(new Marker(this, FramePhase.Animation, Stage.Animation));
        world.AddSystem(new Marker(this, FramePhase.Late, Stage.Late));
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _frames = 0;
    }

    public void BeginFrame()
    {
        _lastTicks = Stopwatch.GetTimestamp();
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        Mark(Stage.Rest);
        _frames++;
    }

    public double MillisecondsPerFrame(Stage stage) => _frames == 0 ? 0 : _ticks[(int)stage] * 1000.0 / Stopwatch.Frequency / _frames;

    public double BytesPerFrame(Stage stage) => _frames == 0 ? 0 : (double)_bytes[(int)stage] / _frames;

    private void Mark(Stage ending)
    {
        var ticks = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)ending] += ticks - _lastTicks;
        _bytes[(int)ending] += bytes - _lastBytes;
        _lastTicks = ticks;
        _lastBytes = bytes;
    }

    private sealed class Marker(FrameSplit split, FramePhase phase, Stage ending) : IEngineSystem
    {
        public FramePhase Phase => phase;

        public void Step(World world) => split.Mark(ending);
    }
}
