/*
 * Checks how a CameraView maps world points to the screen and back, and which camera a world
 * treats as its main one. Most tests build a world with a known screen size through MakeCamera,
 * project points whose place on the screen is known from geometry, and compare pixels. Screen x
 * grows to the right, y grows upwards from the bottom edge, and z carries the depth in front of
 * the camera.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

public class CameraViewTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The screen size belongs to the world, not to the camera, so the aspect is settled when the
    /// world is made. The defaults put the screen's centre at (640, 360), which the tests rely on.
    /// </summary>
    private static CameraView MakeCamera(Vector3 position, Vector3 eulerDegrees, float fieldOfView = 60f, int width = 1280, int height = 720)
    {
        var world = new World(new ScreenSize(width, height));
        var camera = world.CreateObject("Camera").Attach<CameraView>();
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = eulerDegrees;
        return camera;
    }

    /// <summary>
    /// Position, Euler angles in degrees and distance. The last row adds roll and a point only half
    /// a metre away.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 10f },
        { new Vector3(3f, 40f, -7f), new Vector3(0f, 90f, 0f), 25f },
        { new Vector3(-12f, 30f, 5f), new Vector3(35f, -120f, 0f), 140f },
        { new Vector3(1f, 2f, 3f), new Vector3(-20f, 200f, 15f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_on_the_view_axis_projects_to_the_centre_at_its_distance(Vector3 position, Vector3 euler, float distance)
    {
        var camera = MakeCamera(position, euler);

        var screen = camera.WorldToScreen(position + camera.Transform.Forward * distance);

        Assert.Equal(640f, screen.X, Tolerance);
        Assert.Equal(360f, screen.Y, Tolerance);
        // The allowed error grows with the distance, since float rounding does too: 0.14 at 140,
        // but 0.0005 at 0.5.
        Assert.Equal(distance, screen.Z, 1e-3f * distance);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_ray_through_a_projected_point_passes_through_the_point(Vector3 position, Vector3 euler, float distance)
    {
        var camera = MakeCamera(position, euler);
        // Offsets in the camera's own space at depth 1. At 60 degrees the view reaches tan(30) =
        // 0.577 up and about 1.03 sideways there, so all three are on the screen, and scaling by
        // the distance keeps them there.
        var offsets = new[] { new Vector3(0.3f, -0.2f, 1f), new Vector3(-0.5f, 0.25f, 1f), new Vector3(0.6f, 0.45f, 1f) };

        foreach (var offset in offsets)
        {
            var point = camera.Transform.TransformPoint(offset * distance);
            var screen = camera.WorldToScreen(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            // The ray's direction has unit length, as checked below, so this dot product is the
            // distance along the ray to the place nearest the point. The point is on the ray when
            // GetPoint lands back on it.
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(along > 0f, "the point lies in front of the camera, along the ray");
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-4f * MathF.Max(1f, distance));
            Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
        }
    }

    public static TheoryData<Vector3, Vector3, string> OffAxis => new()
    {
        // Looking along +z: +x is right, +y is up.
        { Vector3.Zero, new Vector3(2f, 0f, 10f), "right" },
        { Vector3.Zero, new Vector3(-2f, 0f, 10f), "left" },
        { Vector3.Zero, new Vector3(0f, 2f, 10f), "up" },
        { Vector3.Zero, new Vector3(0f, -2f, 10f), "down" },
        // A yaw of +90 turns clockwise seen from above: the view looks along +x, and -z is on its right.
        { new Vector3(0f, 90f, 0f), new Vector3(10f, 0f, -2f), "right" },
        { new Vector3(0f, 90f, 0f), new Vector3(10f, 0f, 2f), "left" },
        // A positive pitch tips the view down: what is level ahead now shows above the middle.
        { new Vector3(30f, 0f, 0f), new Vector3(0f, 0f, 10f), "up" },
    };

    [Theory]
    [MemberData(nameof(OffAxis))]
    public void Off_axis_points_land_on_their_side_of_the_screen(Vector3 euler, Vector3 point, string side)
    {
        var camera = MakeCamera(Vector3.Zero, euler);

        var screen = camera.WorldToScreen(point);

        var (dx, dy) = (screen.X - 640f, screen.Y - 360f);
        // The larger offset from the centre decides the side. In the pitch row the point is 30
        // degrees above the view axis, which is half of the 60 degree view, so it lands near the
        // top edge with dy about 360 and dx about 0.
        var seen = MathF.Abs(dx) > MathF.Abs(dy) ? (dx > 0f ? "right" : "left") : (dy > 0f ? "up" : "down");
        Assert.Equal(side, seen);
        Assert.True(screen.Z > 0f);
    }

    [Theory]
    [InlineData(60f, 1280, 720)]
    [InlineData(40f, 800, 600)]
    [InlineData(90f, 1920, 1080)]
    public void The_field_of_view_is_vertical_and_the_width_follows_the_aspect(float fieldOfView, int width, int height)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fieldOfView, width, height);
        // Half the height seen at depth 20. At 90 degrees this is tan(45) * 20 = 20, and on a 1920
        // x 1080 screen the half width is 20 * 1920 / 1080 = 35.6. Points at those offsets must
        // land on the top and right edges.
        var halfHeight = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * 20f;
        var halfWidth = halfHeight * width / height;

        var topEdge = camera.WorldToScreen(new Vector3(0f, halfHeight, 20f));
        var rightEdge = camera.WorldToScreen(new Vector3(halfWidth, 0f, 20f));

        Assert.Equal(height, topEdge.Y, 0.01f);
        Assert.Equal(width, rightEdge.X, 0.01f);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_with_the_highest_priority()
    {
        var world = new World();
        Assert.Null(CameraView.Main(world));
        var first = world.CreateObject("First").Attach<CameraView>();
        var second = world.CreateObject("Second").Attach<CameraView>();
        // Both cameras still have equal priority, and the one attached first wins the tie.
        Assert.Same(first, CameraView.Main(world));

        var scope = world.CreateObject("Scope").Attach<CameraView>();
        scope.Priority = 5;
        Assert.Same(scope, CameraView.Main(world));

        // Deactivating the owner and disabling the camera itself are separate ways to stop being
        // live. Using one on each leaves only the second camera, despite the scope's higher
        // priority.
        scope.Owner.SetActive(false);
        first.Enabled = false;
        Assert.Same(second, CameraView.Main(world));
    }
}
