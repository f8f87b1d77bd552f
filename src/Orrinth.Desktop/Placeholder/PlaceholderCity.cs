/*
 * Builds a fixed street scene from primitive shapes, using arithmetic on the loop index in place
 * of random numbers, so it looks the same on each run. Build places the camera and works out
 * sizes, colours and places; Add turns each result into an object with a shape renderer.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Desktop.Placeholder;

/// <summary>A street seen from a rooftop: buildings on both sides, towers, trees and a few people.</summary>
internal static class PlaceholderCity
{
    private static readonly Rgba[] Facades = [new(196, 168, 132), new(150, 160, 172), new(184, 120, 96), new(222, 214, 196), new(120, 132, 150)];

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        camera.Transform.Position = new Vector3(0f, 16f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 12f));

        Add(world, "Ground", ShapeKind.Plane, new Vector3(0f, 0f, 20f), new Vector3(160f, 1f, 160f), new Rgba(112, 128, 96));
        // Centred at half its thickness, the slab rests on the ground and its top is 0.04 above
        // it, so the two surfaces do not flicker through each other.
        Add(world, "Street", ShapeKind.Box, new Vector3(0f, 0.02f, 20f), new Vector3(10f, 0.04f, 120f), new Rgba(70, 72, 78));

        for (var i = 0; i < 8; i++)
        {
            var z = -4f + i * 9f;
            foreach (var side in new[] { -1f, 1f })
            {
                // Heights run from 6 to 16. For i = 1 the left side gets 6 + 7 % 11 = 13 and the
                // right 6 + 10 % 11 = 16; the added 3 keeps facing buildings from matching.
                var height = 6f + (i * 7 + (side > 0 ? 3 : 0)) % 11;
                var colour = Facades[(i + (side > 0 ? 2 : 0)) % Facades.Length];
                Add(world, $"Building {i}{(side > 0 ? "R" : "L")}", ShapeKind.Box, new Vector3(side * 11f, height / 2f, z), new Vector3(8f, height, 7f), colour);
            }
            // Trees alternate sides at x = 6.2, between the street's edge at 5 and the facades at
            // 7.
            Add(world, $"Tree {i}", ShapeKind.Sphere, new Vector3(6.2f * (i % 2 == 0 ? 1f : -1f), 2.2f, z + 4f), new Vector3(2.4f), new Rgba(64, 128, 70));
        }
        Add(world, "Water tower", ShapeKind.Cylinder, new Vector3(-11f, 15f, 23f), new Vector3(3f, 1.5f, 3f), new Rgba(150, 104, 80));
        // Shares x and z with Building 2R, whose height is 6 + 17 % 11 = 12. The y here is fixed,
        // so it must follow any change to the height formula.
        Add(world, "Chimney", ShapeKind.Cylinder, new Vector3(11f, 13f, 14f), new Vector3(1.2f, 2f, 1.2f), new Rgba(120, 70, 60));

        Rgba[] clothes = [Rgba.Red, Rgba.Yellow, new(60, 110, 200), Rgba.White, new(40, 40, 44)];
        // Multiplying by 37 scatters x between -3.5 and 3.4, inside the street: citizen 2 stands
        // at -3.5 + 74 % 70 / 10 = -3.1.
        for (var i = 0; i < 10; i++)
            Add(world, $"Citizen {i}", ShapeKind.Capsule, new Vector3(-3.5f + (i * 37 % 70) / 10f, 0.9f, 2f + i * 4.3f), new Vector3(0.55f, 0.9f, 0.55f), clothes[i % clothes.Length]);
    }

    private static void Add(World world, string name, ShapeKind kind, Vector3 position, Vector3 scale, Rgba colour)
    {
        var shape = world.CreateObject(name).Attach<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
    }
}
