/*
 * Checks ray casts, sphere sweeps, overlap tests and closest-point queries against single
 * colliders. The theories take rows of hand-worked geometry, build the named shape in a fresh
 * scene through Make, and compare distance, point and normal within a small tolerance. The random
 * test has no worked answers: it holds each sweep to what ClosestPoint and OverlapsSphere report
 * for the same collider, so these queries have to agree with one another.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

public class ShapeCastTests
{
    private const float Tolerance = 1e-4f;

    public enum Shape { Box, ScaledBox, TurnedBox, Sphere, ScaledSphere, UprightCapsule, LyingCapsule }

    /// <summary>
    /// The shapes: a 2 m cube at the origin (scaled to 4 x 2 x 2, or turned 30 degrees about y), a sphere of
    /// radius 1 (scaled to radius 3), and a capsule of radius 0.5 and height 2 standing or lying along x.
    /// </summary>
    private static Collider Make(PhysicsScene scene, Shape shape) => shape switch
    {
        Shape.Box => scene.Box(Vector3.Zero, new Vector3(2f)),
        Shape.ScaledBox => scene.Place<BoxShape>("box", Vector3.Zero, null, b => b.Size = new Vector3(2f), new Vector3(2f, 1f, 1f)),
        Shape.TurnedBox => scene.Box(Vector3.Zero, new Vector3(2f), Angles.FromYawDegrees(30f)),
        Shape.Sphere => scene.Sphere(Vector3.Zero, 1f),
        Shape.ScaledSphere => scene.Place<SphereShape>("sphere", Vector3.Zero, null, s => s.Radius = 1f, new Vector3(1f, 3f, 2f)),
        Shape.UprightCapsule => scene.Capsule(Vector3.Zero, 0.5f, 2f),
        _ => scene.Capsule(Vector3.Zero, 0.5f, 2f, axis: CapsuleAxis.X),
    };

    /// <summary>
    /// The x part of the turned box's face normal. A yaw of 30 degrees takes +x to (Cos30, 0,
    /// -0.5), so the face towards -x looks along (-Cos30, 0, 0.5).
    /// </summary>
    private static readonly float Cos30 = MathF.Sqrt(3f) / 2f;

    /// <summary>
    /// Distances follow from right triangles. The sphere row at height 0.6 enters at x = -0.8,
    /// since 0.6² + 0.8² = 1, which is 4.2 from x = -5. The upright capsule's height includes its
    /// caps, so the upper cap is centred at y = 0.5; a ray at 0.8 is 0.3 above that and enters at x
    /// = -0.4. The scaled sphere takes the largest factor of its scale, 3, on every axis, hence the
    /// hit at z = -3.
    /// </summary>
    public static TheoryData<Shape, Vector3, Vector3, float, Vector3, Vector3> Rays => new()
    {
        // shape, origin, direction, expected distance, point, normal
        { Shape.Box, new(-5f, 0.3f, 0.2f), Vector3.UnitX, 4f, new(-1f, 0.3f, 0.2f), -Vector3.UnitX },
        { Shape.Box, new(0.5f, 10f, -0.5f), -Vector3.UnitY, 9f, new(0.5f, 1f, -0.5f), Vector3.UnitY },
        { Shape.ScaledBox, new(-10f, 0f, 0f), Vector3.UnitX, 8f, new(-2f, 0f, 0f), -Vector3.UnitX },
        { Shape.ScaledBox, new(1.5f, 10f, 0f), -Vector3.UnitY, 9f, new(1.5f, 1f, 0f), Vector3.UnitY },
        { Shape.TurnedBox, new(-10f * Cos30, 0f, 5f), new(Cos30, 0f, -0.5f), 9f, new(-Cos30, 0f, 0.5f), new(-Cos30, 0f, 0.5f) },
        { Shape.Sphere, new(-5f, 0f, 0f), Vector3.UnitX, 4f, new(-1f, 0f, 0f), -Vector3.UnitX },
        { Shape.Sphere, new(-5f, 0.6f, 0f), Vector3.UnitX, 4.2f, new(-0.8f, 0.6f, 0f), new(-0.8f, 0.6f, 0f) },
        { Shape.ScaledSphere, new(0f, 0f, -10f), Vector3.UnitZ, 7f, new(0f, 0f, -3f), -Vector3.UnitZ },
        { Shape.UprightCapsule, new(-5f, 0.2f, 0f), Vector3.UnitX, 4.5f, new(-0.5f, 0.2f, 0f), -Vector3.UnitX },
        { Shape.UprightCapsule, new(0f, 5f, 0f), -Vector3.UnitY, 4f, new(0f, 1f, 0f), Vector3.UnitY },
        { Shape.UprightCapsule, new(-5f, 0.8f, 0f), Vector3.UnitX, 4.6f, new(-0.4f, 0.8f, 0f), new(-0.8f, 0.6f, 0f) },
        { Shape.LyingCapsule, new(0.8f, 5f, 0f), -Vector3.UnitY, 4.6f, new(0.8f, 0.4f, 0f), new(0.6f, 0.8f, 0f) },
        { Shape.LyingCapsule, new(-5f, 0f, 0f), Vector3.UnitX, 4f, new(-1f, 0f, 0f), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_enters_each_shape_where_geometry_says(Shape shape, Vector3 origin, Vector3 direction, float distance, Vector3 point, Vector3 normal)
    {
        // A new scene for each row means no other collider exists that could affect the answer.
        var collider = Make(new PhysicsScene(), shape);

        Assert.True(collider.CastRay(origin, direction, 100f, out var hit));

        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
    }

    /// <summary>
    /// The near misses are deliberately tight: 1.01 clears a face at 1 by a hundredth, and 3.99
    /// stops a hundredth short of a face 4 away. Rows that start inside pin the rule that a ray
    /// does not report the surface it leaves through.
    /// </summary>
    public static TheoryData<Shape, Vector3, Vector3, float> Misses => new()
    {
        // shape, origin, direction, max distance
        { Shape.Box, new(-5f, 1.01f, 0f), Vector3.UnitX, 100f },
        { Shape.Box, new(-5f, 0f, 0f), -Vector3.UnitX, 100f },
        { Shape.Box, new(-5f, 0f, 0f), Vector3.UnitX, 3.99f },
        { Shape.Box, new(0.5f, 0f, 0f), Vector3.UnitX, 100f },
        { Shape.Sphere, new(-5f, 1.01f, 0f), Vector3.UnitX, 100f },
        { Shape.Sphere, new(0.2f, 0f, 0f), Vector3.UnitY, 100f },
        { Shape.UprightCapsule, new(0f, 0.5f, 0f), Vector3.UnitX, 100f },
        { Shape.UprightCapsule, new(-5f, 0f, 0.51f), Vector3.UnitX, 100f },
        { Shape.LyingCapsule, new(-5f, 0.51f, 0f), Vector3.UnitX, 100f },
    };

    /// <summary>Rays that pass by, point away, stop short, or start inside the shape.</summary>
    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_passes_by_stops_short_or_starts_inside_misses(Shape shape, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var collider = Make(new PhysicsScene(), shape);

        Assert.False(collider.CastRay(origin, direction, maxDistance, out _));
    }

    public static TheoryData<Shape, Vector3, float, Vector3, float, Vector3, Vector3> Sweeps
    {
        get
        {
            // The corner row starts at (-5, -5, -5) and heads for the corner at (-1, -1, -1), 4 *
            // sqrt(3) away. The sphere touches half a metre before its centre would arrive, so its
            // radius comes off that length.
            var diagonal = Vector3.Normalize(Vector3.One);
            return new()
            {
                // shape, origin, radius, direction, expected distance, point, normal
                { Shape.Box, new(-5f, 0f, 0f), 0.5f, Vector3.UnitX, 3.5f, new(-1f, 0f, 0f), -Vector3.UnitX },
                // Passing over the top edge: the sphere's centre comes within 0.5 of the edge at x = -1.4.
                { Shape.Box, new(-5f, 1.3f, 0f), 0.5f, Vector3.UnitX, 3.6f, new(-1f, 1f, 0f), new(-0.8f, 0.6f, 0f) },
                // Head-on at a corner.
                { Shape.Box, new Vector3(-5f), 0.5f, diagonal, 4f * MathF.Sqrt(3f) - 0.5f, new Vector3(-1f), -diagonal },
                { Shape.TurnedBox, new(-10f * Cos30, 0f, 5f), 1f, new(Cos30, 0f, -0.5f), 8f, new(-Cos30, 0f, 0.5f), new(-Cos30, 0f, 0.5f) },
                { Shape.Sphere, new(-5f, 0f, 0f), 0.5f, Vector3.UnitX, 3.5f, new(-1f, 0f, 0f), -Vector3.UnitX },
                // Off-centre: centres 1.5 apart when 0.9 above the axis, so at x = -1.2.
                { Shape.Sphere, new(-5f, 0.9f, 0f), 0.5f, Vector3.UnitX, 3.8f, new(-0.8f, 0.6f, 0f), new(-0.8f, 0.6f, 0f) },
                { Shape.UprightCapsule, new(-5f, 0.3f, 0f), 0.25f, Vector3.UnitX, 4.25f, new(-0.5f, 0.3f, 0f), -Vector3.UnitX },
                { Shape.UprightCapsule, new(0f, 5f, 0f), 0.5f, -Vector3.UnitY, 3.5f, new(0f, 1f, 0f), Vector3.UnitY },
                { Shape.LyingCapsule, new(0.5f, -5f, 0f), 0.5f, Vector3.UnitY, 4f, new(0.5f, -0.5f, 0f), -Vector3.UnitY },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_swept_sphere_touches_each_shape_where_geometry_says(Shape shape, Vector3 origin, float radius, Vector3 direction, float distance, Vector3 point, Vector3 normal)
    {
        var collider = Make(new PhysicsScene(), shape);

        Assert.True(collider.SweepSphere(origin, radius, direction, 100f, out var hit));

        // The distance is how far the sphere's centre travels, while the point lies on the
        // collider's surface. In the first row the centre stops at x = -1.5 after 3.5, and the
        // point is at x = -1.
        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
    }

    /// <summary>
    /// In the second row the centre is inside the box at x = 0.8. The nearest face is x = 1, and
    /// the normal still points out of the box, although the direction from surface to centre is the
    /// opposite one. The capsule row does the same on a curved side.
    /// </summary>
    public static TheoryData<Shape, Vector3, float, Vector3, Vector3> Overlapping => new()
    {
        // shape, sphere centre, radius, surface point nearest it, normal
        { Shape.Box, new(1.2f, 0.1f, 0f), 0.5f, new(1f, 0.1f, 0f), Vector3.UnitX },
        { Shape.Box, new(0.8f, 0.1f, 0f), 0.5f, new(1f, 0.1f, 0f), Vector3.UnitX },
        { Shape.Sphere, new(0f, 1.2f, 0f), 0.5f, new(0f, 1f, 0f), Vector3.UnitY },
        { Shape.UprightCapsule, new(0f, 0f, -0.3f), 0.5f, new(0f, 0f, -0.5f), -Vector3.UnitZ },
    };

    /// <summary>A sweep that starts in contact, from outside or from inside the shape, touches at once.</summary>
    [Theory]
    [MemberData(nameof(Overlapping))]
    public void A_sweep_that_starts_overlapping_touches_at_distance_zero(Shape shape, Vector3 centre, float radius, Vector3 point, Vector3 normal)
    {
        var collider = Make(new PhysicsScene(), shape);

        // The sweep direction is +z in every row and matches none of the expected normals, so a
        // normal derived from the direction of travel would fail.
        Assert.True(collider.SweepSphere(centre, radius, Vector3.UnitZ, 10f, out var hit));

        // Compared exactly, with no tolerance: contact at the start must give zero itself, not a
        // tiny or negative distance.
        Assert.Equal(0f, hit.Distance);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
        Assert.True(collider.OverlapsSphere(centre, radius));
    }

    /// <summary>
    /// For many random shapes and sweeps, the reported distance is where the sphere first touches: at that
    /// distance its centre is one radius from the shape, and at no sampled point before it is it closer.
    /// </summary>
    [Fact]
    public void Random_sweeps_touch_at_the_first_point_of_contact()
    {
        // The fixed seed makes a failing case come back on the next run.
        var random = new Random(7);
        var scene = new PhysicsScene();
        var checkedHits = 0;
        for (var i = 0; i < 800; i++)
        {
            var collider = RandomShapes.Make(scene, random, Vector3.Zero, 2f);
            var origin = RandomShapes.Direction(random) * 6f;
            // Aims at a random point in a cube around the shape rather than at its centre, so some
            // sweeps strike it off-centre and others pass by.
            var towards = Vector3.Normalize(RandomShapes.Point(random, 1.5f) - origin);
            // One sweep in four has radius zero, which makes it a ray and covers that limit of the
            // sweep.
            var radius = i % 4 == 0 ? 0f : RandomShapes.Range(random, 0.05f, 1f);
            // A sweep that starts in contact reports distance zero wherever its centre is, so the
            // one-radius check below would not hold for it.
            if (collider.OverlapsSphere(origin, radius)) continue;
            if (!collider.SweepSphere(origin, radius, towards, 20f, out var hit)) continue;
            checkedHits++;

            var centreAtHit = origin + towards * hit.Distance;
            // At first contact the surface is exactly one radius from the centre. A distance that
            // is too short leaves a larger gap, and one that is too long leaves a smaller one. The
            // next two checks tie the reported point to that same contact: one radius from the
            // centre, and on the shape.
            Assert.Equal(radius, Vector3.Distance(collider.ClosestPoint(centreAtHit), centreAtHit), 2e-3f);
            Assert.Equal(radius, Vector3.Distance(hit.Point, centreAtHit), 2e-3f);
            Assert.True(Vector3.Distance(collider.ClosestPoint(hit.Point), hit.Point) < 2e-3f, "the hit point lies on the shape");
            for (var s = 0; s < 50; s++)
            {
                // Samples run from the start to 98% of the way, each pulled back 2 mm so that
                // rounding near the contact does not count as a touch. With a hit at 5, the last
                // sample is 5 * 49 / 50 - 0.002 = 4.898.
                var before = origin + towards * (hit.Distance * s / 50f - 2e-3f);
                Assert.False(collider.OverlapsSphere(before, radius), $"sphere already touched at {s}/50 of the way");
            }
            collider.Owner.World.DestroyNow(collider.Owner);
        }
        // Misses are skipped without a check, so a sweep that never hit would otherwise pass. This
        // demands that enough cases were really examined.
        Assert.True(checkedHits > 250, $"only {checkedHits} sweeps hit");
    }

    [Fact]
    public void Closest_point_is_on_the_surface_outside_and_the_point_itself_inside()
    {
        var box = Make(new PhysicsScene(), Shape.TurnedBox);

        var outside = new Vector3(0f, 3f, 0f);
        // Turning about y leaves the top face at y = 1, so the point straight below (0, 3, 0) is
        // known without working out the rotation.
        AssertClose(new Vector3(0f, 1f, 0f), box.ClosestPoint(outside));
        var inside = new Vector3(0.1f, 0.2f, 0.3f);
        // Exact equality: an inside point must come back unchanged, without the rounding that a
        // trip through the box's own space could add.
        Assert.Equal(inside, box.ClosestPoint(inside));
    }

    /// <summary>
    /// Compares the length of the difference rather than each component, so the tolerance is a
    /// radius around the expected point.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
