using System.Globalization;
using Orrinth.Bench;
using Orrinth.Engine.City;
using Orrinth.Engine.Jobs;

// Path queries on the city, the cost of a frame of walking agents, whole headless frames of walking figures, the
// worker pool's hand-out, drawing them in a window on a virtual screen, and what the threads add to the crowd's frames
// and cost in processor time ("--threads-only" runs that alone); each fast path beside the reference it replaced.
var seed = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 7;
CrowdBenchOptions crowdOptions;
try
{
    crowdOptions = CrowdBenchOptions.Parse(args);
}
catch (ArgumentException bad)
{
    Console.Error.WriteLine(bad.Message);
    return 2;
}
// "--workers N": the threads of the engine's parallel steps, the main one included (0 or 1: none).
if (Array.IndexOf(args, "--workers") is var w and >= 0 && w + 1 < args.Length) WorkerPool.UseThreads(int.Parse(args[w + 1], CultureInfo.InvariantCulture));
if (Array.IndexOf(args, "--pool-only") >= 0)
{
    PoolBench.Run();
    return 0;
}
if (Array.IndexOf(args, "--threads-only") >= 0)
{
    CrowdReport.Print(ThreadsBench.Run(ThreadsBench.Citizens, seed));
    return 0;
}
if (Array.IndexOf(args, "--paths-only") >= 0)
{
    LargeCityPathBench.Run(seed, pairs: 1000, rounds: 5);
    return 0;
}
if (crowdOptions.Only)
{
    CrowdBenches.Run(crowdOptions, seed);
    return 0;
}
var layout = CityLayout.Generate(seed);
if (Array.IndexOf(args, "--neighbours-only") >= 0)
{
    Report.Print(NeighbourBench.Run(layout, NeighbourBench.Sizes, seed));
    return 0;
}
var mesh = CityMeshBuilder.Build(layout);
#if DEBUG
Console.WriteLine("Warning: a Debug build; run with -c Release for figures worth comparing.");
#endif
Console.WriteLine(FormattableString.Invariant($"City seed {seed}: {layout.Bounds.Width:F0} m x {layout.Bounds.Depth:F0} m, {mesh.Polygons.Count} polygons, {layout.Buildings.Count()} buildings, {layout.Squares.Count} squares"));
Console.WriteLine();
var paths = PathBench.Run(mesh, seed, pairs: 1000, rounds: 5);
var frames = new[] { 200, 1000 }.Select(n => AgentBench.Run(layout, n, seed, frames: 600)).ToList();
var walkers = new[] { 200, 1000 }.SelectMany(n => new[] { true, false }.Select(reference => FrameBench.Run(n, reference, seed, frames: 600))).ToList();
Report.Print(paths, frames, walkers);
Console.WriteLine();
LargeCityPathBench.Run(seed, pairs: 1000, rounds: 5);
Console.WriteLine();
Report.Print(NeighbourBench.Run(layout, NeighbourBench.Sizes, seed));
Console.WriteLine();
PoolBench.Run();
Console.WriteLine();
Report.Print(DrawBench.TriangleCounts(), DrawBench.Run([200, 500, 1000], frameCitizens: 1000, seed));
Console.WriteLine();
CrowdBenches.Run(crowdOptions, seed);
Console.WriteLine();
CrowdReport.Print(ThreadsBench.Run(ThreadsBench.Citizens, seed));
return 0;
