/*
 * Checks the walkable mesh of the city against the layout: one connected island, clear of
 * obstacles and the city edge, covering streets and squares, with room around anchors and stalls.
 * Mesh and layout both come from MeshFixtures and are only read here, so each test stands alone.
 */
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Tests.Walking;

namespace Orrinth.Engine.Tests.City;

public class CityMeshTests
{
    private const float Radius = 0.5f;

    [Fact]
    public void The_city_mesh_is_one_connected_walkable_area()
    {
        Assert.Equal(1, MeshFixtures.CityMesh.IslandCount);
    }

    [Fact]
    public void No_part_of_the_mesh_comes_within_an_agent_radius_of_a_building_garden_or_the_city_edge()
    {
        var layout = MeshFixtures.CityLayout;
        var mesh = MeshFixtures.CityMesh;
        var obstacles = layout.Buildings.Select(b => b.Footprint).Concat(layout.Squares.Select(s => s.Garden)).ToList();

        foreach (var v in mesh.Vertices)
        {
            // The thousandth allows for float rounding: a vertex 0.4995 from a wall passes, one at
            // 0.498 fails.
            Assert.True(obstacles.Min(o => o.DistanceTo(v.X, v.Z)) >= Radius - 1e-3f, $"{v} is too close to a wall");
            Assert.True(layout.Bounds.Grown(-Radius + 1e-3f).Contains(v.X, v.Z));
        }
    }

    [Fact]
    public void Every_street_and_square_is_covered_and_squares_are_their_own_area()
    {
        var layout = MeshFixtures.CityLayout;
        var mesh = MeshFixtures.CityMesh;
        foreach (var street in layout.Streets)
        {
            var c = street.Area.Centre;
            // Samples 77 points along each street's centre line, from -190 to 190 in steps of 5.
            for (var t = -190f; t <= 190f; t += 5f)
            {
                var p = street.RunsAlongZ ? new Vector3(c.X, 0f, t) : new Vector3(t, 0f, c.Z);
                Assert.True(mesh.Locate(p) >= 0, $"{p} on a street is not walkable");
            }
        }
        // Locate gives a negative index off the mesh, so a stray anchor fails at the lookup,
        // before the areas are compared.
        foreach (var square in layout.Squares)
            foreach (var anchor in square.Anchors)
                Assert.Equal(CityMeshBuilder.SquareArea, mesh.Polygons[mesh.Locate(anchor)].Area);
        Assert.All(layout.Streets, s => Assert.Equal(CityMeshBuilder.StreetArea, mesh.Polygons[mesh.Locate(s.Area.Centre)].Area));
    }

    [Fact]
    public void Anchors_and_stalls_stand_on_the_mesh_clear_of_its_edge()
    {
        var layout = MeshFixtures.CityLayout;
        var mesh = MeshFixtures.CityMesh;

        Assert.All(layout.Anchors.Concat(layout.Stalls.Select(s => s.Position)), p =>
        {
            Assert.True(mesh.Locate(p) >= 0);
            // A full unit to the nearest edge, twice the agent radius used above.
            Assert.True(mesh.ClosestBoundaryEdge(p).Distance >= 1f);
        });
    }
}
