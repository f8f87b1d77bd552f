/*
 * Builds the city's squares: paving with joints and border, a kerb, a fenced-off garden with a
 * statue or fountain and trees, then the furniture. The flat layers lie at rising heights, paving
 * 0.02, joints 0.03, border 0.035 and lawn 0.04 m, and need that order to cover one another rather
 * than flicker. Only the garden gets a collider here; paving and kerbs are drawn only. Trees draw
 * from the shared _dressing before the market stalls of the same square do, so a change to one
 * alters the other.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    private static readonly Rgba Paving = new(198, 186, 162);
    private static readonly Rgba PavingJoint = new(168, 156, 134);
    private static readonly Rgba PavingBorder = new(150, 140, 124);
    private static readonly Rgba Lawn = new(88, 130, 70);
    private static readonly Rgba Plinth = new(170, 166, 158);
    private static readonly Rgba Bronze = new(120, 90, 50);
    private static readonly Rgba Water = new(90, 140, 170);
    private static readonly Rgba Bark = new(96, 70, 46);
    /// <summary>
    /// The first green is kept for lower crowns, and upper ones pick among the rest, so the two
    /// crowns of a tree always differ. Planters use the second entry, so at least two must remain.
    /// </summary>
    private static readonly Rgba[] Leaves = [new(60, 110, 55), new(74, 126, 60), new(52, 98, 50)];
    private const float TileSize = 4f;
    private const float BorderWidth = 1.2f;

    private void BuildSquares(SceneObject parent)
    {
        for (var s = 0; s < _layout.Squares.Count; s++)
        {
            var square = _layout.Squares[s];
            var root = Group(parent, $"Square {s}", square.Area.Centre);
            Shape(root, "Paving", ShapeKind.Plane, square.Area.Centre + new Vector3(0f, 0.02f, 0f), new Vector3(square.Area.Width, 1f, square.Area.Depth), Paving);
            PavingPattern(root, square.Area);
            Kerb(root, square.Area);
            // Squares alternate by index: the first has a statue, the second a fountain, the third
            // a statue again.
            BuildGarden(root, square, fountain: s % 2 == 1);
            BuildFurniture(root, square);
        }
    }

    /// <summary>Joints between large flags and a darker border, laid flat just over the paving.</summary>
    private void PavingPattern(SceneObject root, GroundRect a)
    {
        const float joint = 0.14f;
        var c = a.Centre;
        // Stopping half a tile short of the far edge avoids a sliver of paving there: the last
        // strip is wider than 2 m and at most 6 m. A 20 m side gets joints at 4, 8, 12 and 16 m; a
        // 22 m side gets the same four and a 6 m last strip.
        for (var x = a.MinX + TileSize; x < a.MaxX - 0.5f * TileSize; x += TileSize)
            Shape(root, "Joint", ShapeKind.Plane, new Vector3(x, 0.03f, c.Z), new Vector3(joint, 1f, a.Depth), PavingJoint);
        for (var z = a.MinZ + TileSize; z < a.MaxZ - 0.5f * TileSize; z += TileSize)
            Shape(root, "Joint", ShapeKind.Plane, new Vector3(c.X, 0.03f, z), new Vector3(a.Width, 1f, joint), PavingJoint);
        var w = BorderWidth;
        // The four strips overlap at the corners, at one height and in one colour, so the overlap
        // does not show.
        Shape(root, "Border", ShapeKind.Plane, new Vector3(c.X, 0.035f, a.MinZ + w * 0.5f), new Vector3(a.Width, 1f, w), PavingBorder);
        Shape(root, "Border", ShapeKind.Plane, new Vector3(c.X, 0.035f, a.MaxZ - w * 0.5f), new Vector3(a.Width, 1f, w), PavingBorder);
        Shape(root, "Border", ShapeKind.Plane, new Vector3(a.MinX + w * 0.5f, 0.035f, c.Z), new Vector3(w, 1f, a.Depth), PavingBorder);
        Shape(root, "Border", ShapeKind.Plane, new Vector3(a.MaxX - w * 0.5f, 0.035f, c.Z), new Vector3(w, 1f, a.Depth), PavingBorder);
    }

    private void BuildGarden(SceneObject square, CitySquare layout, bool fountain)
    {
        var g = layout.Garden;
        var centre = g.Centre;
        var garden = Group(square, "Garden", centre);
        // Just above the joints and the border, as the paving pattern runs on under the garden.
        Shape(garden, "Lawn", ShapeKind.Plane, centre + new Vector3(0f, 0.04f, 0f), new Vector3(g.Width, 1f, g.Depth), Lawn);
        Kerb(garden, g);
        if (fountain) Fountain(garden, centre);
        else Statue(garden, centre);
        // The whole garden is the obstacle: its railing keeps walkers off the lawn, the statue and the trees.
        AttachCollider(garden, centre + new Vector3(0f, 1.5f, 0f), new Vector3(g.Width, 3f, g.Depth), isTrigger: false);
        foreach (var tree in layout.Trees) Tree(garden, tree);
    }

    /// <summary>A figure on a plinth: robed body, shoulders, head and a raised arm.</summary>
    private void Statue(SceneObject garden, Vector3 centre)
    {
        Shape(garden, "Plinth", ShapeKind.Box, centre + new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f), Plinth);
        Shape(garden, "Plinth cap", ShapeKind.Box, centre + new Vector3(0f, 1.28f, 0f), new Vector3(2.3f, 0.16f, 2.3f), Plinth);
        // A cylinder's height is half its length, so the body runs from 1.35 to 3.35 m, its foot
        // sunk 1 cm into the plinth cap.
        Shape(garden, "Statue", ShapeKind.Cylinder, centre + new Vector3(0f, 2.35f, 0f), new Vector3(0.8f, 1f, 0.7f), Bronze);
        // A capsule stands upright by default; the quarter turn about Z lays it across the body.
        Shape(garden, "Shoulders", ShapeKind.Capsule, centre + new Vector3(0f, 3.35f, 0f), new Vector3(0.4f, 0.55f, 0.4f), Bronze)
            .Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Shape(garden, "Head", ShapeKind.Sphere, centre + new Vector3(0f, 3.85f, 0f), new Vector3(0.42f, 0.5f, 0.45f), Bronze);
        // The negative turn tips the arm's top about 20 degrees towards +X, away from the head.
        Shape(garden, "Arm", ShapeKind.Capsule, centre + new Vector3(0.55f, 3.9f, 0.1f), new Vector3(0.18f, 0.5f, 0.18f), Bronze)
            .Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
    }

    /// <summary>A round basin of water with a column and a bowl that spills into it.</summary>
    private void Fountain(SceneObject garden, Vector3 centre)
    {
        Shape(garden, "Basin", ShapeKind.Cylinder, centre + new Vector3(0f, 0.3f, 0f), new Vector3(4.4f, 0.3f, 4.4f), Plinth);
        // The basin is a solid cylinder ending at 0.6 m, so the water must reach higher to be
        // seen: it ends at 0.62 m. Being narrower, it leaves a stone rim showing all round.
        Shape(garden, "Water", ShapeKind.Cylinder, centre + new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.12f, 4f), Water);
        // Runs from 0.4 to 2 m, so its foot is hidden in the water and its top inside the bowl.
        Shape(garden, "Column", ShapeKind.Cylinder, centre + new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 0.8f, 0.4f), Plinth);
        Shape(garden, "Bowl", ShapeKind.Cylinder, centre + new Vector3(0f, 2f, 0f), new Vector3(1.8f, 0.15f, 1.8f), Plinth);
        Shape(garden, "Spray", ShapeKind.Sphere, centre + new Vector3(0f, 2.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f), Rgba.Lerp(Water, Rgba.White, 0.5f));
    }

    /// <summary>A trunk under two crowns, the upper smaller and set off the middle, in slightly different greens.</summary>
    /// <remarks>Each crown near the rooftops is cut as finely as a sphere gets: a third layer would cost more triangles than a figure.</remarks>
    private void Tree(SceneObject garden, Vector3 at)
    {
        var tree = Group(garden, "Tree", at);
        // The trunk ends at 3.2 m, inside the lower crown, so no gap shows between them.
        Shape(tree, "Trunk", ShapeKind.Cylinder, at + new Vector3(0f, 1.6f, 0f), new Vector3(0.35f, 1.6f, 0.35f), Bark);
        // Only the upper crown is shifted by this; the lower stays centred on the trunk. The two
        // draws come before the one for the leaf colour.
        var lean = new Vector3(_dressing.Range(-0.35f, 0.35f), 0f, _dressing.Range(-0.35f, 0.35f));
        Shape(tree, "Crown", ShapeKind.Sphere, at + new Vector3(0f, 3.8f, 0f), new Vector3(3.4f, 2.6f, 3.4f), Leaves[0]);
        Shape(tree, "Crown", ShapeKind.Sphere, at + lean + new Vector3(0f, 5.2f, 0f), new Vector3(2.3f, 1.9f, 2.3f), Leaves[_dressing.Range(1, Leaves.Length)]);
    }

    /// <summary>A low stone edge round a rectangle, drawn only: walkers may cross it.</summary>
    private void Kerb(SceneObject parent, GroundRect a)
    {
        const float width = 0.25f;
        const float height = 0.14f;
        var c = a.Centre;
        // Half the height, so the stone rests on y = 0. The level is fixed and does not follow
        // GroundHeight.
        var y = height * 0.5f;
        // Each stone is centred on the rectangle's edge, half of it outside. The two along X are
        // longer by one width to fill the corners: round a 10 m side they measure 10.25 m.
        Shape(parent, "Kerb", ShapeKind.Box, new Vector3(c.X, y, a.MinZ), new Vector3(a.Width + width, height, width), Kerbstone);
        Shape(parent, "Kerb", ShapeKind.Box, new Vector3(c.X, y, a.MaxZ), new Vector3(a.Width + width, height, width), Kerbstone);
        // These keep the plain depth, as their ends already run into the middle of the stones
        // along X.
        Shape(parent, "Kerb", ShapeKind.Box, new Vector3(a.MinX, y, c.Z), new Vector3(width, height, a.Depth), Kerbstone);
        Shape(parent, "Kerb", ShapeKind.Box, new Vector3(a.MaxX, y, c.Z), new Vector3(width, height, a.Depth), Kerbstone);
    }
}
