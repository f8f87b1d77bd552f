/*
 * Exercises path finding over small fixture meshes and a generated city: the start, the turns and
 * the end it returns, its length, and the status it gives when there is no way. The small meshes
 * have answers that can be worked out by hand; the city has none, so its paths are held between
 * the straight distance and a grid search over the same mesh. Both city tests pass their paths to
 * one helper that samples points along them, and it checks only against the shared city fixture.
 */
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class PathTests
{
    [Fact]
    public void An_elbow_path_turns_exactly_at_the_inner_corner()
    {
        // The ends lie in different arms of the L, so the straight line between them leaves the
        // mesh and the path must bend once, at (4, 4).
        var path = MeshFixtures.Elbow().FindPath(new Vector3(18f, 0f, 2f), new Vector3(2f, 0f, 18f));

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(3, path.Corners.Count);
        Assert.Equal(new Vector3(4f, 0f, 4f), path.Corners[1]);
        // Each leg is the square root of 14² + 2², about 14.142, so the whole path is about 28.284
        // long.
        var expected = Vector3.Distance(new(18f, 0f, 2f), new(4f, 0f, 4f)) + Vector3.Distance(new(4f, 0f, 4f), new(2f, 0f, 18f));
        Assert.Equal(expected, path.Length, 3);
    }

    [Fact]
    public void A_path_within_one_polygon_is_the_straight_line()
    {
        var path = MeshFixtures.Single(0f, 0f, 10f, 10f).FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 7f));

        Assert.Equal([new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 7f)], path.Corners);
    }

    /// <summary>
    /// Row one has both ends on the mesh with the gap from x = 10 to 20 between them. Row four
    /// starts 9 above the floor, so height alone can put a start off the mesh. The last two rows
    /// differ only in the mask: mask 1 admits area 0 but not the area 1 bridge, and since both ends
    /// stand on area 0 the answer is Unreachable rather than off the mesh.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, 5f, 5f, 0f, 5f, AreaMask.All, PathStatus.Unreachable)]
    [InlineData(25f, 0f, 5f, 5f, 0f, 60f, AreaMask.All, PathStatus.DestinationOffMesh)]
    [InlineData(5f, 0f, -40f, 5f, 0f, 5f, AreaMask.All, PathStatus.StartOffMesh)]
    [InlineData(5f, 9f, 5f, 5f, 0f, 5f, AreaMask.All, PathStatus.StartOffMesh)]
    [InlineData(25f, 0f, 5f, 45f, 0f, 5f, AreaMask.All, PathStatus.Complete)]
    [InlineData(25f, 0f, 5f, 45f, 0f, 5f, 1, PathStatus.Unreachable)]
    public void No_path_is_answered_plainly_and_never_faked_as_a_partial_one(float fx, float fy, float fz, float tx, float ty, float tz, int mask, PathStatus expected)
    {
        // Island one: 0..10. Island two: 20..30, an area-1 bridge 30..40, then area 0 again 40..50.
        var mesh = new WalkableMeshBuilder()
            .Add(MeshFixtures.Rect(0f, 0f, 10f, 10f))
            .Add(MeshFixtures.Rect(20f, 0f, 30f, 10f))
            .Add(MeshFixtures.Rect(30f, 0f, 40f, 10f), area: 1)
            .Add(MeshFixtures.Rect(40f, 0f, 50f, 10f))
            .Build();

        // The plain and the guided search must give the same status for the same request.
        foreach (var path in new[] { mesh.FindPath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), mask), mesh.FindGuidedPath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), mask) })
        {
            Assert.Equal(expected, path.Status);
            Assert.Equal(expected == PathStatus.Complete, path.Found);
            if (!path.Found) Assert.Empty(path.Corners);
        }
    }

    [Fact]
    public void A_path_across_a_block_goes_round_it_and_never_through_a_building()
    {
        var layout = MeshFixtures.CityLayout;
        var block = layout.Blocks.First(b => b.Kind == BlockKind.Buildings && b.Column == 2 && b.Row == 2);
        // Both ends stand 3 m outside the block at the height of its centre, so the straight line
        // between them runs through its middle.
        var west = new Vector3(block.Area.MinX - 3f, 0f, block.Area.Centre.Z);
        var east = new Vector3(block.Area.MaxX + 3f, 0f, block.Area.Centre.Z);

        var path = MeshFixtures.CityMesh.FindPath(west, east);

        Assert.True(path.Found);
        Assert.True(path.Corners.Count >= 4, "the path has to turn round two corners of the block");
        // The way round has to go sideways by half the block's depth and back again. The demand is
        // capped at 10 m each way: a block 40 m deep has to add more than 20 m.
        Assert.True(path.Length > Vector3.Distance(west, east) + 2f * MathF.Min(block.Area.Depth * 0.5f, 10f));
        AssertOnMeshAndOutsideBuildings(path);
    }

    [Theory]
    [InlineData(8.123457f, 1.987654f, 0.95f, 0.2f)]
    [InlineData(13.77731f, 3.091123f, 0.9f, 0.55f)]
    [InlineData(2.000017f, 1.999983f, 0.5f, 0.9f)]
    [InlineData(1.234567f, 7.654321f, 0.3f, 0.95f)]
    public void A_goal_in_line_with_the_start_and_a_wall_corner_is_reached_along_that_line(float dx, float dz, float before, float after)
    {
        // A citizen's walk whose straight way grazes a wall corner, here the inner corner (4, 4) of an L: the view
        // that passes the corner and the one that turns round it once both missed the goal by a fraction of a millimetre.
        var corner = new Vector3(4f, 0f, 4f);
        var along = new Vector3(dx, 0f, -dz);
        // Each end a share of the way from the corner to the end of its arm.
        var from = corner + along * (before * MathF.Min(15.9f / dx, 3.9f / dz));
        // In the third row both components are about 2, so the start is near (5.95, 2.05) and the
        // goal near (0.49, 7.51), on opposite sides of the corner.
        var to = corner - along * (after * MathF.Min(3.9f / dx, 15.9f / dz));

        var path = MeshFixtures.Elbow().FindPath(from, to);

        Assert.Equal(PathStatus.Complete, path.Status);
        // Only the length is compared, to two decimals, because the path may or may not list the
        // grazed corner.
        Assert.Equal(Vector3.Distance(from, to), path.Length, 2);
    }

    [Fact]
    public void City_paths_are_never_longer_than_a_fine_grid_reference_and_never_cross_a_building()
    {
        var mesh = MeshFixtures.CityMesh;
        var b = MeshFixtures.CityLayout.Bounds;
        var reference = new GridReference(mesh, b.MinX, b.MinZ, b.MaxX, b.MaxZ, 1f);
        // The fixed seed draws the same points on every run, so a failure can be repeated.
        var random = new Random(20260101);
        for (var s = 0; s < 8; s++)
        {
            var from = MeshFixtures.RandomPointOn(mesh, random);
            // The grid distances depend only on the start, so one computation serves all six
            // goals.
            var distances = reference.DistancesFrom(from);
            for (var e = 0; e < 6; e++)
            {
                var to = MeshFixtures.RandomPointOn(mesh, random);
                var path = mesh.FindPath(from, to);
                var grid = reference.LengthTo(distances, to);

                Assert.True(path.Found);
                // No path can be shorter than the straight line; the millimetre only absorbs
                // rounding.
                Assert.True(path.Length >= Vector3.Distance(from, to) - 1e-3f);
                // The grid's 16 directions run about 2 % long, so a shortest path stays below it.
                Assert.True(path.Length <= grid * 1.005f + 0.25f, $"{from} to {to}: path {path.Length:F1} m, grid {grid:F1} m");
                AssertOnMeshAndOutsideBuildings(path);
            }
        }
    }

    private static void AssertOnMeshAndOutsideBuildings(MeshPath path)
    {
        var mesh = MeshFixtures.CityMesh;
        // The list is built once, because it is searched again for each sampled point.
        var buildings = MeshFixtures.CityLayout.Buildings.Select(b => b.Footprint).ToList();
        foreach (var p in MeshFixtures.Along(path.Corners))
        {
            Assert.True(mesh.NearestPoint(p, 0.01f).Found, $"{p} is off the mesh");
            // Footprints are grown by 0.45 first, so a path that merely skims a wall fails too.
            Assert.DoesNotContain(buildings, f => f.Grown(0.45f).Contains(p.X, p.Z));
        }
    }
}
