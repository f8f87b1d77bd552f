/*
 * Builds a small and a large city from one seed and prints a latency table comparing two path
 * searches on them. For each city, Run draws reachable pairs, times the exact search, times one
 * guided query alone, then times the guided search over the same pairs. Both timings return path
 * lengths in query order, and Run matches them by index to get the guided search's excess. The
 * pair count must be at least 1, because the first pair is used for that lone query.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Bench;

/// <summary>
/// Path queries on today's city beside one generated 3,200 m across (about 18,000 polygons): the exact search and
/// the guided one on the same seeded pairs, with how much longer than the exact way the guided one came out.
/// </summary>
internal static class LargeCityPathBench
{
    private const int WarmUpRounds = 2;

    private static readonly (string Name, float Size)[] Cities = [("small", 400f), ("large", 3200f)];

    public static void Run(int seed, int pairs, int rounds)
    {
        Console.WriteLine(FormattableString.Invariant($"Path queries by city size, exact and guided, {pairs} reachable pairs x {rounds} rounds each (seed {seed})"));
        Console.WriteLine(FormattableString.Invariant($"  {"city",6} {"polygons",9} {"search",7} {"median",10} {"p95",10} {"p99",10} {"mean",10} {"mean way",9} {"worst excess",13} {"mean excess",12}"));
        foreach (var (name, size) in Cities)
        {
            var mesh = CityMeshBuilder.Build(CityLayout.Generate(seed, size));
            var queries = Pairs(mesh, seed, pairs);
            var exact = Time(queries, rounds, (from, to) => mesh.FindPath(from, to));
            // This must be the mesh's first guided query, because the distances measured then are
            // reported on their own line. Run after the timed guided pass, it would show only an
            // ordinary query.
            var start = Stopwatch.GetTimestamp();
            mesh.FindGuidedPath(queries[0].From, queries[0].To);
            var landmarks = Stopwatch.GetElapsedTime(start);
            var guided = Time(queries, rounds, (from, to) => mesh.FindGuidedPath(from, to));
            // Excess is a fraction of the exact length: 103 m against 100 m gives 0.03, which
            // Print shows as 3.000%.
            var excess = exact.Lengths.Select((length, i) => guided.Lengths[i] / length - 1.0).ToList();
            Print(name, mesh.Polygons.Count, "exact", exact, 0, 0);
            Print(name, mesh.Polygons.Count, "guided", guided, excess.Max(), excess.Average());
            Console.WriteLine(FormattableString.Invariant($"  {name,6}: the guided search's distances measured at its first query in {landmarks.TotalMilliseconds:F0} ms"));
        }
    }

    /// <summary>
    /// Keeps drawing until enough pairs are joined according to the exact search, so the mesh must
    /// contain joined points or the loop does not end.
    /// </summary>
    private static List<(Vector3 From, Vector3 To)> Pairs(WalkableMesh mesh, int seed, int pairs)
    {
        var random = new SeededRandom(seed);
        var queries = new List<(Vector3 From, Vector3 To)>(pairs);
        while (queries.Count < pairs)
        {
            var (from, to) = (PathBench.RandomPoint(mesh, random), PathBench.RandomPoint(mesh, random));
            if (mesh.FindPath(from, to).Found) queries.Add((from, to));
        }
        return queries;
    }

    private static (Percentiles Microseconds, double[] Lengths) Time(List<(Vector3 From, Vector3 To)> queries, int rounds, Func<Vector3, Vector3, MeshPath> find)
    {
        // One length per query, gathered outside the timed loop so that storing them adds nothing
        // to the samples.
        var lengths = queries.Select(q => (double)find(q.From, q.To).Length).ToArray();
        // Untimed rounds first, so the timed ones measure optimised code rather than the JIT's first tiers.
        for (var round = 0; round < WarmUpRounds; round++)
            foreach (var (from, to) in queries) find(from, to);
        var samples = new List<double>(queries.Count * rounds);
        for (var round = 0; round < rounds; round++)
            foreach (var (from, to) in queries)
            {
                var start = Stopwatch.GetTimestamp();
                var path = find(from, to);
                var elapsed = Stopwatch.GetElapsedTime(start);
                // Checked after the clock is read, so the test is not part of the sample.
                if (!path.Found) throw new InvalidOperationException("A reachable pair lost its path.");
                samples.Add(elapsed.TotalMicroseconds);
            }
        return (new Percentiles(samples), lengths);
    }

    /// <summary>
    /// The excesses arrive as fractions and are scaled to percent here; the exact rows pass 0 for
    /// both.
    /// </summary>
    private static void Print(string city, int polygons, string search, (Percentiles Microseconds, double[] Lengths) timed, double worstExcess, double meanExcess)
    {
        var p = timed.Microseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {city,6} {polygons,9} {search,7} {p.At(0.5),8:F1}us {p.At(0.95),8:F1}us {p.At(0.99),8:F1}us {p.Mean,8:F1}us {timed.Lengths.Average(),8:F0}m {100 * worstExcess,12:F3}% {100 * meanExcess,11:F4}%"));
    }
}
