using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orrinth.Desktop.Drawing;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Crowd;
using Raylib_cs;

namespace Orrinth.Desktop.Benches;

/// <summary>
/// Times whole frames of the crowd's city with its citizens living, drawn in a 1280 x 720 window from the
/// rooftop the crowd demo looks from, and prints one line: the share of simulating, drawing and collecting
/// garbage, the frame times and the longest pause. Frames step a fixed 1/60 s, so a run repeats.
/// </summary>
public static class WholeFrameBench
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 120;

    // The crowd appears a citizen at a time; it is given this long to be whole before frames are timed.
    private const int MostSecondsToGrow = 120;

    public static int Run(int citizens, int seed, int? frames = null)
    {
        EngineRandom.SetSeed(seed);
        ShippedContent.Register();
        var world = new World(new ScreenSize(1280, 720));
        var city = CrowdCity.Build(world, citizens);
        LookOverTheSquare(world, city.Layout.VantagePoints[0], city.Layout.Squares[city.Layout.VantagePoints[0].Square].Area.Centre);
        if (!BenchWindow.Open(world.Screen.Width, world.Screen.Height)) return ExitCodes.NoDisplay;
        try
        {
            using var drawer = new SceneDrawer();
            var figures = Grow(world, citizens);
            for (var f = 0; f < WarmUpFrames; f++) DrawBench.Frame(world, drawer);
            var timed = frames ?? 600;
            var whole = new double[timed];
            double drawing = 0, pauses = 0, longestPause = 0;
            var collections = new int[3];
            for (var g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g);
            for (var f = 0; f < timed; f++)
            {
                var pausedBefore = GC.GetTotalPauseDuration();
                var start = Stopwatch.GetTimestamp();
                drawing += DrawBench.Frame(world, drawer);
                whole[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
                pauses += paused;
                longestPause = Math.Max(longestPause, paused);
            }
            for (var g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g) - collections[g];
            Array.Sort(whole);
            var total = whole.Sum();
            // A pause stops the thread wherever it falls; it is counted once, out of the simulating share.
            var simulating = total - drawing - pauses;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench-frame citizens={citizens} figures={figures} frames={timed} mean-ms={total / timed:F2} p99-ms={whole[(int)Math.Min(timed - 1, Math.Ceiling(timed * 0.99) - 1)]:F2} max-ms={whole[^1]:F2} simulate-ms={simulating / timed:F2} draw-ms={drawing / timed:F2} gc-ms={pauses / timed:F3} longest-pause-ms={longestPause:F2} gen0={collections[0]} gen1={collections[1]} gen2={collections[2]} draw-calls={drawer.DrawCalls} triangles={drawer.Triangles}"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return ExitCodes.Success;
    }

    /// <summary>Steps without drawing until there are as many figures as citizens asked for; returns how many there are.</summary>
    private static int Grow(World world, int citizens)
    {
        var figures = 0;
        for (var second = 0; second < MostSecondsToGrow && figures < citizens; second++)
        {
            for (var f = 0; f < 60; f++) world.Step(FrameTime, static () => { });
            figures = world.FindAll<HumanFigure>().Count(h => h.IsLive);
        }
        return figures;
    }

    /// <summary>At the parapet of a rooftop, so the roof under the camera does not fill the foreground.</summary>
    private static void LookOverTheSquare(World world, Engine.City.VantagePoint vantage, Vector3 square)
    {
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        var towardSquare = Vector3.Normalize((square - vantage.Position) with { Y = 0f });
        camera.Transform.Position = vantage.Position + new Vector3(0f, 1.7f, 0f) + towardSquare * 4f;
        camera.Transform.LookAt(square);
        camera.FieldOfView = 40f;
    }
}
