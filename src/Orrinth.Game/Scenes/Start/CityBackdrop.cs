/*
 * Builds static scenery from code alone: Build lays the ground and a grid of box towers, then
 * BuildSky hangs a ring of clouds on the sky object, both making their pieces through Shape. One
 * seeded generator runs through towers and then clouds, so adding, removing or reordering a draw
 * changes what is placed after it. The caller gets the SkyMaterial whose object carries the
 * clouds.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Frontend;

namespace Orrinth.Game.Scenes.Start;

/// <summary>The city far below the rooftop and the sky over it: a ground, blocks of towers, and clouds that turn with the sky.</summary>
public static class CityBackdrop
{
    /// <summary>
    /// The height of the ground's top face: the slab is 1 thick and centred 0.5 lower, and the
    /// towers stand on it.
    /// </summary>
    public const float StreetLevel = -32f;
    private static readonly Rgba[] Facades = [new(168, 150, 128), new(128, 138, 152), new(160, 112, 92), new(196, 190, 176), new(104, 116, 134), new(140, 128, 110)];

    public static SkyMaterial Build(World world)
    {
        Shape(world, null, "City Ground", ShapeKind.Box, new Vector3(0f, StreetLevel - 0.5f, 200f), new Vector3(900f, 1f, 900f), new Rgba(92, 100, 88));
        // A fixed seed: the skyline is scenery and must look the same on every run.
        var random = new SeededRandom(1207);
        for (var row = 0; row < 9; row++)
            for (var column = -7; column <= 7; column++)
            {
                // An empty cell takes one draw and a built one several, so changing this chance
                // also reshapes the later towers and the clouds.
                if (random.Value < 0.2) continue;
                // For draws from 0 to 1, the two nearest rows reach 46 tall, a roof at 14; those
                // behind reach 70, a roof at 38.
                var height = 12f + random.Value * (row < 2 ? 34f : 58f);
                var width = 9f + random.Value * 8f;
                var depth = 9f + random.Value * 8f;
                // Boxes are placed by their centre, hence half the height. Columns are 24 apart,
                // shifted by up to 6 and at most 17 wide, which leaves a gap of at least 1.
                var position = new Vector3(column * 24f + random.Value * 6f, StreetLevel + height / 2f, 28f + row * 30f);
                Shape(world, null, "Tower", ShapeKind.Box, position, new Vector3(width, height, depth), Facades[random.Range(0, Facades.Length)]);
            }
        return BuildSky(world, random);
    }

    /// <summary>The sky object: the clouds are its children, so turning it by "_Rotation" carries them round.</summary>
    private static SkyMaterial BuildSky(World world, SeededRandom random)
    {
        var sky = world.CreateObject("Sky").Attach<SkyMaterial>();
        for (var i = 0; i < 14; i++)
        {
            var bearing = i * (360f / 14f) + random.Value * 12f;
            var distance = 170f + random.Value * 70f;
            var radians = bearing * Angles.Deg2Rad;
            // Bearing 0 lies along +Z and 90 along +X.
            var centre = new Vector3(MathF.Sin(radians) * distance, 38f + random.Value * 40f, MathF.Cos(radians) * distance);
            var cloud = world.CreateObject("Cloud", sky.Owner);
            cloud.Transform.LocalPosition = centre;
            cloud.Transform.LocalRotation = Angles.FromYawDegrees(bearing);
            for (var puff = 0; puff < 5; puff++)
            {
                var size = 14f + random.Value * 14f;
                // Puff centres run from -22 to 22 in steps of 11, and each puff is at least 22.4
                // wide, so neighbours merge into one cloud.
                var offset = new Vector3((puff - 2) * 11f, random.Value * 5f, random.Value * 6f);
                Shape(world, cloud, "Puff", ShapeKind.Sphere, offset, new Vector3(size * 1.6f, size * 0.55f, size), new Rgba(250, 250, 252));
            }
        }
        return sky;
    }

    public static ShapeRenderer Shape(World world, SceneObject? parent, string name, ShapeKind kind, Vector3 position, Vector3 scale, Rgba colour)
    {
        var shape = world.CreateObject(name, parent).Attach<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        return shape;
    }
}
