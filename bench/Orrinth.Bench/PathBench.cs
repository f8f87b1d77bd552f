using System.Diagnostics;
using System.Numerics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Bench;

/// <summary>Times single path queries between seeded pairs of points on the mesh that are known to be joined.</summary>
internal static class PathBench
{
    private const int WarmUpRounds = 3;

    public sealed record Result(int Pairs, int Rounds, Percentiles Microseconds, double MeanCorners);

    public static Result Run(WalkableMesh mesh, int seed, int pairs, int rounds)
    {
        var random = new SeededRandom(seed);
        var queries = new List<(Vector3 From, Vector3 To)>();
        while (queries.Count < pairs)
        {
            var (from, to) = (RandomPoint(mesh, random), RandomPoint(mesh, random));
            if (mesh.FindPath(from, to).Found) queries.Add((from, to));
        }
        var corners = queries.Average(q => mesh.FindPath(q.From, q.To).Corners.Count);
        // Untimed rounds first, so the timed ones measure optimised code rather than the JIT's first tiers.
        for (var round = 0; round < WarmUpRounds; round++)
            foreach (var (from, to) in queries) mesh.FindPath(from, to);
        var samples = new List<double>(pairs * rounds);
        for (var round = 0; round < rounds; round++)
            foreach (var (from, to) in queries)
            {
                var start = Stopwatch.GetTimestamp();
                var path = mesh.FindPath(from, to);
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (!path.Found) throw new InvalidOperationException("A reachable pair lost its path.");
                samples.Add(elapsed.TotalMicroseconds);
            }
        return new Result(pairs, rounds, new Percentiles(samples), corners);
    }

    /// <summary>A uniform point of the walkable area: uniform over the bounds, kept when it lands on the mesh.</summary>
    public static Vector3 RandomPoint(WalkableMesh mesh, SeededRandom random)
    {
        var minX = mesh.Polygons.Min(p => p.MinX);
        var maxX = mesh.Polygons.Max(p => p.MaxX);
        var minZ = mesh.Polygons.Min(p => p.MinZ);
        var maxZ = mesh.Polygons.Max(p => p.MaxZ);
        while (true)
        {
            var p = new Vector3(minX + (maxX - minX) * random.Value, 0f, minZ + (maxZ - minZ) * random.Value);
            var polygon = mesh.Locate(p);
            if (polygon >= 0) return p with { Y = mesh.HeightAt(polygon, p.X, p.Z) };
        }
    }
}
