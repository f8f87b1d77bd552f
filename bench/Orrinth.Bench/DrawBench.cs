using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Bench;

/// <summary>
/// Drawing needs a window, so this runs the desktop's own benches under a virtual screen and reads back the line
/// of figures each prints: the mission view once per crowd size and way of drawing, and whole frames of the crowd.
/// </summary>
internal static class DrawBench
{
    public sealed record Result(int Figures, int InSight, bool PerShape, double Fps, double DrawMilliseconds, double DrawCalls, double Triangles);

    public sealed record FrameResult(int Figures, int Frames, double Mean, double P99, double Max, double Simulate, double Draw, double Collect, double LongestPause, string Collections, double DrawCalls);

    /// <summary>The figures, or null with the reason when the desktop cannot be built or run here.</summary>
    public static (IReadOnlyList<Result>? Results, FrameResult? Frames, string? Skipped) Run(IEnumerable<int> figures, int frameCitizens, int seed)
    {
        var root = RepositoryRoot();
        if (root is null) return (null, null, "the repository was not found above the bench");
        if (Exec("dotnet", $"build {Path.Combine(root, "src", "Orrinth.Desktop")} -c Release -v quiet -nologo", out _) != 0)
            return (null, null, "the desktop project did not build");
        var game = Path.Combine(root, "src", "Orrinth.Desktop", "bin", "Release", "net10.0", "Orrinth.Desktop.dll");
        var results = new List<Result>();
        foreach (var count in figures)
            foreach (var perShape in new[] { true, false })
            {
                var values = Figures(game, "bench-draw", $"--bench-draw {count} --seed {seed}{(perShape ? " --draw-per-shape" : "")}");
                if (values is null) return (null, null, "the desktop could not open a window under xvfb-run or printed no figures");
                results.Add(new Result((int)Number(values, "figures"), (int)Number(values, "in-sight"), bool.Parse(values["per-shape"]),
                    Number(values, "fps"), Number(values, "draw-ms"), Number(values, "draw-calls"), Number(values, "triangles")));
            }
        var frame = Figures(game, "bench-frame", $"--bench-frame {frameCitizens} --seed {seed}");
        if (frame is null) return (results, null, "whole frames printed no figures");
        var collections = $"{frame["gen0"]}/{frame["gen1"]}/{frame["gen2"]}";
        return (results, new FrameResult((int)Number(frame, "figures"), (int)Number(frame, "frames"), Number(frame, "mean-ms"), Number(frame, "p99-ms"), Number(frame, "max-ms"),
            Number(frame, "simulate-ms"), Number(frame, "draw-ms"), Number(frame, "gc-ms"), Number(frame, "longest-pause-ms"), collections, Number(frame, "draw-calls")), null);
    }

    /// <summary>
    /// Triangles of one figure in its default outfit with every part at one level of detail (boxes have one cut),
    /// and of the city's buildings on average, counted from the meshes the desktop draws.
    /// </summary>
    public static (IReadOnlyList<(MeshDetail Detail, int Triangles)> Figure, double Building) TriangleCounts()
    {
        CharacterTemplates.Register();
        var world = new World();
        var figure = world.Instantiate(Resources.Load<Template>(CharacterTemplates.AdultPaths[0])!, Vector3.Zero, Quaternion.Identity);
        var parts = new List<ShapeRenderer>();
        figure.GetAllInChildren(parts);
        var levels = Enum.GetValues<MeshDetail>().Select(d => (d, parts.Where(p => p.Visible).Sum(p => PrimitiveGeometry.Of(p.Shape, d).TriangleCount))).ToList();
        CityBuilder.Build(world, CityLayout.Generate(7));
        var buildings = world.Objects.Where(o => o.Name.StartsWith("Building ", StringComparison.Ordinal)).ToList();
        var shapes = new List<ShapeRenderer>();
        foreach (var b in buildings) b.GetAllInChildren(shapes);
        return (levels, (double)shapes.Sum(s => PrimitiveGeometry.Of(s.Shape, MeshDetail.Full).TriangleCount) / buildings.Count);
    }

    /// <summary>The key=value pairs of the line the desktop printed after its bench word, or null.</summary>
    private static Dictionary<string, string>? Figures(string game, string word, string arguments)
    {
        if (Exec("xvfb-run", $"-a dotnet {game} {arguments}", out var output) != 0) return null;
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(word + " ", StringComparison.Ordinal));
        return line?.Split(' ').Skip(1).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
    }

    private static double Number(Dictionary<string, string> values, string key) => double.Parse(values[key], CultureInfo.InvariantCulture);

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orrinth.slnx"))) return dir.FullName;
        return null;
    }

    private static int Exec(string file, string arguments, out string output)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var stderr = process.StandardError.ReadToEndAsync();
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = stderr.Result;
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output = "";
            return -1;
        }
    }
}
