using Orrinth.Desktop;
using Orrinth.Desktop.CommandLine;

var parsed = OptionsParser.Parse(args);
if (parsed.Error is not null)
{
    Console.Error.WriteLine($"orrinth: {parsed.Error}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return ExitCodes.BadCommandLine;
}
if (parsed.Options.Help)
{
    Console.Out.Write(OptionsParser.Usage);
    return ExitCodes.Success;
}
// The benches run without the game host, so they take the engine's threads from the command line here.
if ((parsed.Options.BenchDraw ?? parsed.Options.BenchFrame) is not null && parsed.Options.Workers is { } workers)
    Orrinth.Engine.Jobs.WorkerPool.UseThreads(workers);
if (parsed.Options.BenchDraw is { } walkers)
    return Orrinth.Desktop.Benches.DrawBench.Run(walkers, parsed.Options.DrawPerShape, parsed.Options.DrawHazePerPixel, parsed.Options.Seed ?? 7, parsed.Options.Frames, parsed.Options.Screenshot);
if (parsed.Options.BenchFrame is { } citizens)
    return Orrinth.Desktop.Benches.WholeFrameBench.Run(citizens, parsed.Options.Seed ?? 7, parsed.Options.Frames);
return new GameHost(parsed.Options, SceneCatalog.All).Run();
