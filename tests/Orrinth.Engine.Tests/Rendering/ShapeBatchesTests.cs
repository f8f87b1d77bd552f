using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>Batched instances against the straightforward list of one draw per primitive of every live, visible shape.</summary>
public class ShapeBatchesTests
{
    private static readonly Matrix4x4 Lower = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 Upper = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);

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

        foreach (var frustum in new ViewFrustum?[] { null, ViewFrustum.Of(camera) })
        {
            batches.Gather(world, frustum);
            var expected = Reference(world.GetSystem<RenderRegistry>()!.Shapes, frustum);
            foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
            {
                var opaque = expected.Where(d => d.Mesh == mesh && d.Colour.A == 255).ToList();
                Assert.Equal(opaque.Select(d => d.Matrix), batches.Matrices(mesh).ToArray());
                Assert.Equal(opaque.Select(d => d.Colour), batches.Colours(mesh).ToArray());
            }
            Assert.Equal(expected.Where(d => d.Colour.A < 255), batches.SeeThrough.Select(d => (d.Mesh, d.LocalToWorld, d.Colour)));
        }
        Assert.InRange(batches.Culled, 1, shapes.Count - 1);
    }

    [Fact]
    public void The_registry_lists_exactly_the_enabled_renderers_through_random_toggles_and_destroys()
    {
        var random = new Random(5);
        var world = new World();
        var shapes = RandomShapes.Scatter(world, random, 200, 10f);
        for (var step = 0; step < 1000; step++)
        {
            var s = shapes[random.Next(shapes.Count)];
            if (random.Next(20) == 0) world.DestroyNow(s.Owner);
            else s.Enabled = !s.Enabled;
        }
        var live = shapes.Where(s => s.IsLive).ToHashSet();
        Assert.True(live.SetEquals(world.GetSystem<RenderRegistry>()!.Shapes));
        Assert.Equal(live.Count, world.GetSystem<RenderRegistry>()!.Shapes.Count);
    }

    private static List<(PrimitiveMesh Mesh, Matrix4x4 Matrix, Rgba Colour)> Reference(IEnumerable<ShapeRenderer> shapes, ViewFrustum? frustum)
    {
        var draws = new List<(PrimitiveMesh, Matrix4x4, Rgba)>();
        foreach (var shape in shapes)
        {
            if (!shape.Visible || !shape.IsLive) continue;
            var w = shape.Transform.ComputeLocalToWorld();
            if (frustum is { } f && !f.MayShow(w.Translation, ShapeBounds.Radius(shape.Shape, w))) continue;
            var c = shape.Colour;
            switch (shape.Shape)
            {
                case ShapeKind.Box: draws.Add((PrimitiveMesh.Box, w, c)); break;
                case ShapeKind.Sphere: draws.Add((PrimitiveMesh.Sphere, w, c)); break;
                case ShapeKind.Plane: draws.Add((PrimitiveMesh.Plane, w, c)); break;
                case ShapeKind.Cylinder: draws.Add((PrimitiveMesh.Cylinder, Lower * Matrix4x4.CreateScale(1f, 2f, 1f) * w, c)); break;
                case ShapeKind.Capsule:
                    draws.Add((PrimitiveMesh.Cylinder, Lower * w, c));
                    draws.Add((PrimitiveMesh.Sphere, Upper * w, c));
                    draws.Add((PrimitiveMesh.Sphere, Lower * w, c));
                    break;
            }
        }
        return draws;
    }
}
