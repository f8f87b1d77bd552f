/*
 * Turns the layout's built-up blocks and street lamps into scene objects. BuildBlocks lays a
 * pavement per block and passes each building to BuildBuilding, which groups walls, window bands
 * and a collider under one root. BuildLamps does the same for posts and lights, without a
 * collider. Both take their footing from the layout's ground height, and the part positions they
 * pass include that foot point instead of being offsets from the root.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    private const float FloorHeight = 3.4f;
    private const float BandHeight = 1.2f;
    private const int MaxBands = 12;
    private static readonly Rgba Glass = new(40, 50, 64);
    private static readonly Rgba LampPost = new(50, 52, 56);
    private static readonly Rgba LampLight = new(250, 230, 170);

    private void BuildBlocks(SceneObject parent)
    {
        foreach (var block in _layout.Blocks)
        {
            if (block.Kind != BlockKind.Buildings) continue;
            var a = block.Area;
            // Twice the width, because the pavement sticks out on both sides of the block.
            var pavement = 2f * _layout.PavementWidth;
            // The small lift keeps the plane from coinciding with a surface at the block's own
            // level.
            Shape(parent, $"Pavement {block.Column}-{block.Row}", ShapeKind.Plane, a.Centre + new Vector3(0f, 0.02f, 0f),
                new Vector3(a.Width + pavement, 1f, a.Depth + pavement), Pavement);
            for (var i = 0; i < block.Buildings.Count; i++) BuildBuilding(parent, $"Building {block.Column}-{block.Row}-{i}", block.Buildings[i]);
        }
    }

    private void BuildBuilding(SceneObject parent, string name, Building building)
    {
        var f = building.Footprint;
        // Ground height is sampled once, at the footprint's centre, and holds for the whole
        // building.
        var foot = f.Centre with { Y = _layout.GroundHeight(f.Centre.X, f.Centre.Z) };
        var root = Group(parent, name, foot);
        Shape(root, "Walls", ShapeKind.Box, foot + new Vector3(0f, building.Height * 0.5f, 0f), new Vector3(f.Width, building.Height, f.Depth), building.Colour);
        var bandColour = Rgba.Lerp(building.Colour, Glass, 0.7f);
        // Thin dark boxes a little wider than the walls read as rows of windows from the rooftops.
        for (var k = 0; k < MaxBands; k++)
        {
            var y = FloorHeight * k + 1.9f;
            // Stops when a band's upper edge would come within 1 of the roof: a height of 9 gets
            // two bands, as the third would end at 9.3, above the limit of 8. MaxBands caps
            // buildings from about 44.3 up at twelve.
            if (y + BandHeight * 0.5f > building.Height - 1f) break;
            Shape(root, $"Windows {k}", ShapeKind.Box, foot + new Vector3(0f, y, 0f), new Vector3(f.Width + 0.12f, BandHeight, f.Depth + 0.12f), bandColour);
        }
        // Matches the walls exactly, so the window bands stand 0.06 proud of the solid box on each
        // side.
        AttachCollider(root, foot + new Vector3(0f, building.Height * 0.5f, 0f), new Vector3(f.Width, building.Height, f.Depth), isTrigger: false);
    }

    private void BuildLamps(SceneObject parent)
    {
        for (var i = 0; i < _layout.Lamps.Count; i++)
        {
            // Replaces the listed position's Y with the ground height, so only X and Z of a lamp
            // entry matter.
            var foot = _layout.Lamps[i] with { Y = _layout.GroundHeight(_layout.Lamps[i].X, _layout.Lamps[i].Z) };
            var lamp = Group(parent, $"Lamp {i}", foot);
            Shape(lamp, "Post", ShapeKind.Cylinder, foot + new Vector3(0f, 2.25f, 0f), new Vector3(0.15f, 2.25f, 0.15f), LampPost);
            Shape(lamp, "Light", ShapeKind.Sphere, foot + new Vector3(0f, 4.6f, 0f), new Vector3(0.45f), LampLight);
        }
    }
}
