/*
 * Builds a scene from a generated layout and checks it against that layout. The field initialisers
 * make the world and the layout before the constructor hands both to CityBuilder. The tests
 * compare the returned city's objects, colliders and markers with the layout's data, and ask the
 * world's terrain, agent, render and physics systems what they received. Each test has its own
 * world, so one of them can destroy the city.
 */
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.City;

public class CityBuilderTests
{
    private readonly World _world = new();
    private readonly CityLayout _layout = CityLayout.Generate(7);
    private readonly CityScene _city;

    public CityBuilderTests() => _city = CityBuilder.Build(_world, _layout);

    [Fact]
    public void Every_building_is_made_with_walls_window_bands_and_a_solid_collider_box()
    {
        var buildings = Objects(_city.Root).Where(o => o.Name.StartsWith("Building ", StringComparison.Ordinal)).ToList();

        // Compared first because Zip stops silently at the shorter list. Zip also pairs by
        // position, so buildings must be created in layout order.
        Assert.Equal(_layout.Buildings.Count(), buildings.Count);
        foreach (var (building, made) in _layout.Buildings.Zip(buildings))
        {
            var walls = made.FindChild("Walls")!;
            // The scale doubles as the size in metres, since the walls are a shape of unit size
            // stretched to the building.
            Assert.Equal(new Vector3(building.Footprint.Width, building.Height, building.Footprint.Depth), walls.Transform.LossyScale);
            Assert.Equal(building.Colour, walls.Get<ShapeRenderer>()!.Colour);
            var band = made.FindChild("Windows 0");
            // Only buildings over 4 high must have a band. It is 0.12 wider than the walls, so it
            // stands out from them.
            if (building.Height > 4f) Assert.Equal(building.Footprint.Width + 0.12f, band!.Transform.LossyScale.X, 3);
            // Single fails on none as well as on several, so each building owns exactly one
            // collider.
            var box = Assert.Single(_city.Colliders, c => c.Owner == made);
            Assert.False(box.IsTrigger);
            var bounds = box.Bounds;
            Assert.Equal(new Vector3(building.Footprint.Width, building.Height, building.Footprint.Depth), bounds.Size, new Vector3Comparer());
            // The footprint's centre lies on the ground, so the box centre is half the height
            // above it: a building 20 high has it at 10.
            Assert.Equal(building.Footprint.Centre + new Vector3(0f, building.Height / 2f, 0f), bounds.Centre, new Vector3Comparer());
        }
    }

    [Fact]
    public void Anchor_and_stall_markers_are_cylinders_on_the_ground_whose_renderer_can_be_hidden()
    {
        Assert.Equal(_layout.Anchors.Count(), _city.Anchors.Count);
        Assert.Equal(_layout.Stalls.Count(), _city.Stalls.Count);
        var registry = _world.GetSystem<RenderRegistry>()!;
        foreach (var marker in _city.Anchors.Concat(_city.Stalls))
        {
            var renderer = marker.Get<ShapeRenderer>()!;
            Assert.Equal(ShapeKind.Cylinder, renderer.Shape);
            Assert.Equal(0f, marker.Transform.Position.Y);
            Assert.True(Assert.Single(_city.Colliders, c => c.Owner == marker).IsTrigger);
            renderer.Enabled = false;
            // Disabling the renderer must take it out of the registry at once, yet leave the
            // marker object itself active.
            Assert.DoesNotContain(renderer, registry.Shapes);
            Assert.True(marker.IsActiveInHierarchy);
        }
        Assert.Equal(_layout.Anchors.First(), _city.Anchors[0].Transform.Position);
        Assert.Equal(_layout.Stalls.First().Facing, _city.Stalls[0].Transform.Forward, new Vector3Comparer());
    }

    [Fact]
    public void The_scene_gets_the_city_ground_and_walkable_mesh_and_loses_the_mesh_with_the_city()
    {
        var terrain = _world.GetSystem<Terrain>()!;
        Assert.True(terrain.HasGround);
        // The terrain must give the layout's own ground height at an arbitrary point.
        Assert.Equal(_layout.GroundHeight(12f, -40f), terrain.HeightAt(12f, -40f));
        var agents = _world.GetSystem<MeshAgentSystem>()!;
        Assert.Same(_city.Mesh, agents.Mesh);

        // Destruction happens within this call, so the mesh must be gone without stepping a frame.
        _world.DestroyNow(_city.Root);

        Assert.False(agents.HasMesh);
    }

    [Fact]
    public void Vantage_points_look_along_their_direction_over_the_square()
    {
        Assert.Equal(_layout.VantagePoints.Count, _city.VantagePoints.Count);
        foreach (var (point, made) in _layout.VantagePoints.Zip(_city.VantagePoints))
        {
            Assert.Equal(point.Position, made.Transform.Position);
            Assert.Equal(point.LookDirection, made.Transform.Forward, new Vector3Comparer());
        }
    }

    [Fact]
    public void Gardens_and_the_city_wall_block_and_lamps_and_trees_do_not()
    {
        // Holds only colliders that block. A lamp or tree passes whether it has no collider or
        // just a trigger.
        var solid = _city.Colliders.Where(c => !c.IsTrigger).Select(c => c.Owner.Name).ToList();

        Assert.Equal(_layout.Squares.Count, solid.Count(n => n == "Garden"));
        Assert.Equal(4, solid.Count(n => n.EndsWith(" wall", StringComparison.Ordinal)));
        Assert.DoesNotContain(solid, n => n.StartsWith("Lamp", StringComparison.Ordinal) || n == "Tree");
    }

    [Fact]
    public void Shots_and_probes_meet_the_buildings_but_pass_through_markers()
    {
        var physics = _world.GetOrAddSystem<PhysicsWorld>();
        foreach (var building in _layout.Buildings.Take(5))
        {
            // Starts 10 above the roof with a reach of 20. A hit at exactly 10 means the ray met
            // the roof.
            var above = building.Footprint.Centre + new Vector3(0f, building.Height + 10f, 0f);
            Assert.True(physics.CastRay(above, -Vector3.UnitY, 20f, out var hit, ignoreTriggers: true));
            Assert.Equal(10f, hit.Distance, 3);
            Assert.StartsWith("Building ", hit.Collider.Owner.Name, StringComparison.Ordinal);
        }

        // Markers stand at ground level, so the ray is raised by 0.5 to cross the cylinder. It
        // starts 2 to one side and runs 4, passing right through.
        var anchor = _city.Anchors[0].Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.True(physics.CastRay(anchor - new Vector3(2f, 0f, 0f), Vector3.UnitX, 4f, out var marker));
        Assert.True(marker.Collider.IsTrigger);
        // The same ray finds nothing once triggers are ignored, so the marker was the only thing
        // in its way.
        Assert.False(physics.CastRay(anchor - new Vector3(2f, 0f, 0f), Vector3.UnitX, 4f, out _, ignoreTriggers: true));
    }

    /// <summary>
    /// Walks the tree below root, giving each object before its own descendants and leaving out
    /// root itself.
    /// </summary>
    private static IEnumerable<SceneObject> Objects(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Objects(c.Owner).Prepend(c.Owner));

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Treats vectors less than 0.0001 apart as equal, to absorb rounding from rotations and
        /// sums.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is a simple way to ensure
        /// that under a tolerance.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
