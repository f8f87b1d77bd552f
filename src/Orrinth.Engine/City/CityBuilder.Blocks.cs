/*
 * Builds each block marked for buildings: a pavement plane and kerb, then its buildings one by
 * one. BuildBuilding raises a wall box and stacks window bands up it, counting them; DressFacades
 * uses the count to place piers and street fronts, and BuildRoof finishes the top. Style, awning
 * and roof choices are drawn from the shared _dressing in that order, so an extra draw changes the
 * look of what is built after it.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    /// <summary>
    /// With BandCentre's 1.9 m offset, the lowest band spans 1.3 to 2.5 m and the next 4.7 to 5.9
    /// m.
    /// </summary>
    private const float FloorHeight = 3.4f;
    private const float BandHeight = 1.2f;
    /// <summary>
    /// The twelfth band ends at 39.9 m; walls higher than that stay plain above it.
    /// </summary>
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
            // Area stops where the pavement starts, so the width is added once for each side.
            var pavement = 2f * _layout.PavementWidth;
            Shape(parent, $"Pavement {block.Column}-{block.Row}", ShapeKind.Plane, a.Centre + new Vector3(0f, 0.02f, 0f),
                new Vector3(a.Width + pavement, 1f, a.Depth + pavement), Pavement);
            Kerb(parent, a.Grown(_layout.PavementWidth));
            for (var i = 0; i < block.Buildings.Count; i++) BuildBuilding(parent, $"Building {block.Column}-{block.Row}-{i}", block.Buildings[i], a);
        }
    }

    private void BuildBuilding(SceneObject parent, string name, Building building, GroundRect block)
    {
        var style = _dressing.Value < 0.7f ? _styles.Common : _styles.Rare;
        var f = building.Footprint;
        var foot = f.Centre with { Y = _layout.GroundHeight(f.Centre.X, f.Centre.Z) };
        var root = Group(parent, name, foot);
        Shape(root, "Walls", ShapeKind.Box, foot + new Vector3(0f, building.Height * 0.5f, 0f), new Vector3(f.Width, building.Height, f.Depth), building.Colour);
        var bandColour = Rgba.Lerp(building.Colour, Glass, 0.7f);
        var frame = FrameColour(building, style);
        // A row of glass round each floor, the windows' own shape, which piers on the street walls split into windows;
        // a frame-coloured head runs above it, and a sill under it in the styles that have them.
        var floors = 0;
        for (var k = 0; k < MaxBands; k++, floors++)
        {
            var y = BandCentre(k);
            // The top metre stays free for the roof's edge: a head ends 0.11 m above its glass,
            // just under the frieze that starts 0.85 m below the roof. A 10 m building gets bands
            // ending at 2.5 and 5.9 m; the third would end at 9.3 m, so floors stays 2.
            if (y + BandHeight * 0.5f > building.Height - 1f) break;
            Shape(root, $"Windows {k}", ShapeKind.Box, foot + new Vector3(0f, y, 0f), new Vector3(f.Width + 0.12f, BandHeight, f.Depth + 0.12f), bandColour);
            Shape(root, $"Head {k}", ShapeKind.Box, foot + new Vector3(0f, y + BandHeight * 0.5f + 0.04f, 0f), Wrapping(f, 2f * HeadFront, 0.14f), frame);
            if (style.Sills)
                Shape(root, $"Sill {k}", ShapeKind.Box, foot + new Vector3(0f, y - BandHeight * 0.5f - 0.05f, 0f), Wrapping(f, 2f * SillFront, 0.12f), frame);
        }
        DressFacades(root, building, block, style, foot.Y, floors);
        BuildRoof(root, building, style, foot.Y);
        AttachCollider(root, foot + new Vector3(0f, building.Height * 0.5f, 0f), new Vector3(f.Width, building.Height, f.Depth), isTrigger: false);
    }
}
