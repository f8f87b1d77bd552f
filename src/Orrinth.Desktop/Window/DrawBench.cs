using System.Diagnostics;
using System.Globalization;
using Orrinth.Desktop.Drawing;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Demos;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>
/// Times drawing the walkers demo in a 1280 x 720 window with no frame cap, and prints one line of figures
/// for the bench to read. The world steps a fixed 1/60 s a frame, so both ways of drawing see the same frames.
/// </summary>
public static class DrawBench
{
    private const int WarmUpFrames = 60;
    private const int TimedFrames = 300;
    private const float FrameTime = 1f / 60f;

    public static int Run(int walkers, bool perShape, int seed)
    {
        EngineRandom.SetSeed(seed);
        var world = new World(new ScreenSize(1280, 720));
        var scene = WalkersDemoScene.WithWalkers(walkers);
        world.Scenes.Register(scene);
        world.Scenes.LoadNow(scene.BuildIndex);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(world.Screen.Width, world.Screen.Height, WindowLoop.Title);
        if (!Raylib.IsWindowReady()) return ExitCodes.Failure;
        try
        {
            using var drawer = new SceneDrawer(perShape);
            long drawCalls = 0;
            for (var f = 0; f < WarmUpFrames; f++) Frame(world, drawer);
            var clock = Stopwatch.StartNew();
            for (var f = 0; f < TimedFrames; f++)
            {
                Frame(world, drawer);
                drawCalls += drawer.DrawCalls;
            }
            var seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench-draw walkers={walkers} in-sight={InSight(world)} per-shape={perShape} fps={TimedFrames / seconds:F2} draw-calls={(double)drawCalls / TimedFrames:F1} culled={drawer.Culled}"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return ExitCodes.Success;
    }

    private static void Frame(World world, SceneDrawer drawer) =>
        world.Step(FrameTime, () =>
        {
            Raylib.BeginDrawing();
            drawer.Draw(world);
            Raylib.EndDrawing();
        });

    /// <summary>Walkers whose feet the camera puts on screen.</summary>
    private static int InSight(World world)
    {
        var camera = CameraView.Main(world)!;
        var screen = world.Screen;
        return world.FindAll<DemoWalker>().Count(w =>
        {
            var p = camera.WorldToScreen(w.Transform.Position);
            return p.Z > camera.Near && p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height;
        });
    }
}
