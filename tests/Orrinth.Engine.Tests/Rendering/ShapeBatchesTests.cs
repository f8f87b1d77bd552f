/*
 * Lets ShapeBatches.Gather sort the shapes of small worlds into matrices and colours per kind and
 * detail, and compares them with Reference, a plain list worked out shape by shape. Reference
 * takes the view test from ViewFrustum but finds the level of detail on its own, from the camera's
 * depth through SemiAxis and Cut. A null frustum means drawing without culling, where Reference
 * gives each shape full detail. Other tests place one shape at a known distance, or check the
 * RenderRegistry, whose order Reference follows.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>Batched instances against the straightforward list of one draw of every live, visible shape.</summary>
public class ShapeBatchesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Batches_hold_exactly_the_straightforward_draws_of_the_shapes_in_view(int seed)
    {
        var random = new Random(seed);
        var world = new World(new ScreenSize(1280, 720));
        var shapes = RandomShapes.Scatter(world, random, 400, 60f);
        var camera = world.CreateObject("camera").Attach<CameraView>();
        camera.Transform.Position = new Vector3(0f, 10f, -40f);
        camera.Transform.LookAt(Vector3.Zero);
        // Churn the registry so that removals reorder it.
        foreach (var s in shapes.Where(_ => random.Next(5) == 0)) s.Enabled = !s.Enabled;
        var batches = new ShapeBatches();

        // The null frustum comes first, so that Culled, read after the loop, belongs to the gather
        // with the camera.
        foreach (var frustum in new ViewFrustum?[] { null, ViewFrustum.Of(camera) })
        {
            batches.Gather(world, frustum);
            var expected = Reference(world.GetSystem<RenderRegistry>()!.Shapes, frustum is null ? null : camera);
            foreach (var kind in Enum.GetValues<ShapeKind>())
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    // Order matters as well as content: both sequences must run in the registry's
                    // order, which is why the churn above is worth doing.
                    var opaque = expected.Where(d => d.Kind == kind && d.Detail == detail && d.Colour.A == 255).ToList();
                    Assert.Equal(opaque.Select(d => d.Matrix), batches.Matrices(kind, detail).ToArray());
                    Assert.Equal(opaque.Select(d => d.Colour), batches.Colours(kind, detail).ToArray());
                }
            Assert.Equal(expected.Where(d => d.Colour.A < 255), batches.SeeThrough.Select(d => (d.Kind, d.Detail, d.LocalToWorld, d.Colour)));
            // The scatter is near and far enough that more than one level is in use.
            if (frustum is not null) Assert.True(expected.Select(d => d.Detail).Distinct().Count() > 1);
        }
        Assert.InRange(batches.Culled, 1, shapes.Count - 1);
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, 5f, MeshDetail.Full)]
    [InlineData(ShapeKind.Sphere, 40f, MeshDetail.Reduced)]
    [InlineData(ShapeKind.Sphere, 100f, MeshDetail.Coarse)]
    [InlineData(ShapeKind.Sphere, 400f, MeshDetail.Tiny)]
    [InlineData(ShapeKind.Capsule, 100f, MeshDetail.Coarse)]
    [InlineData(ShapeKind.Cylinder, 400f, MeshDetail.Tiny)]
    [InlineData(ShapeKind.Box, 400f, MeshDetail.Full)]
    [InlineData(ShapeKind.Plane, 400f, MeshDetail.Full)]
    public void A_shape_is_cut_as_finely_as_its_size_on_screen_needs(ShapeKind kind, float distance, MeshDetail expected)
    {
        // A metre at 1 m spans 360 / tan 30 = 623.5 pixels: a 1 m sphere is 62 pixels in radius at 5 m and under one at 400 m.
        var world = new World(new ScreenSize(1280, 720));
        var camera = world.CreateObject("camera").Attach<CameraView>();
        camera.Far = 1000f;
        var shape = world.CreateObject("shape").Attach<ShapeRenderer>();
        shape.Shape = kind;
        shape.Transform.Position = new Vector3(0f, 0f, distance);
        var batches = new ShapeBatches();
        batches.Gather(world, ViewFrustum.Of(camera));
        // The pixel radius falls with distance: 623.5 * 0.5 / 40 = 7.8 at 40 m and 3.1 at 100 m.
        // Box and plane stay at full detail even at 400 m, having no curve to cut.
        Assert.Equal(1, batches.Matrices(kind, expected).Length);
    }

    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(100f, 0f, true)]
    [InlineData(5f, 2f, true)]
    [InlineData(100f, 2f, false)]
    [InlineData(100f, 0.4f, true)]
    public void Detail_smaller_on_screen_than_its_least_size_is_left_out_of_culled_drawing_only(float distance, float smallest, bool drawn)
    {
        // A 0.1 m box's bounds are 0.087 m in radius: 10.8 pixels at 5 m, 0.54 at 100 m.
        var world = new World(new ScreenSize(1280, 720));
        var camera = world.CreateObject("camera").Attach<CameraView>();
        var shape = world.CreateObject("shape").Attach<ShapeRenderer>();
        // The limit is held against the pixel radius: 0.54 at 100 m is under 2 and left out, but
        // over 0.4 and drawn; 0 leaves nothing out.
        shape.SmallestOnScreen = smallest;
        shape.Transform.Position = new Vector3(0f, 0f, distance);
        shape.Transform.LocalScale = new Vector3(0.1f);
        var batches = new ShapeBatches();

        batches.Gather(world, ViewFrustum.Of(camera));
        // No kind was set on the shape, so this relies on Box being what a new ShapeRenderer
        // starts with.
        Assert.Equal(drawn ? 1 : 0, batches.Matrices(ShapeKind.Box, MeshDetail.Full).Length);
        // Left out for its size, not for being out of view.
        Assert.Equal(0, batches.Culled);
        batches.Gather(world, null);
        Assert.Equal(1, batches.Matrices(ShapeKind.Box, MeshDetail.Full).Length);
    }

    [Fact]
    public void The_registry_lists_exactly_the_enabled_renderers_through_random_toggles_and_destroys()
    {
        var random = new Random(5);
        var world = new World();
        var shapes = RandomShapes.Scatter(world, random, 200, 10f);
        for (var step = 0; step < 1000; step++)
        {
            // A shape can come up again after it was destroyed, and the registry must still agree
            // with IsLive then.
            var s = shapes[random.Next(shapes.Count)];
            if (random.Next(20) == 0) world.DestroyNow(s.Owner);
            else s.Enabled = !s.Enabled;
        }
        var live = shapes.Where(s => s.IsLive).ToHashSet();
        Assert.True(live.SetEquals(world.GetSystem<RenderRegistry>()!.Shapes));
        // Set equality ignores repeats, so the count is what catches a shape listed twice.
        Assert.Equal(live.Count, world.GetSystem<RenderRegistry>()!.Shapes.Count);
    }

    /// <summary>
    /// One draw per shape in view, cut by the level whose outline strays under half a pixel, with the shape's
    /// size on screen taken from the camera's own projection: its longest curved semi-axis over the depth.
    /// </summary>
    private static List<(ShapeKind Kind, MeshDetail Detail, Matrix4x4 Matrix, Rgba Colour)> Reference(IEnumerable<ShapeRenderer> shapes, CameraView? camera)
    {
        var draws = new List<(ShapeKind, MeshDetail, Matrix4x4, Rgba)>();
        foreach (var shape in shapes)
        {
            if (!shape.Visible || !shape.IsLive) continue;
            var w = shape.Transform.ComputeLocalToWorld();
            var detail = MeshDetail.Full;
            if (camera is not null)
            {
                var radius = ShapeBounds.Radius(shape.Shape, w);
                if (!ViewFrustum.Of(camera).MayShow(w.Translation, radius)) continue;
                var depth = camera.WorldToScreen(w.Translation).Z;
                // FieldOfView is in degrees, and PI / 360 turns it into half the angle in radians:
                // 360 / tan 30 / 40 m = 15.6 pixels a metre. When the depth is no more than the
                // radius, the size is taken as infinite, so that no coarser cut qualifies.
                var pixelsPerMetre = depth > radius ? camera.World.Screen.Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / depth : float.PositiveInfinity;
                detail = Cut(shape.Shape, pixelsPerMetre * SemiAxis(shape.Shape, w));
            }
            draws.Add((shape.Shape, detail, w, shape.Colour));
        }
        return draws;
    }

    /// <summary>
    /// Directions go through the matrix without its translation, and half the length of a scaled
    /// unit axis is the semi-axis: a scale of 4 gives 2. A cylinder's Y is left out because its
    /// ends are flat, and flat kinds give 0.
    /// </summary>
    private static float SemiAxis(ShapeKind kind, Matrix4x4 w)
    {
        float Axis(Vector3 unit) => Vector3.TransformNormal(unit, w).Length() / 2f;
        return kind switch
        {
            ShapeKind.Sphere or ShapeKind.Capsule => new[] { Axis(Vector3.UnitX), Axis(Vector3.UnitY), Axis(Vector3.UnitZ) }.Max(),
            ShapeKind.Cylinder => MathF.Max(Axis(Vector3.UnitX), Axis(Vector3.UnitZ)),
            _ => 0f,
        };
    }

    private static MeshDetail Cut(ShapeKind kind, float pixelRadius)
    {
        if (kind is ShapeKind.Box or ShapeKind.Plane) return MeshDetail.Full;
        // Levels are tried from the highest enum value down, the coarsest first. A circle cut into
        // n segments strays from the true one by r * (1 - cos(PI / n)): 12 segments, say, stay
        // within half a pixel up to a radius of about 14.7 pixels. When no level does,
        // FirstOrDefault gives the enum's zero value.
        return Enum.GetValues<MeshDetail>().Reverse().FirstOrDefault(d => pixelRadius * (1f - MathF.Cos(MathF.PI / MeshDetails.Segments(d))) <= 0.5f);
    }
}
