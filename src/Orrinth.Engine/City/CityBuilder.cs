using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.City;

/// <summary>
/// Makes the scene objects of a city from its layout: ground, pavements and kerbs, buildings with their facades
/// and roofs in the styles the seed picks, squares with paving, gardens, trees, benches and market stalls, lamps,
/// parked cars, the city wall, anchor and stall markers, rooftop vantage points, and the walkable surface. It also
/// makes the scene's terrain the city's ground.
/// </summary>
public sealed partial class CityBuilder
{
    private static readonly Rgba Asphalt = new(58, 60, 64);
    private static readonly Rgba Pavement = new(152, 150, 144);
    private static readonly Rgba WallStone = new(110, 104, 98);
    private static readonly Rgba AnchorColour = new(240, 200, 40);
    private static readonly Rgba StallColour = new(60, 170, 200);
    private const float WallHeight = 3f;

    private readonly World _world;
    private readonly CityLayout _layout;
    private readonly CityScene _scene;
    // Its own stream, so dressing the city never shifts a draw the layout made.
    private readonly SeededRandom _dressing;
    private readonly (BuildingStyle Common, BuildingStyle Rare) _styles;

    private CityBuilder(World world, CityLayout layout, WalkableMesh mesh)
    {
        _world = world;
        _layout = layout;
        _scene = new CityScene(layout, mesh, world.CreateObject("City"));
        _dressing = new SeededRandom(unchecked(layout.Seed * 7919 + 101));
        _styles = BuildingStyle.OfCity(layout.Seed);
    }

    /// <summary>Builds the city into <paramref name="world"/>; the mesh is made for agents of <paramref name="agentRadius"/>.</summary>
    public static CityScene Build(World world, CityLayout layout, float agentRadius = 0.5f)
    {
        CityBuilder builder = null!;
        world.Build(() =>
        {
            builder = new CityBuilder(world, layout, CityMeshBuilder.Build(layout, agentRadius));
            builder.BuildAll();
        });
        return builder._scene;
    }

    private void BuildAll()
    {
        _world.GetOrAddSystem<Terrain>().Use(_layout.GroundHeight);
        var ground = Group("Ground");
        Shape(ground, "Roadway", ShapeKind.Plane, _layout.Bounds.Centre, new Vector3(_layout.Bounds.Width + 80f, 1f, _layout.Bounds.Depth + 80f), Asphalt);
        BuildBlocks(Group("Blocks"));
        BuildSquares(Group("Squares"));
        BuildLamps(Group("Lamps"));
        BuildParkedCars(Group("Parked cars"));
        BuildCityWall(Group("City wall"));
        BuildMarkers(Group("Markers"));
        BuildVantagePoints(Group("Vantage points"));
        var surface = _world.CreateObject("Walkable mesh", _scene.Root).Attach<WalkableSurface>();
        surface.Mesh = _scene.Mesh;
    }

    /// <summary>
    /// The one place where city objects get colliders: a box given in world space, put on the owner in its own
    /// frame. Owners are either unscaled groups or shapes turned only about the vertical, with square footprints.
    /// </summary>
    private void AttachCollider(SceneObject owner, Vector3 centre, Vector3 size, bool isTrigger)
    {
        var box = owner.Attach<BoxShape>();
        box.IsTrigger = isTrigger;
        box.Centre = owner.Transform.InverseTransformPoint(centre);
        box.Size = size / Vector3.Abs(owner.Transform.LossyScale);
        _scene.Colliders.Add(box);
    }

    private void BuildCityWall(SceneObject parent)
    {
        var b = _layout.Bounds;
        var c = b.Centre;
        (string Name, Vector3 Centre, Vector3 Size)[] sides =
        [
            ("South wall", new Vector3(c.X, WallHeight * 0.5f, b.MinZ - 0.5f), new Vector3(b.Width + 2f, WallHeight, 1f)),
            ("North wall", new Vector3(c.X, WallHeight * 0.5f, b.MaxZ + 0.5f), new Vector3(b.Width + 2f, WallHeight, 1f)),
            ("West wall", new Vector3(b.MinX - 0.5f, WallHeight * 0.5f, c.Z), new Vector3(1f, WallHeight, b.Depth)),
            ("East wall", new Vector3(b.MaxX + 0.5f, WallHeight * 0.5f, c.Z), new Vector3(1f, WallHeight, b.Depth)),
        ];
        foreach (var (name, centre, size) in sides)
        {
            var wall = Shape(parent, name, ShapeKind.Box, centre, size, WallStone);
            AttachCollider(wall, centre, size, isTrigger: false);
        }
    }

    private void BuildMarkers(SceneObject parent)
    {
        foreach (var anchor in _layout.Anchors)
            _scene.Anchors.Add(Marker(parent, $"Anchor {_scene.Anchors.Count}", anchor, Vector3.UnitZ, AnchorColour));
        foreach (var stall in _layout.Stalls)
            _scene.Stalls.Add(Marker(parent, $"Stall {_scene.Stalls.Count}", stall.Position, stall.Facing, StallColour));
    }

    /// <summary>A thin cylinder standing at a point; hiding its renderer leaves the object (and its position) in place.</summary>
    private SceneObject Marker(SceneObject parent, string name, Vector3 at, Vector3 facing, Rgba colour)
    {
        var size = new Vector3(0.4f, 1f, 0.4f);
        var position = at with { Y = _layout.GroundHeight(at.X, at.Z) };
        var marker = Shape(parent, name, ShapeKind.Cylinder, position, size, colour);
        marker.Transform.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        // Markers sense, they do not block: walkers' probes must pass through a hidden anchor.
        AttachCollider(marker, position, new Vector3(size.X, 2f * size.Y, size.Z), isTrigger: true);
        return marker;
    }

    private void BuildVantagePoints(SceneObject parent)
    {
        foreach (var point in _layout.VantagePoints)
        {
            var vantage = _world.CreateObject($"Vantage {_scene.VantagePoints.Count}", parent);
            vantage.Transform.Position = point.Position;
            vantage.Transform.Rotation = Angles.LookRotation(point.LookDirection, Vector3.UnitY);
            _scene.VantagePoints.Add(vantage);
        }
    }

    private SceneObject Group(string name) => _world.CreateObject(name, _scene.Root);

    /// <summary>An unscaled holder, so the shapes under it keep their own sizes.</summary>
    private SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var group = _world.CreateObject(name, parent);
        group.Transform.Position = position;
        return group;
    }

    /// <summary>A drawn primitive; its parent must be unscaled, as groups are.</summary>
    private SceneObject Shape(SceneObject parent, string name, ShapeKind kind, Vector3 position, Vector3 scale, Rgba colour)
    {
        var obj = Drawn(parent, name, kind, scale, colour);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A drawn primitive of that kind, size and colour under its parent, not yet placed.</summary>
    private SceneObject Drawn(SceneObject parent, string name, ShapeKind kind, Vector3 scale, Rgba colour)
    {
        var obj = _world.CreateObject(name, parent);
        obj.Transform.LocalScale = scale;
        var renderer = obj.Attach<ShapeRenderer>();
        renderer.Shape = kind;
        renderer.Colour = colour;
        return obj;
    }
}
