/*
 * Builds the scene objects of the layout's squares: paving, and on it a garden with lawn, statue
 * and trees. BuildSquares makes an unscaled group per square and passes it to BuildGarden, which
 * hangs the rest under a second group at the garden's centre. Positions are in world space at
 * every level, and the garden group alone gets a collider.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    private static readonly Rgba Paving = new(198, 186, 162);
    private static readonly Rgba Lawn = new(88, 130, 70);
    private static readonly Rgba Plinth = new(170, 166, 158);
    private static readonly Rgba Bronze = new(120, 90, 50);
    private static readonly Rgba Bark = new(96, 70, 46);
    private static readonly Rgba Leaves = new(60, 110, 55);

    private void BuildSquares(SceneObject parent)
    {
        for (var s = 0; s < _layout.Squares.Count; s++)
        {
            var square = _layout.Squares[s];
            var root = Group(parent, $"Square {s}", square.Area.Centre);
            // The roadway plane lies at height 0, so paving at 0.02 and lawn at 0.04 keep the
            // stacked planes from flickering through each other.
            Shape(root, "Paving", ShapeKind.Plane, square.Area.Centre + new Vector3(0f, 0.02f, 0f), new Vector3(square.Area.Width, 1f, square.Area.Depth), Paving);
            BuildGarden(root, square);
        }
    }

    private void BuildGarden(SceneObject square, CitySquare layout)
    {
        var g = layout.Garden;
        var centre = g.Centre;
        var garden = Group(square, "Garden", centre);
        Shape(garden, "Lawn", ShapeKind.Plane, centre + new Vector3(0f, 0.04f, 0f), new Vector3(g.Width, 1f, g.Depth), Lawn);
        Shape(garden, "Plinth", ShapeKind.Box, centre + new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f), Plinth);
        // A cylinder's Y scale is half its height: 1.3 around 2.5 spans 1.2 to 3.8, so the statue
        // stands on the plinth's top.
        Shape(garden, "Statue", ShapeKind.Cylinder, centre + new Vector3(0f, 2.5f, 0f), new Vector3(0.8f, 1.3f, 0.8f), Bronze);
        // The whole garden is the obstacle: its railing keeps walkers off the lawn, the statue and the trees.
        AttachCollider(garden, centre + new Vector3(0f, 1.5f, 0f), new Vector3(g.Width, 3f, g.Depth), isTrigger: false);
        foreach (var tree in layout.Trees)
        {
            var trunk = Group(garden, "Tree", tree);
            Shape(trunk, "Trunk", ShapeKind.Cylinder, tree + new Vector3(0f, 1.5f, 0f), new Vector3(0.35f, 1.5f, 0.35f), Bark);
            Shape(trunk, "Crown", ShapeKind.Sphere, tree + new Vector3(0f, 4f, 0f), new Vector3(3.2f), Leaves);
        }
    }
}
