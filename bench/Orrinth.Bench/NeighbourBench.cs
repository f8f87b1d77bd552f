using System.Diagnostics;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Bench;

/// <summary>
/// The crowd's neighbourhood queries on seeded crowds around the city's anchors, answered by the
/// list-order scans and by the index. Every frame each citizen takes a walking step and one in
/// <see cref="AskingShare"/> ask, so the index is filled again before each frame's first query and that
/// fill is shared by the frame's queries, as in the crowd scene.
/// </summary>
internal static class NeighbourBench
{
    private const float SpawnRadius = 12f;
    private const float CrowdRadius = 2.5f;
    private const float FreePointRadius = 2f;
    // A walker's pace in a 1/60 s frame; it turns about every three seconds, and back towards its anchor once it strays too far.
    private const float Step = 1.4f / 60f;
    private const int TurnEvery = 180;
    private const float Stray = 1.5f * SpawnRadius;
    // The crowd scene at 1,000 citizens runs one tick, so one nearest query, per ninety citizens a frame;
    // its steering moves everyone every frame, so each frame's first query fills the index again.
    private const int AskingShare = 90;

    /// <summary>
    /// One query's figures, each the median over the timed frames of a frame's time per query, so that a
    /// frame held up by something else does not move them. <paramref name="RefillNs"/> is how much longer a
    /// frame's first indexed query took than the frame's others, which is what refilling the cells costs.
    /// </summary>
    public sealed record Row(int Citizens, string Query, int Queries, double ReferenceNs, double IndexNs, int Agreeing, double IndexBytes, double RefillNs);

    private sealed class Tally(string query)
    {
        public readonly string Query = query;
        public readonly List<double> ReferenceNs = [], IndexNs = [], RefillNs = [];
        public long IndexBytes;
        public int Queries, Agreeing;

        public Row Row(int citizens) => new(citizens, Query, Queries, Median(ReferenceNs), Median(IndexNs), Agreeing, (double)IndexBytes / Queries, Median(RefillNs));

        private static double Median(List<double> frames) => new Percentiles(frames).At(0.5);
    }

    public static readonly IReadOnlyList<int> Sizes = [500, 1000, 2000, 4000];
    // Enough frames that a run's figures come out within a few percent of another's.
    private const int WarmUpFrames = 30;
    private const int TimedFrames = 400;

    public static IReadOnlyList<Row> Run(CityLayout layout, IReadOnlyList<int> sizes, int seed)
    {
        var saved = CitizenFactory.listaGajos;
        try
        {
            // A first, untimed crowd, so the timed ones measure optimised code rather than the JIT's first tiers.
            _ = Run(layout, sizes[0], seed, 0, WarmUpFrames + TimedFrames).ToList();
            return [.. sizes.SelectMany(n => Run(layout, n, seed, WarmUpFrames, TimedFrames))];
        }
        finally
        {
            CitizenFactory.listaGajos = saved;
        }
    }

