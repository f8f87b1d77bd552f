/*
 * Checks a walkable mesh's spatial queries: the nearest point within a reach, whether one is near,
 * the closest boundary edge and a slide along the surface. Small hand-made meshes give answers
 * that can be worked out on paper, while the city mesh is probed at seeded random points and
 * compared with a slower method. That slower method is either the scan in BruteBoundaryDistance or
 * the engine's own path behind the static ReferencePaths.Enabled switch. A test that turns the
 * switch on must turn it off again, because it outlives the test.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class SamplingTests
{
    // A 10 x 10 square of area 0 with a 10 x 10 square of area 1 east of it.
    private static readonly WalkableMesh TwoAreas = new WalkableMeshBuilder()
        .Add(MeshFixtures.Rect(0f, 0f, 10f, 10f))
        .Add(MeshFixtures.Rect(10f, 0f, 20f, 10f), area: 1)
        .Build();

    /// <summary>
    /// Height counts towards the distance: from y = 1 above the square the answer is 1 away, so a
    /// reach of 0.5 finds nothing. From (23, 0, -4) the corner (20, 0, 0) is 3 and 4 away along the
    /// axes, so 5 in all. Mask 1 admits area 0 alone, which puts (15, 0, 5) 5 from the edge at x =
    /// 10 although it stands on area 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 5f, AreaMask.All, true, 3f, 0f, 4f, 0f)]
    [InlineData(3f, 1f, 4f, 5f, AreaMask.All, true, 3f, 0f, 4f, 1f)]
    [InlineData(3f, 1f, 4f, 0.5f, AreaMask.All, false, 0f, 0f, 0f, 0f)]
    [InlineData(-3f, 0f, 4f, 5f, AreaMask.All, true, 0f, 0f, 4f, 3f)]
    [InlineData(-3f, 0f, 4f, 2.9f, AreaMask.All, false, 0f, 0f, 0f, 0f)]
    [InlineData(23f, 0f, -4f, 6f, AreaMask.All, true, 20f, 0f, 0f, 5f)]
    [InlineData(15f, 0f, 5f, 6f, 1, true, 10f, 0f, 5f, 5f)]
    [InlineData(15f, 0f, 5f, 4f, 1, false, 0f, 0f, 0f, 0f)]
    public void Nearest_point_within_a_distance_is_found_or_plainly_not(float x, float y, float z, float reach, int mask, bool found, float ex, float ey, float ez, float distance)
    {
        var hit = TwoAreas.NearestPoint(new Vector3(x, y, z), reach, mask);

        Assert.Equal(found, hit.Found);
        Assert.Equal(found, TwoAreas.IsNear(new Vector3(x, y, z), reach, mask));
        // In the rows that find nothing, the expected point and distance are only fillers and are
        // not compared.
        if (!found) return;
        AssertClose(new Vector3(ex, ey, ez), hit.Position);
        Assert.Equal(distance, hit.Distance, 4);
    }

    /// <summary>
    /// The mask decides what counts as boundary. With mask 1 the shared edge at x = 10 is a wall,
    /// so (9, 5) is 1 from it and the normal points back west. With both areas allowed that edge is
    /// interior, and (9, 6) gets the north side, 4 away. A point off the mesh, such as (-4, 5),
    /// still gets the normal that points into the mesh.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, AreaMask.All, 0f, 5f, 2f, 1f, 0f)]
    [InlineData(18f, 9f, AreaMask.All, 18f, 10f, 1f, 0f, -1f)]
    [InlineData(-4f, 5f, AreaMask.All, 0f, 5f, 4f, 1f, 0f)]
    [InlineData(9f, 5f, 1, 10f, 5f, 1f, -1f, 0f)]
    [InlineData(9f, 6f, AreaMask.All, 9f, 10f, 4f, 0f, -1f)]
    public void The_closest_boundary_edge_gives_its_point_distance_and_inward_normal(float x, float z, int mask, float ex, float ez, float distance, float nx, float nz)
    {
        var hit = TwoAreas.ClosestBoundaryEdge(new Vector3(x, 0f, z), mask);

        Assert.True(hit.Found);
        AssertClose(new Vector3(ex, 0f, ez), hit.Position);
        Assert.Equal(distance, hit.Distance, 4);
        AssertClose(new Vector3(nx, 0f, nz), hit.Normal);
    }

    [Fact]
    public void Closest_boundary_edges_on_the_city_match_a_scan_of_every_edge()
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(31);
        for (var i = 0; i < 400; i++)
        {
            // Each coordinate runs from -220 to 220, and nothing keeps the point on the mesh.
            var p = new Vector3(random.NextSingle() * 440f - 220f, 0f, random.NextSingle() * 440f - 220f);

            var hit = mesh.ClosestBoundaryEdge(p);

            Assert.True(hit.Found);
            Assert.Equal(BruteBoundaryDistance(mesh, p), hit.Distance, 3);
            Assert.Equal(1f, hit.Normal.Length(), 4);
            // A step of 0.05 along the normal has to land within 0.01 of the mesh, which a normal
            // pointing outwards would miss at an ordinary wall.
            Assert.True(mesh.NearestPoint(hit.Position + hit.Normal * 0.05f, 0.01f).Found, "the normal points into the mesh");
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(50f)]
    public void Nearest_points_on_the_city_and_whether_one_is_near_are_exactly_those_found_by_measuring_every_polygon_on_the_way(float reach)
    {
        var mesh = MeshFixtures.CityMesh;
        var random = new Random(43);
        try
        {
            // Every third point starts from a polygon corner. When i is even the offset is
            // multiplied by 0 and the point is the corner itself; when i is odd it is raised by 2
            // * reach, so with a reach of 5 it hangs 10 above that corner and up to 5 aside on
            // each axis.
            for (var i = 0; i < 1500; i++)
            {
                // Off the mesh, above it, and right on polygon corners, where neighbours tie.
                var p = (i % 3) switch
                {
                    0 => new Vector3(random.NextSingle() * 440f - 220f, random.NextSingle() * 3f - 1f, random.NextSingle() * 440f - 220f),
                    1 => MeshFixtures.RandomPointOn(mesh, random) + new Vector3(0f, random.NextSingle() * 2f, 0f),
                    _ => mesh.Vertices[random.Next(mesh.Vertices.Count)] + new Vector3(random.NextSingle() - 0.5f, 1f, random.NextSingle() - 0.5f) * (i % 2 == 0 ? 0f : 2f * reach),
                };
                ReferencePaths.Enabled = false;
                var fast = mesh.NearestPoint(p, reach);
                var near = mesh.IsNear(p, reach);
                // The same query runs again with the switch on, so both answers come from one mesh
                // and one point.
                ReferencePaths.Enabled = true;
                var measured = mesh.NearestPoint(p, reach);

                Assert.Equal(measured.Found, fast.Found);
                Assert.Equal(measured.Found, near);
                // The polygon must agree too, so a tie between neighbours has to be broken the
                // same way on both paths.
                Assert.Equal(measured.Polygon, fast.Polygon);
                Assert.Equal(Bits(measured.Position), Bits(fast.Position));
                Assert.Equal(BitConverter.SingleToInt32Bits(measured.Distance), BitConverter.SingleToInt32Bits(fast.Distance));
            }
        }
        finally
        {
            // The last round leaves the switch on, so this is needed after a pass as well as after
            // a failed assertion.
            ReferencePaths.Enabled = false;
        }
    }

    [Fact]
    public void Moving_along_the_mesh_slides_along_a_wall_and_never_leaves_it()
    {
        var mesh = MeshFixtures.Elbow();

        // The target lies 3 beyond the wall at z = 0. The move keeps its x and loses the part that
        // goes through the wall, ending at (12, 0, 0) in the polygon it began in.
        var end = mesh.MoveAlong(0, new Vector3(10f, 0f, 2f), new Vector3(12f, 0f, -3f), AreaMask.All, out var polygon);

        AssertClose(new Vector3(12f, 0f, 0f), end);
        Assert.Equal(0, polygon);
        // This move crosses into polygon 1 and reaches its target exactly, so the out value has to
        // follow the point.
        var round = mesh.MoveAlong(0, new Vector3(3f, 0f, 3f), new Vector3(3f, 0f, 6f), AreaMask.All, out polygon);
        AssertClose(new Vector3(3f, 0f, 6f), round);
        Assert.Equal(1, polygon);
    }

    /// <summary>
    /// Comparing the raw bits lets no rounding difference through and tells 0 from -0, which float
    /// equality does not.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static float BruteBoundaryDistance(WalkableMesh mesh, Vector3 p)
    {
        var best = float.PositiveInfinity;
        for (var k = 0; k < mesh.Polygons.Count; k++)
        {
            var poly = mesh.Polygons[k];
            for (var e = 0; e < poly.VertexCount; e++)
            {
                // An edge with a neighbour is interior. No area mask is applied here, so the
                // result is comparable only with a query over all areas.
                if (poly.Neighbour(e) >= 0) continue;
                var a = mesh.Vertex(k, e);
                var b = mesh.Vertex(k, (e + 1) % poly.VertexCount);
                // The point is projected on the edge's line and clamped to its ends. For an edge
                // from (0, 0, 0) to (10, 0, 0) and p = (13, 0, 4), t is 130 / 100, clamped to 1,
                // and the distance is 5.
                var t = Math.Clamp(Vector3.Dot(p - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(p, Vector3.Lerp(a, b, t)));
            }
        }
        return best;
    }
}
