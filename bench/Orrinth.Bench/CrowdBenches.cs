namespace Orrinth.Bench;

/// <summary>The crowd's scaling and dense-steering benches, run and printed together.</summary>
internal static class CrowdBenches
{
    private const int SteeringWalkers = 1000;

    public static void Run(CrowdBenchOptions options, int seed)
    {
        var crowd = new List<CrowdFrameBench.Result>();
        foreach (var size in options.Sizes)
        {
            crowd.Add(CrowdFrameBench.Run(size, seed, options.Frames));
            Console.Error.WriteLine($"crowd bench: {size} citizens done");
        }
        CrowdReport.Print(crowd);
        Console.WriteLine();
        CrowdReport.Print(DenseSteeringBench.Run(SteeringWalkers, seed, options.SteeringSeconds));
    }
}
