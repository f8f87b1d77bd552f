using System.Diagnostics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Demos;

namespace Orrinth.Bench;

/// <summary>
/// Times whole headless frames of the walkers demo and counts what each frame allocates on the main thread.
/// The draw step reads every visible shape's world matrix, which is the engine's share of drawing a frame.
/// </summary>
internal static class FrameBench
{
    private const float FrameTime = 1f / 60f;

    public sealed record Result(int Walkers, int Frames, Percentiles Milliseconds, double BytesPerFrame, int Shapes);

    public static Result Run(int walkers, int seed, int warmUpFrames, int frames)
    {
        EngineRandom.SetSeed(seed);
        var world = new World();
        var scene = WalkersDemoScene.WithWalkers(walkers);
        world.Scenes.Register(scene);
        world.Scenes.LoadNow(scene.BuildIndex);
        var registry = world.GetSystem<RenderRegistry>()!;
        var shapes = 0;
        void Draw()
        {
            shapes = 0;
            foreach (var shape in registry.Shapes)
            {
                if (!shape.Visible || !shape.IsLive) continue;
                _ = shape.Transform.LocalToWorld;
                shapes++;
            }
        }
        for (var f = 0; f < warmUpFrames; f++) world.Step(FrameTime, Draw);
        var samples = new double[frames];
        long bytes = 0;
        for (var f = 0; f < frames; f++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameTime, Draw);
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        return new Result(walkers, frames, new Percentiles(samples), (double)bytes / frames, shapes);
    }
}
