/*
 * Holds the fast ways of finding paths to the exact search, FindPath, which serves as the
 * reference throughout. One test bounds the guided path's length from both sides and walks it, one
 * compares distances measured to mesh corners with exact path lengths, and one checks that
 * landmark bounds stay below the exact length yet are worth having. Fixed seeds repeat the same
 * pairs on each run, and the larger city is built once, on first use, and shared.
 */
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>The guided search and its landmarks, held to the exact search on seeded pairs.</summary>
public class GuidedPathTests
{
    // Twice the test city across: big enough for staircases of streets, small enough to search exactly many times.
    private static readonly Lazy<WalkableMesh> ModerateCity = new(() => CityMeshBuilder.Build(CityLayout.Generate(7, 800f)));

    [Fact]
    public void Guided_paths_are_never_more_than_the_allowed_share_longer_than_the_exact_ones()
    {
        var mesh = ModerateCity.Value;
        var random = new Random(20270104);
        for (var i = 0; i < 400; i++)
        {
            var (from, to) = (MeshFixtures.RandomPointOn(mesh, random), MeshFixtures.RandomPointOn(mesh, random));
            var exact = mesh.FindPath(from, to);
            var guided = mesh.FindGuidedPath(from, to);

            // Compared before the skip below, so a pair with no way must fail alike in both
            // searches.
            Assert.Equal(exact.Status, guided.Status);
            if (!exact.Found) continue;
            Assert.True(guided.Length <= exact.Length * (1f + WalkableMesh.GuidedExcess) + 1e-3f, $"{from} to {to}: guided {guided.Length:F2} m, exact {exact.Length:F2} m");
            // A guided path shorter than the exact one would mean a broken reference or a way off
            // the mesh; the centimetre allows for rounding.
            Assert.True(guided.Length >= exact.Length - 1e-2f, $"{from} to {to}: guided {guided.Length:F2} m beat the exact {exact.Length:F2} m");
            AssertWalkable(mesh, guided);
        }
    }

    [Fact]
    public void The_distances_measured_to_the_corners_are_the_lengths_of_the_exact_paths_to_them()
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(4);
        var from = MeshFixtures.RandomPointOn(mesh, random);
        var distances = new float[mesh.Vertices.Count];

        // The array starts as zeros, so the filter below relies on the search writing a non-finite
        // value for corners it did not measure.
        new PolygonSearch(mesh).DistancesToCorners(mesh.Locate(from), from, distances);

        var measured = Enumerable.Range(0, mesh.Vertices.Count).Where(v => float.IsFinite(distances[v])).ToList();
        Assert.True(measured.Count > mesh.Vertices.Count / 4, $"only {measured.Count} of {mesh.Vertices.Count} corners measured");
        // Sorting by seeded random keys picks 60 corners spread over the mesh, as an exact search
        // for each one would be slow.
        foreach (var v in measured.OrderBy(_ => random.Next()).Take(60))
            Assert.Equal(mesh.FindPath(from, mesh.Vertices[v]).Length, distances[v], 0.01f);
    }

    [Fact]
    public void The_landmarks_never_bound_a_way_above_its_exact_length_and_beat_the_straight_line()
    {
        var mesh = ModerateCity.Value;
        var landmarks = new CornerLandmarks(mesh, new PolygonSearch(mesh));
        var lower = new float[landmarks.Landmarks];
        var random = new Random(11);
        double bounds = 0, straight = 0;
        for (var i = 0; i < 200; i++)
        {
            var goal = MeshFixtures.RandomPointOn(mesh, random);
            var polygon = mesh.Locate(MeshFixtures.RandomPointOn(mesh, random));
            // Takes the first edge shared with another polygon; -1 marks a polygon with none,
            // which the loop skips.
            var edge = Enumerable.Range(0, mesh.Polygons[polygon].VertexCount).FirstOrDefault(e => mesh.Polygons[polygon].Neighbour(e) >= 0, -1);
            if (edge < 0) continue;
            // Both lie in 0 to 1, so along * share never passes along. With 0.8 and 0.5 the part
            // runs from 0.4 to 0.8, and its middle is 0.5 * 0.8 * 1.5 = 0.6.
            var (along, share) = (random.NextSingle(), random.NextSingle());
            // The middle of the part of the edge between the parameters along * share and along, which the bound covers.
            var point = Vector3.Lerp(mesh.Vertex(polygon, edge), mesh.Vertex(polygon, (edge + 1) % mesh.Polygons[polygon].VertexCount), 0.5f * along * (1f + share));
            // Refills the shared array for this goal, so it must come before BoundFrom reads it.
            landmarks.LowerBoundsToGoal(mesh.Locate(goal), goal, lower);
            var bound = landmarks.BoundFrom(polygon, edge, along * share, along, lower);
            var exact = mesh.FindPath(point, goal);

            Assert.True(exact.Found);
            Assert.True(bound <= exact.Length + 1e-2f, $"{point} to {goal}: bound {bound:F2} m over the way's {exact.Length:F2} m");
            bounds += bound;
            straight += Vector3.Distance(point, goal);
        }
        // A bound of zero would pass the check above, so the sums must also beat the straight
        // lines; a single bound may still fall short of its own.
        Assert.True(bounds > straight, $"the landmarks bound {bounds:F0} m in all, the straight lines {straight:F0} m");
    }

    /// <summary>
    /// Checks the path twice over: neighbouring polygons in its list must share a portal, and
    /// points every 0.25 m or so along its corners must lie within a centimetre of the mesh. A path
    /// inside one polygon has no pairs to check.
    /// </summary>
    private static void AssertWalkable(WalkableMesh mesh, MeshPath path)
    {
        for (var i = 1; i < path.Polygons.Count; i++)
            Assert.True(mesh.Portal(path.Polygons[i - 1], path.Polygons[i], out _, out _), $"polygons {path.Polygons[i - 1]} and {path.Polygons[i]} do not meet");
        foreach (var p in MeshFixtures.Along(path.Corners)) Assert.True(mesh.NearestPoint(p, 0.01f).Found, $"{p} is off the mesh");
    }
}
