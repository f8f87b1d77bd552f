/*
 * Checks how the builder turns loose polygons into a linked mesh: shared edges, split edges,
 * welded corners, winding, refused input and islands. Each test adds a few small shapes, in an
 * order that fixes their polygon indices, and reads the links back through Neighbour, where a
 * negative value marks a boundary edge. Links does the counting for the tests about sharing.
 */
using System.Numerics;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

public class WalkableMeshBuilderTests
{
    [Fact]
    public void Polygons_sharing_an_edge_are_linked_both_ways_and_the_rest_is_boundary()
    {
        var mesh = new WalkableMeshBuilder().Add(MeshFixtures.Rect(0f, 0f, 10f, 10f)).Add(MeshFixtures.Rect(10f, 0f, 20f, 10f)).Build();

        // Two squares bring 8 corners, and the 2 on the common side are merged.
        Assert.Equal(6, mesh.Vertices.Count);
        Assert.Equal(1, Links(mesh, 0, 1));
        Assert.Equal(1, Links(mesh, 1, 0));
        Assert.Equal(3, Enumerable.Range(0, 4).Count(e => mesh.Polygons[0].Neighbour(e) < 0));
    }

    [Fact]
    public void A_long_edge_met_by_two_shorter_ones_is_split_so_both_are_shared()
    {
        // The big square's east side runs 0..10; two small squares meet it at 0..4 and 4..10.
        var mesh = new WalkableMeshBuilder()
            .Add(MeshFixtures.Rect(0f, 0f, 10f, 10f))
            .Add(MeshFixtures.Rect(10f, 0f, 14f, 4f))
            .Add(MeshFixtures.Rect(10f, 4f, 14f, 10f))
            .Build();

        // The corner at (10, 4) is inserted in the big square's east side, which turns 4 corners
        // into 5 and gives each small square an edge of its own to share.
        Assert.Equal(5, mesh.Polygons[0].VertexCount);
        Assert.Equal(1, Links(mesh, 0, 1));
        Assert.Equal(1, Links(mesh, 0, 2));
        Assert.Equal(1, mesh.IslandCount);
        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 9f), new Vector3(13f, 0f, 1f)).Found);
    }

    [Fact]
    public void Clockwise_input_is_turned_counter_clockwise()
    {
        var clockwise = MeshFixtures.Rect(0f, 0f, 4f, 4f).Reverse().ToArray();
        var mesh = new WalkableMeshBuilder().Add(clockwise).Build();

        // Containment and the inward normal both depend on the winding. The nearest side is z = 0,
        // so its normal must point towards positive z.
        Assert.True(mesh.Contains(0, 2f, 2f));
        var edge = mesh.ClosestBoundaryEdge(new Vector3(2f, 0f, 0.5f));
        Assert.Equal(Vector3.UnitZ, edge.Normal);
    }

    [Fact]
    public void Vertices_closer_than_the_weld_tolerance_become_one()
    {
        // The facing corners differ by 0.0004 on one or both axes, less than 0.0006 apart; left
        // unwelded, the two sides would not be the same edge.
        var mesh = new WalkableMeshBuilder()
            .Add(MeshFixtures.Rect(0f, 0f, 10f, 10f))
            .Add(MeshFixtures.Rect(10.0004f, 0f, 20f, 9.9996f))
            .Build();

        Assert.Equal(1, Links(mesh, 0, 1));
    }

    /// <summary>
    /// The L turns the wrong way at its inner corner (1, 0, 1); the three points in a line enclose
    /// no area.
    /// </summary>
    public static TheoryData<string, Vector3[]> BadPolygons => new()
    {
        { "an L shape", [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 4f), new(0f, 0f, 4f)] },
        { "points in a line", [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)] },
        { "two points", [new(0f, 0f, 0f), new(1f, 0f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void A_polygon_that_is_not_convex_or_has_no_area_is_refused(string what, Vector3[] points)
    {
        // Add itself must refuse the points, since Build is not called. An exception derived from
        // ArgumentException passes too.
        var error = Record.Exception(() => new WalkableMeshBuilder().Add(points));

        Assert.True(error is ArgumentException, what);
    }

    [Fact]
    public void Separate_groups_of_polygons_are_separate_islands()
    {
        // The second and third squares meet at x = 6, while a gap from 1 to 5 cuts off the first.
        var mesh = new WalkableMeshBuilder().Add(MeshFixtures.Rect(0f, 0f, 1f, 1f)).Add(MeshFixtures.Rect(5f, 0f, 6f, 1f)).Add(MeshFixtures.Rect(6f, 0f, 7f, 1f)).Build();

        Assert.Equal(2, mesh.IslandCount);
        Assert.Equal(mesh.Polygons[1].Island, mesh.Polygons[2].Island);
        Assert.NotEqual(mesh.Polygons[0].Island, mesh.Polygons[1].Island);
    }

    /// <summary>
    /// Counts edges rather than answering yes or no, so an expected 1 also rules out a doubled
    /// link.
    /// </summary>
    private static int Links(WalkableMesh mesh, int from, int to) =>
        Enumerable.Range(0, mesh.Polygons[from].VertexCount).Count(e => mesh.Polygons[from].Neighbour(e) == to);
}
