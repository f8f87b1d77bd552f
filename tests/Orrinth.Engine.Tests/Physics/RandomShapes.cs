/*
 * Builds the random inputs for comparison tests, from single numbers up to whole colliders,
 * drawing every value from the Random the caller passes in. Make composes the smaller helpers and
 * places its result in the given scene. A fixed seed therefore repeats the same cases, and adding,
 * removing or reordering a draw shifts the values that later draws receive.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>Seeded random colliders, points and directions for the tests that compare answers over many cases.</summary>
internal static class RandomShapes
{
    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static Vector3 Point(Random random, float extent) =>
        new(Range(random, -extent, extent), Range(random, -extent, extent), Range(random, -extent, extent));

    public static Vector3 Direction(Random random)
    {
        // Points are drawn in a cube and kept only inside the unit ball, because normalizing cube
        // points directly would favour the corners. Rejecting lengths up to 0.1 keeps the division
        // well away from zero.
        while (true)
        {
            var v = Point(random, 1f);
            var length = v.Length();
            if (length is > 0.1f and <= 1f) return v / length;
        }
    }

    public static Quaternion Rotation(Random random) =>
        Angles.FromEulerDegrees(new Vector3(Range(random, 0f, 360f), Range(random, 0f, 360f), Range(random, 0f, 360f)));

    /// <summary>A box, sphere or capsule of random size, turn and scale, around <paramref name="at"/>.</summary>
    public static Collider Make(PhysicsScene scene, Random random, Vector3 at, float size)
    {
        var scale = new Vector3(Range(random, 0.5f, 1.5f), Range(random, 0.5f, 1.5f), Range(random, 0.5f, 1.5f));
        var rotation = Rotation(random);
        // Each component stays within a fifth of the size, so the shape sits off its object's
        // origin and the object's rotation and scale also act on the offset.
        var centre = Point(random, 0.2f * size);
        return random.Next(3) switch
        {
            0 => scene.Place<BoxShape>("box", at, rotation, b =>
            {
                b.Size = new Vector3(Range(random, 0.1f, size), Range(random, 0.1f, size), Range(random, 0.1f, size));
                b.Centre = centre;
            }, scale),
            1 => scene.Place<SphereShape>("sphere", at, rotation, s =>
            {
                s.Radius = Range(random, 0.05f, 0.5f * size);
                s.Centre = centre;
            }, scale),
            _ => scene.Place<CapsuleShape>("capsule", at, rotation, c =>
            {
                c.Radius = Range(random, 0.05f, 0.3f * size);
                c.Height = Range(random, 0.1f, 1.5f * size);
                c.Axis = (CapsuleAxis)random.Next(3);
                c.Centre = centre;
            }, scale),
        };
    }
}
