using System.Diagnostics;
using System.Globalization;
using Orrinth.Engine.City;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Bench;

/// <summary>
/// Path queries on today's city beside one generated 3,200 m across (about 18,000 polygons), on seeded pairs
/// known to be joined, with the polygons the searches pass and the length of the ways found.
/// </summary>
internal static class LargeCityPathBench
{
    private const int WarmUpRounds = 2;

    private static readonly (string Name, float Size)[] Cities = [("small", 400f), ("large", 3200f)];

    public static void Run(int seed, int pairs, int rounds)
    {
        Console.WriteLine(FormattableString.Invariant($"Path queries by city size, {pairs} reachable pairs x {rounds} rounds each (seed {seed})"));
        Console.WriteLine(FormattableString.Invariant($"  {"city",6} {"size",6} {"polygons",9} {"median",10} {"p95",10} {"p99",10} {"mean",10} {"mean way",9}"));
        foreach (var (name, size) in Cities)
        {
            var mesh = CityMeshBuilder.Build(CityLayout.Generate(seed, size));
            var (times, meanLength) = Time(mesh, seed, pairs, rounds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,6} {size,5:F0}m {mesh.Polygons.Count,9} {times.At(0.5),8:F1}us {times.At(0.95),8:F1}us {times.At(0.99),8:F1}us {times.Mean,8:F1}us {meanLength,8:F0}m"));
        }
    }

    private static (Percentiles Microseconds, double MeanLength) Time(WalkableMesh mesh, int seed, int pairs, int rounds)
    {
        var random = new SeededRandom(seed);
        var queries = new List<(System.Numerics.Vector3 From, System.Numerics.Vector3 To, float Length)>(pairs);
        while (queries.Count < pairs)
        {
            var (from, to) = (PathBench.RandomPoint(mesh, random), PathBench.RandomPoint(mesh, random));
            if (mesh.FindPath(from, to) is { Found: true } path) queries.Add((from, to, path.Length));
        }
        // Untimed rounds first, so the timed ones measure optimised code rather than the JIT's first tiers.
        for (var round = 0; round < WarmUpRounds; round++)
            foreach (var (from, to, _) in queries) mesh.FindPath(from, to);
        var samples = new List<double>(pairs * rounds);
        for (var round = 0; round < rounds; round++)
            foreach (var (from, to, _) in queries)
            {
                var start = Stopwatch.GetTimestamp();
                var path = mesh.FindPath(from, to);
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (!path.Found) throw new InvalidOperationException("A reachable pair lost its path.");
                samples.Add(elapsed.TotalMicroseconds);
            }
        return (new Percentiles(samples), queries.Average(q => q.Length));
    }
}
