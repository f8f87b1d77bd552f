/*
 * Builds the shape worlds that the batching and culling tests run on, drawing each property from
 * the caller's random. The order of those draws decides which world a seed gives, so adding or
 * moving one changes every seeded case.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>A seeded world of shapes of every kind, scattered, turned, stretched and nested, some hidden or see-through.</summary>
internal static class RandomShapes
{
    public static List<ShapeRenderer> Scatter(World world, Random random, int count, float spread)
    {
        var shapes = new List<ShapeRenderer>();
        for (var i = 0; i < count; i++)
        {
            // Parents come only from shapes already made, so no cycle can form; the first shape
            // has none.
            var parent = shapes.Count > 0 && random.Next(3) == 0 ? shapes[random.Next(shapes.Count)].Owner : null;
            var o = world.CreateObject($"s{i}", parent);
            o.Transform.LocalPosition = new Vector3(Signed(random) * spread, Signed(random) * spread * 0.2f, Signed(random) * spread);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Signed(random) * 3f, Signed(random) * 3f, Signed(random) * 3f);
            o.Transform.LocalScale = new Vector3(0.2f + random.NextSingle() * 4f, 0.2f + random.NextSingle() * 4f, 0.2f + random.NextSingle() * 4f);
            var r = o.Attach<ShapeRenderer>();
            r.Shape = (ShapeKind)random.Next(5);
            // Next(255) stops at 254, so the see-through branch cannot give an opaque colour by
            // chance.
            r.Colour = new Rgba((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), random.Next(6) == 0 ? (byte)random.Next(255) : (byte)255);
            r.Visible = random.Next(8) > 0;
            if (random.Next(8) == 0) r.Enabled = false;
            shapes.Add(r);
        }
        return shapes;
    }

    public static float Signed(Random random) => random.NextSingle() * 2f - 1f;
}