    private static IEnumerable<Row> Run(CityLayout layout, int count, int seed, int warmUpFrames, int frames)
    {
        EngineRandom.SetSeed(seed);
        var random = new SeededRandom(seed + count);
        var world = new World();
        var city = CityBuilder.Build(world, layout);
        BuiltInControllers.Register();
        CharacterTemplates.Register();
        var adult = Resources.Load<Template>(CharacterTemplates.AdultPaths[0])!;
        CitizenFactory.listaGajos = [];
        var homes = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            var anchor = homes[k] = city.Anchors[random.Range(0, city.Anchors.Count)].Transform.Position;
            var near = anchor + SpawnRadius * new Vector3(random.Value * 2f - 1f, 0f, random.Value * 2f - 1f);
            var at = city.Mesh.NearestPoint(near, 50f) is { Found: true } p ? p.Position : anchor;
            var citizen = world.Instantiate(adult, at, Quaternion.Identity).Attach<GajoCitizen>();
            citizen.init(CitizenFactory.qtGajosSinceBeginning++, null);
            CitizenFactory.listaGajos.Add(citizen);
        }
        var citizens = CitizenFactory.listaGajos.Select(c => c!).ToArray();
        // Whatever the last crowd left would otherwise be collected, and the heap laid out anew, at some moment inside the timing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var tallies = new[] { new Tally("nearest"), new Tally("crowding"), new Tally("replacement"), new Tally("free point") };
        var askers = new GajoCitizen[Math.Max(2, count / AskingShare)];
        var headings = citizens.Select(_ => Heading(random)).ToArray();
        for (var f = 0; f < warmUpFrames + frames; f++)
        {
            for (var k = 0; k < count; k++)
            {
                var at = citizens[k].Transform.Position;
                if (Vector3.Distance(at, homes[k]) > Stray) headings[k] = Vector3.Normalize(homes[k] - at with { Y = homes[k].Y });
                else if (random.Range(0, TurnEvery) == 0) headings[k] = Heading(random);
                citizens[k].Transform.Position = at + headings[k] * Step;
            }
            for (var a = 0; a < askers.Length; a++) askers[a] = citizens[random.Range(0, citizens.Length)];
            Frame(world, askers, f < warmUpFrames ? null : tallies);
        }
        return tallies.Select(t => t.Row(count));
    }

    private static Vector3 Heading(SeededRandom random)
    {
        var angle = random.Value * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static void Frame(World world, GajoCitizen[] askers, Tally[]? tallies)
    {
        var gajos = PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER);
        var scans = Compare(tallies?[0], askers, NeighbourScan.Citizens, NeighbourIndex.Citizens);
        var partners = askers.Select((a, k) => (scans[k].Mate ?? scans[k].Prey ?? a).Transform.Position).ToArray();
        var points = askers.Select(a => a.Transform.Position + new Vector3(1.5f, 0f, -1f)).ToArray();
        Compare(tallies?[1], partners, p => NeighbourScan.CountNear(world, p, CrowdRadius, gajos), p => NeighbourIndex.CountNear(world, p, CrowdRadius, gajos));
        var genes = askers[0].blueprint!.dna;
        Compare(tallies?[2], partners, p => NeighbourScan.LastAwayFrom(world, p, CrowdRadius, gajos, genes, mates: true),
            p => NeighbourIndex.LastAwayFrom(world, p, CrowdRadius, gajos, genes, mates: true));
        Compare(tallies?[3], points, p => NeighbourScan.CountNear(world, p, FreePointRadius), p => NeighbourIndex.CountNear(world, p, FreePointRadius));
    }

    // Each way answers the whole frame's queries in one timed run, so neither warms the caches for the other.
    private static TAnswer[] Compare<TQuery, TAnswer>(Tally? tally, TQuery[] queries, Func<TQuery, TAnswer> reference, Func<TQuery, TAnswer> index)
    {
        var expected = new TAnswer[queries.Length];
        var actual = new TAnswer[queries.Length];
        var start = Stopwatch.GetTimestamp();
        for (var q = 0; q < queries.Length; q++) expected[q] = reference(queries[q]);
        var middle = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var indexStart = Stopwatch.GetTimestamp();
        actual[0] = index(queries[0]);
        var first = Stopwatch.GetTimestamp();
        for (var q = 1; q < queries.Length; q++) actual[q] = index(queries[q]);
        var end = Stopwatch.GetTimestamp();
        if (tally is null) return expected;
        tally.IndexBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        tally.ReferenceNs.Add(Ns(middle - start) / queries.Length);
        tally.IndexNs.Add(Ns(end - indexStart) / queries.Length);
        tally.RefillNs.Add(Ns(first - indexStart) - Ns(end - first) / (queries.Length - 1));
        tally.Queries += queries.Length;
        for (var q = 0; q < queries.Length; q++)
            if (EqualityComparer<TAnswer>.Default.Equals(expected[q], actual[q])) tally.Agreeing++;
        return expected;
    }

    private static double Ns(long ticks) => ticks * 1e9 / Stopwatch.Frequency;
}
