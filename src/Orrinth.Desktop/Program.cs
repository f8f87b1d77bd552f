using Orrinth.Desktop;
using Orrinth.Desktop.CommandLine;

var parsed = OptionsParser.Parse(args, Launch);
if (parsed.Problems.Count > 0)
{
    foreach (var problem in parsed.Problems) Console.Error.WriteLine($"orrinth: {problem}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return ExitCodes.BadCommandLine;
}
return parsed.Invoke();

static int Launch(LaunchOptions options)
{
    // A sweep only starts other processes, which keep their own logs.
    if (options.Command == LaunchCommand.Sweep) return Orrinth.Desktop.Commands.SweepCommand.Run(options);
    // The benches run without the game host, so they take the engine's threads from the command line here.
    if ((options.BenchDraw ?? options.BenchFrame) is not null && options.Workers is { } workers)
        Orrinth.Engine.Jobs.WorkerPool.UseThreads(workers);
    if (options.BenchDraw is { } walkers)
        return Orrinth.Desktop.Benches.DrawBench.Run(walkers, options.DrawPerShape, options.DrawHazePerPixel, options.Seed ?? 7, options.Frames, options.Screenshot, options.Sky);
    if (options.BenchFrame is { } citizens)
        return Orrinth.Desktop.Benches.WholeFrameBench.Run(citizens, options.Seed ?? 7, options.Frames);
    return new GameHost(options, SceneCatalog.All).Run();
}
