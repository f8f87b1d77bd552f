using System.Diagnostics;
using System.Globalization;
using Orrinth.Desktop.Drawing;
using Orrinth.Desktop.Window;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Raylib_cs;

namespace Orrinth.Desktop.Benches;

/// <summary>
/// Times drawing the mission's view from the first level's rooftop with walking figures in sight, in a 1280 x 720
/// window with no frame cap, and prints one line of figures for the bench to read. The world steps a fixed
/// 1/60 s a frame, so both ways of drawing see the same frames, and a picture of the frame after can be compared.
/// </summary>
public static class DrawBench
{
    private const float FrameTime = 1f / 60f;

    // The night levels' sky at the horizon.
    private static readonly Orrinth.Engine.Rendering.Rgba NightHorizon = new(16, 20, 38);

    public static int Run(int figures, bool perShape, bool hazePerPixel, int seed, int? frames = null, string? screenshot = null, string sky = Game.Mission.SkyLook.Day)
    {
        EngineRandom.SetSeed(seed);
        var world = new World(new ScreenSize(1280, 720));
        var view = MissionView.Build(world, figures);
        if (!BenchWindow.Open(world.Screen.Width, world.Screen.Height)) return ExitCodes.NoDisplay;
        try
        {
            var light = SkyLight.Named(sky);
            if (light.LampsLit) view.Camera.Background = NightHorizon;
            using var drawer = new SceneDrawer(perShape, hazePerPixel, light);
            // Drawing a shape at a time is slow enough that fewer frames tell its rate as well.
            var timed = frames ?? (perShape ? 60 : 300);
            for (var f = 0; f < 60; f++) Frame(world, drawer);
            long drawCalls = 0;
            long triangles = 0;
            long vertices = 0;
            double drawing = 0;
            var clock = Stopwatch.StartNew();
            for (var f = 0; f < timed; f++)
            {
                drawing += Frame(world, drawer);
                drawCalls += drawer.DrawCalls;
                triangles += drawer.Triangles;
                vertices += drawer.Vertices;
            }
            var seconds = clock.Elapsed.TotalSeconds;
            if (screenshot is not null) world.Step(FrameTime, () =>
            {
                Raylib.BeginDrawing();
                drawer.Draw(world);
                Screenshot.Save(screenshot);
                if (light.LampsLit) LampPixels.Print(world, RaylibSpace.Camera(view.Camera));
                Raylib.EndDrawing();
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench-draw figures={figures} in-sight={view.InSight()} per-shape={perShape} frames={timed} fps={timed / seconds:F2} draw-ms={drawing / timed:F2} draw-calls={(double)drawCalls / timed:F1} triangles={triangles / timed} vertices={vertices / timed} culled={drawer.Culled}"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return ExitCodes.Success;
    }

    /// <summary>Steps and draws one frame; returns the milliseconds spent drawing and showing it.</summary>
    internal static double Frame(World world, SceneDrawer drawer)
    {
        double milliseconds = 0;
        world.Step(FrameTime, () =>
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            drawer.Draw(world);
            Raylib.EndDrawing();
            milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
        return milliseconds;
    }
}
