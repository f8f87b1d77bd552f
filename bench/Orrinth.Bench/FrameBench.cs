using System.Diagnostics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Demos;

namespace Orrinth.Bench;

/// <summary>
/// Times whole headless frames of the walkers demo and counts what each frame allocates on the main thread.
/// The draw step is the engine's share of drawing: gathering the culled batches, or on the reference paths
/// (world matrices worked out up the chain) reading every visible shape's world matrix as drawing one by one did.
/// </summary>
internal static class FrameBench
{
    private const float FrameTime = 1f / 60f;

    public sealed record Result(int Walkers, bool Reference, int Frames, Settling.Outcome WarmUp, Percentiles Milliseconds, double BytesPerFrame, int Shapes);

    public static Result Run(int walkers, bool reference, int seed, int frames)
    {
        ReferencePaths.Enabled = reference;
        try
        {
            return Time(walkers, reference, seed, frames);
        }
        finally
        {
            ReferencePaths.Enabled = false;
        }
    }

    private static Result Time(int walkers, bool reference, int seed, int frames)
    {
        EngineRandom.SetSeed(seed);
        var world = new World();
        var scene = WalkersDemoScene.WithWalkers(walkers);
        world.Scenes.Register(scene);
        world.Scenes.LoadNow(scene.BuildIndex);
        var registry = world.GetSystem<RenderRegistry>()!;
        var batches = new ShapeBatches();
        var shapes = 0;
        void Draw()
        {
            if (!reference)
            {
                batches.Gather(world, ViewFrustum.Of(CameraView.Main(world)!));
                return;
            }
            shapes = 0;
            foreach (var shape in registry.Shapes)
            {
                if (!shape.Visible || !shape.IsLive) continue;
                _ = shape.Transform.LocalToWorld;
                shapes++;
            }
        }
        // One delegate for every frame, so the bench's own allocations do not count.
        Action draw = Draw;
        var warmUp = Settling.WarmUp(() => world.Step(FrameTime, draw), stepsPerBatch: 60);
        var samples = new double[frames];
        long bytes = 0;
        for (var f = 0; f < frames; f++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(FrameTime, draw);
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        return new Result(walkers, reference, frames, warmUp, new Percentiles(samples), (double)bytes / frames, reference ? shapes : registry.Shapes.Count - batches.Culled);
    }
}
