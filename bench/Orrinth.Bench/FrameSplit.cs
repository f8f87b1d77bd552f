using System.Diagnostics;
using Orrinth.Engine.Core;

namespace Orrinth.Bench;

/// <summary>
/// Splits a world's frames into their stages, time and main-thread allocation, from stamps taken by marker
/// services: one at the first place of each service phase and one at its last. The markers change nothing.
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
        world.AddSystem(new Marker(split, FramePlace.First(FramePhase.Input), Stage.Rest));
        world.AddSystem(new Marker(split, FramePlace.First(FramePhase.Physics), Stage.PhysicsMoments));
        world.AddSystem(new Marker(split, FramePlace.Last(FramePhase.Physics), Stage.PhysicsServices));
        world.AddSystem(new Marker(split, FramePlace.First(FramePhase.Agents), Stage.FrameMoments));
        world.AddSystem(new Marker(split, FramePlace.Last(FramePhase.Agents), Stage.Agents));
        world.AddSystem(new Marker(split, FramePlace.First(FramePhase.Animation), Stage.Routines));
        world.AddSystem(new Marker(split, FramePlace.Last(FramePhase.Animation), Stage.Animation));
        world.AddSystem(new Marker(split, FramePlace.First(FramePhase.Late), Stage.AfterFrameMoments));
        world.AddSystem(new Marker(split, FramePlace.Last(FramePhase.Late), Stage.Late));
        return split;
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

    private sealed class Marker(FrameSplit split, FramePlace place, Stage ending) : IEngineSystem
    {
        public FramePlace Place => place;

        public void Step(World world) => split.Mark(ending);
    }
}
