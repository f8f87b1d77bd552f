using System.Diagnostics;
using System.Globalization;

namespace Orrinth.Bench;

/// <summary>
/// Drawing needs a window, so this runs the desktop's own draw bench under a virtual screen, once per crowd size
/// and way of drawing, and reads back the line of figures it prints.
/// </summary>
internal static class DrawBench
{
    public sealed record Result(int Walkers, int InSight, bool PerShape, double Fps, double DrawCalls, int Culled);

    /// <summary>The figures, or null with the reason when the desktop cannot be built or run here.</summary>
    public static (IReadOnlyList<Result>? Results, string? Skipped) Run(IEnumerable<int> walkers, int seed)
    {
        var root = RepositoryRoot();
        if (root is null) return (null, "the repository was not found above the bench");
        if (Exec("dotnet", $"build {Path.Combine(root, "src", "Orrinth.Desktop")} -c Release -v quiet -nologo", out _) != 0)
            return (null, "the desktop project did not build");
        var game = Path.Combine(root, "src", "Orrinth.Desktop", "bin", "Release", "net10.0", "Orrinth.Desktop.dll");
        var results = new List<Result>();
        foreach (var count in walkers)
            foreach (var perShape in new[] { true, false })
            {
                var args = $"-a dotnet {game} --bench-draw {count} --seed {seed}{(perShape ? " --draw-per-shape" : "")}";
                if (Exec("xvfb-run", args, out var output) != 0) return (null, "xvfb-run could not open a window");
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("bench-draw ", StringComparison.Ordinal));
                if (line is null) return (null, "the desktop printed no figures");
                results.Add(Parse(line));
            }
        return (results, null);
    }

    private static Result Parse(string line)
    {
        var values = line.Split(' ').Skip(1).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        double Number(string key) => double.Parse(values[key], CultureInfo.InvariantCulture);
        return new Result((int)Number("walkers"), (int)Number("in-sight"), bool.Parse(values["per-shape"]), Number("fps"), Number("draw-calls"), (int)Number("culled"));
    }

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
