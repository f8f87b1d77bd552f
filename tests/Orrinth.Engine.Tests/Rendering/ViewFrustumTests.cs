/*
 * Tests that ViewFrustum.MayShow errs only towards keeping. The random test samples points of each
 * shape, projects them with the camera's WorldToScreen, and requires the shape to be kept if one
 * lands on screen. The reverse is not required, because a bounding sphere can touch the view when
 * the shape does not. The second test fixes exact answers for a sphere of radius 1 near the
 * planes.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>Culling never leaves out a shape any point of which the camera projects onto the screen.</summary>
public class ViewFrustumTests
{
    [Theory]
    [InlineData(1, 60f, 1280, 720)]
    [InlineData(2, 42f, 1280, 720)]
    [InlineData(3, 100f, 600, 900)]
    [InlineData(4, 15f, 1920, 1080)]
    public void A_shape_with_a_point_on_screen_is_never_culled(int seed, float fieldOfView, int width, int height)
    {
        var random = new Random(seed);
        var world = new World(new ScreenSize(width, height));
        var shapes = RandomShapes.Scatter(world, random, 600, 50f);
        var camera = world.CreateObject("camera").Attach<CameraView>();
        camera.FieldOfView = fieldOfView;
        camera.Near = 0.3f;
        camera.Far = 70f;
        var culled = 0;
        var shown = 0;
        for (var pose = 0; pose < 5; pose++)
        {
            camera.Transform.Position = new Vector3(RandomShapes.Signed(random) * 30f, random.NextSingle() * 20f, RandomShapes.Signed(random) * 30f);
            camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(RandomShapes.Signed(random) * 3.1f, RandomShapes.Signed(random) * 0.8f, RandomShapes.Signed(random) * 0.3f);
            var frustum = ViewFrustum.Of(camera);
            foreach (var shape in shapes)
            {
                var w = shape.Transform.LocalToWorld;
                var kept = frustum.MayShow(w.Translation, ShapeBounds.Radius(shape.Shape, w));
                // Any stops at the first point on screen, so how many numbers are drawn depends on
                // the result, and so do the later poses. A change to the projection or the
                // sampling can therefore change the whole run of a seed.
                var onScreen = SamplePoints(shape.Shape, random).Any(p => OnScreen(camera, Vector3.Transform(p, w)));
                if (onScreen) Assert.True(kept, $"{shape.Owner.Name} ({shape.Shape}) is on screen but culled");
                if (!kept) culled++;
                if (onScreen) shown++;
            }
        }
        // Both outcomes occur, so the check above is not met by keeping everything.
        Assert.True(culled > 0 && shown > 0, $"culled {culled}, shown {shown}");
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, -0.8f, false)]
    [InlineData(0f, 0f, -0.6f, true)]
    [InlineData(0f, 0f, 101.5f, false)]
    [InlineData(0f, 0f, 100.5f, true)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, -40f, 10f, false)]
    public void Spheres_are_kept_up_to_touching_each_plane(float x, float y, float z, bool kept)
    {
        var world = new World(new ScreenSize(1280, 720));
        var camera = world.CreateObject("camera").Attach<CameraView>();
        camera.Near = 0.3f;
        camera.Far = 100f;
        // With the near plane at 0.3 and radius 1, a centre at -0.6 is 0.9 behind the plane and is
        // kept, while -0.8 is 1.1 behind and is culled. The far plane at 100 works the same way
        // for 100.5 and 101.5.
        Assert.Equal(kept, ViewFrustum.Of(camera).MayShow(new Vector3(x, y, z), 1f));
    }

    private static bool OnScreen(CameraView camera, Vector3 point)
    {
        var s = camera.WorldToScreen(point);
        var screen = camera.World.Screen;
        // Z is compared as a depth, since X and Y alone do not say whether a point is in front of
        // the camera.
        return s.Z >= camera.Near && s.Z <= camera.Far && s.X >= 0f && s.X <= screen.Width && s.Y >= 0f && s.Y <= screen.Height;
    }

    /// <summary>Points of the unit shape itself (surface and inside), corners and rims included.</summary>
    private static IEnumerable<Vector3> SamplePoints(ShapeKind kind, Random random)
    {
        for (var i = 0; i < 40; i++)
        {
            var u = new Vector3(RandomShapes.Signed(random), RandomShapes.Signed(random), RandomShapes.Signed(random));
            // The first eight samples snap to random corners of the cube, which may repeat. For a
            // cylinder, (1, 1, 1) is scaled by 0.5 / 1.414 to a radius of 0.5 at height 1, exactly
            // on the rim.
            if (i < 8) u = new Vector3(MathF.Sign(u.X), MathF.Sign(u.Y), MathF.Sign(u.Z));
            yield return kind switch
            {
                ShapeKind.Box => u * 0.5f,
                ShapeKind.Sphere => Vector3.Normalize(u) * 0.5f,
                ShapeKind.Plane => new Vector3(u.X, 0f, u.Z) * 0.5f,
                ShapeKind.Cylinder => new Vector3(u.X, 0f, u.Z) * (0.5f / MathF.Max(1f, new Vector2(u.X, u.Z).Length())) + new Vector3(0f, u.Y, 0f),
                _ => Capsule(u),
            };
        }
    }

    /// <summary>
    /// The sign of u.Y sets both the cap and the half of its sphere, so the point is on the outer
    /// half: (1, 1, 1) gives about (0.29, 0.79, 0.29).
    /// </summary>
    private static Vector3 Capsule(Vector3 u)
    {
        // Half the time a point on an end cap's sphere, else on the side of the cylinder between them.
        if (MathF.Abs(u.Y) > 0.5f) return Vector3.Normalize(u) * 0.5f + new Vector3(0f, MathF.Sign(u.Y) * 0.5f, 0f);
        // The floor of 1e-3 avoids dividing by zero when u lies on the axis.
        return new Vector3(u.X, 0f, u.Z) * (0.5f / MathF.Max(1e-3f, new Vector2(u.X, u.Z).Length())) + new Vector3(0f, u.Y, 0f);
    }
}
