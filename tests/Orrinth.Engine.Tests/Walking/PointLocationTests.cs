/*
 * Compares Locate and NearestPoint with plain loops over all polygons, at random points in and
 * around two meshes. Mesh picks the shared city or builds the two-storey mesh, Extent gives the
 * ground area to draw points from, and Lerp draws each coordinate. Seeds are fixed, so a failing
 * point comes up again on the next run.
 */
using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>The grid index must answer exactly what a scan of every polygon answers.</summary>
public class PointLocationTests
{
    public static TheoryData<string> Meshes => ["city", "two storeys"];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Locating_through_the_index_matches_a_scan_of_every_polygon(string name)
    {
        var mesh = Mesh(name);
        var (minX, minZ, maxX, maxZ) = Extent(mesh);
        var random = new Random(4242);
        var found = 0;
        for (var i = 0; i < 4000; i++)
        {
            var p = new Vector3(Lerp(minX - 5f, maxX + 5f, random), Lerp(-1f, 7f, random), Lerp(minZ - 5f, maxZ + 5f, random));

            var located = mesh.Locate(p);

            // The index itself must match, so where two polygons are equally near in height Locate
            // has to settle on the same one as BruteLocate.
            Assert.Equal(BruteLocate(mesh, p), located);
            if (located >= 0) found++;
        }
        // Guards the test itself: too few hits or too few misses among the 4000 points would leave
        // one of the two answers hardly tried.
        Assert.InRange(found, 400, 3900);
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Nearest_points_through_the_index_match_a_scan_of_every_polygon(string name)
    {
        var mesh = Mesh(name);
        var (minX, minZ, maxX, maxZ) = Extent(mesh);
        var random = new Random(777);
        for (var i = 0; i < 1500; i++)
        {
            var p = new Vector3(Lerp(minX - 20f, maxX + 20f, random), Lerp(-1f, 9f, random), Lerp(minZ - 20f, maxZ + 20f, random));
            var reach = Lerp(0.5f, 30f, random);

            var hit = mesh.NearestPoint(p, reach);
            var brute = Enumerable.Range(0, mesh.Polygons.Count).Select(k => Vector3.Distance(mesh.ClosestPointOn(k, p), p)).Min();

            // A polygon exactly at the reach still counts as found.
            Assert.Equal(brute <= reach, hit.Found);
            // Distances are compared rather than points, since two different points can be equally
            // near.
            if (hit.Found) Assert.Equal(brute, hit.Distance, 3);
        }
    }

    private static WalkableMesh Mesh(string name) => name == "city" ? MeshFixtures.CityMesh : TwoStoreys();

    /// <summary>A jittered grid of quads on a slope, and a deck at 5 m over part of it: the index must pick by height.</summary>
    private static WalkableMesh TwoStoreys()
    {
        var random = new Random(9);
        var builder = new WalkableMeshBuilder();
        const int n = 12;
        var corners = new Vector3[n + 1, n + 1];
        for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n; j++)
            {
                // Only inner corners move, by at most 0.6 m on a 5 m spacing, so the rim stays
                // straight at 0 and 60.
                var jitter = i > 0 && i < n && j > 0 && j < n ? 1.2f : 0f;
                var x = i * 5f + (random.NextSingle() - 0.5f) * jitter;
                var z = j * 5f + (random.NextSingle() - 0.5f) * jitter;
                corners[i, j] = new Vector3(x, 0.05f * x + 0.02f * z, z);
            }
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                // Two triangles per quad keep every polygon planar on the slope.
                builder.Add([corners[i, j], corners[i + 1, j], corners[i + 1, j + 1]]);
                builder.Add([corners[i, j], corners[i + 1, j + 1], corners[i, j + 1]]);
            }
        // The slope below rises from 0.7 m at (10, 10) to 2.5 m at (40, 25), so the deck overlaps
        // it in plan but stays at least 2.5 m above.
        builder.Add(MeshFixtures.Rect(10f, 10f, 40f, 25f, y: 5f));
        return builder.Build();
    }

    private static int BruteLocate(WalkableMesh mesh, Vector3 p)
    {
        var best = -1;
        var bestGap = float.PositiveInfinity;
        for (var k = 0; k < mesh.Polygons.Count; k++)
        {
            if (!mesh.Contains(k, p.X, p.Z)) continue;
            var gap = MathF.Abs(p.Y - mesh.HeightAt(k, p.X, p.Z));
            // The strict comparison keeps the lowest index on a tie, as on an edge shared by two
            // triangles. With no polygon under the point the result stays -1.
            if (gap < bestGap)
            {
                bestGap = gap;
                best = k;
            }
        }
        return best;
    }

    private static (float, float, float, float) Extent(WalkableMesh mesh) =>
        (mesh.Polygons.Min(p => p.MinX), mesh.Polygons.Min(p => p.MinZ), mesh.Polygons.Max(p => p.MaxX), mesh.Polygons.Max(p => p.MaxZ));

    private static float Lerp(float a, float b, Random random) => a + (b - a) * random.NextSingle();
}
