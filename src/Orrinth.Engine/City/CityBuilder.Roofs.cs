/*
 * Finishes a building's top: first an edge chosen by style, then perhaps a water tank or an
 * antenna. BuildRoof runs last on a building's drawn parts and works from the roof's centre at
 * ground height plus building height. A roof holding a vantage point gets the low cornice whatever
 * its style, and nothing on top. Positions passed to Shape are world positions, so the helpers add
 * each offset to the spot they are given rather than to their group.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    /// <summary>
    /// Least distance from the roof's edges to the centre of a tank or antenna.
    /// </summary>
    private const float RoofItemMargin = 2.5f;
    // Legs and crossbars vanish first: a pixel or two of them tells nothing.
    private const float ThinPartPixels = 1f;
    private static readonly Rgba Metal = new(88, 92, 98);
    private static readonly Rgba TankWood = new(116, 86, 60);

    private void BuildRoof(SceneObject root, Building building, BuildingStyle style, float groundY)
    {
        var f = building.Footprint;
        var roof = f.Centre with { Y = groundY + building.Height };
        // The shooter stands on a vantage roof: nothing there may rise into the view.
        var vantage = _layout.VantagePoints.Any(v => f.Contains(v.Position.X, v.Position.Z));
        // The cornice rises only 5 cm above the roof, against 0.9 m for a parapet, which is why it
        // replaces the style's own edge on a vantage roof.
        switch (vantage ? RoofEdge.Cornice : style.Edge)
        {
            case RoofEdge.Cornice:
                Shape(root, "Cornice", ShapeKind.Box, roof - new Vector3(0f, 0.13f, 0f), new Vector3(f.Width + 0.6f, 0.36f, f.Depth + 0.6f), FrameColour(building, style));
                Shape(root, "Frieze", ShapeKind.Box, roof - new Vector3(0f, 0.6f, 0f), new Vector3(f.Width + 0.2f, 0.5f, f.Depth + 0.2f), FrameColour(building, style));
                break;
            case RoofEdge.Parapet:
                // The parapet is darkened a little so that it stands apart from the wall it is
                // flush with.
                Parapet(root, f, roof, Rgba.Lerp(building.Colour, Rgba.Black, 0.12f));
                break;
            default:
                Shape(root, "Roof cap", ShapeKind.Box, roof + new Vector3(0f, 0.05f, 0f), new Vector3(f.Width + 0.12f, 0.25f, f.Depth + 0.12f), Metal);
                break;
        }
        // Both sides must be at least 6 m, which leaves the spot at least 1 m of play each way.
        // Returning here also skips three draws from _dressing, so roofs do not all use the same
        // number.
        if (vantage || MathF.Min(f.Width, f.Depth) < 2f * RoofItemMargin + 1f) return;
        var spot = roof + new Vector3(_dressing.Range(-0.5f, 0.5f) * (f.Width - 2f * RoofItemMargin), 0f, _dressing.Range(-0.5f, 0.5f) * (f.Depth - 2f * RoofItemMargin));
        // One roll decides both: with Stucco's 0.25, below 0.25 gives a tank, up to 0.65 an
        // antenna, and the rest stay bare. Brick's 0.7 takes the antenna's limit past 1, so its
        // roofs always carry one or the other.
        var roll = _dressing.Value;
        if (roll < style.TankChance) WaterTank(root, spot);
        else if (roll < style.TankChance + 0.4f) Antenna(root, spot);
    }

    private void Parapet(SceneObject root, GroundRect f, Vector3 roof, Rgba colour)
    {
        const float height = 0.9f;
        const float thick = 0.25f;
        var y = roof.Y + height * 0.5f;
        Shape(root, "Parapet", ShapeKind.Box, new Vector3(roof.X, y, f.MinZ + thick * 0.5f), new Vector3(f.Width, height, thick), colour);
        Shape(root, "Parapet", ShapeKind.Box, new Vector3(roof.X, y, f.MaxZ - thick * 0.5f), new Vector3(f.Width, height, thick), colour);
        // Shortened by both thicknesses to fit between the two walls above: on a 10 m deep roof
        // these are 9.5 m long, and no corner is built twice.
        Shape(root, "Parapet", ShapeKind.Box, new Vector3(f.MinX + thick * 0.5f, y, roof.Z), new Vector3(thick, height, f.Depth - 2f * thick), colour);
        Shape(root, "Parapet", ShapeKind.Box, new Vector3(f.MaxX - thick * 0.5f, y, roof.Z), new Vector3(thick, height, f.Depth - 2f * thick), colour);
    }

    /// <summary>A wooden barrel with a dark lid on four steel legs.</summary>
    private void WaterTank(SceneObject root, Vector3 at)
    {
        const float legs = 1.3f;
        const float barrel = 2.1f;
        var tank = Group(root, "Water tank", at);
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            Thin(Shape(tank, "Leg", ShapeKind.Cylinder, at + new Vector3(x, legs * 0.5f, z), new Vector3(0.12f, legs * 0.5f, 0.12f), Metal));
        // A cylinder's height is given as half its length, so 1.05 here makes a 2.1 m barrel
        // resting on the 1.3 m legs.
        Shape(tank, "Barrel", ShapeKind.Cylinder, at + new Vector3(0f, legs + barrel * 0.5f, 0f), new Vector3(2.2f, barrel * 0.5f, 2.2f), TankWood);
        Shape(tank, "Lid", ShapeKind.Cylinder, at + new Vector3(0f, legs + barrel + 0.1f, 0f), new Vector3(2.35f, 0.12f, 2.35f), Rgba.Lerp(TankWood, Rgba.Black, 0.3f));
    }

    private void Antenna(SceneObject root, Vector3 at)
    {
        const float mast = 3.4f;
        var antenna = Group(root, "Antenna", at);
        Shape(antenna, "Mast", ShapeKind.Cylinder, at + new Vector3(0f, mast * 0.5f, 0f), new Vector3(0.08f, mast * 0.5f, 0.08f), Metal);
        Thin(Shape(antenna, "Crossbar", ShapeKind.Box, at + new Vector3(0f, mast * 0.75f, 0f), new Vector3(1.6f, 0.05f, 0.05f), Metal));
        Thin(Shape(antenna, "Crossbar", ShapeKind.Box, at + new Vector3(0f, mast * 0.92f, 0f), new Vector3(1.1f, 0.05f, 0.05f), Metal));
    }

    /// <summary>
    /// Needs a part with a ShapeRenderer, as Shape returns; an object without one would throw here.
    /// </summary>
    private static void Thin(SceneObject part) => part.Get<ShapeRenderer>()!.SmallestOnScreen = ThinPartPixels;
}
