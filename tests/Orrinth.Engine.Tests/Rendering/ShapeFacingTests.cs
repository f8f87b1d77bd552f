/*
 * Compares ShapeFacing, which is built once from a matrix and an eye and then asked about
 * unit-shape planes, with the winding of the same triangles moved into the world. Random kinds,
 * levels, sheared matrices and eyes supply the cases. The two answers must agree for each triangle
 * that is not nearly edge-on.
 */
using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>The facing test in the shape's own axes against the straightforward one on triangles moved into the world.</summary>
public class ShapeFacingTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_triangle_is_seen_exactly_when_its_world_winding_faces_the_eye(int seed, bool mirrored)
    {
        var random = new Random(seed);
        var seen = 0;
        var total = 0;
        for (var trial = 0; trial < 200; trial++)
        {
            var kind = (ShapeKind)random.Next(5);
            var unit = PrimitiveGeometry.Of(kind, (MeshDetail)random.Next(MeshDetails.Count));
            var planes = unit.Planes();
            var scale = new Vector3(0.1f + random.NextSingle() * 30f, 0.1f + random.NextSingle() * 30f, 0.1f + random.NextSingle() * 30f);
            // One negative axis reverses the world winding, so outward faces wind inwards; Sees
            // must follow the winding.
            if (mirrored) scale.X = -scale.X;
            // A parent turned and stretched differently from its child shears the child's axes.
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(Signed(random) * 3f, Signed(random) * 3f, Signed(random) * 3f)
                * Matrix4x4.CreateTranslation(Signed(random) * 300f, Signed(random) * 30f, Signed(random) * 300f)
                * Matrix4x4.CreateScale(1f + random.NextSingle(), 1f, 1f) * Matrix4x4.CreateRotationY(random.NextSingle());
            var eye = new Vector3(Signed(random) * 300f, Signed(random) * 100f, Signed(random) * 300f);
            var facing = ShapeFacing.Of(world, eye);
            // planes[t] belongs to the triangle whose indices start at 3 * t.
            for (var t = 0; t < planes.Length; t++)
            {
                var a = Vector3.Transform(unit.Positions[unit.Indices[3 * t]], world);
                var b = Vector3.Transform(unit.Positions[unit.Indices[3 * t + 1]], world);
                var c = Vector3.Transform(unit.Positions[unit.Indices[3 * t + 2]], world);
                var normal = Vector3.Cross(b - a, c - a);
                // Both vectors are normalised, so the edge-on margin below is an angle, about 0.06
                // degrees, whatever the triangle's size or distance.
                var towards = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(eye - a));
                // Within a hair of edge-on either answer is right.
                if (MathF.Abs(towards) < 1e-3f) continue;
                Assert.Equal(towards > 0f, facing.Sees(planes[t]));
                if (towards > 0f) seen++;
                total++;
            }
        }
        // Between a quarter and three quarters must be seen, so a constant answer fails.
        Assert.InRange(seen, total / 4, total * 3 / 4);
    }

    private static float Signed(Random random) => random.NextSingle() * 2f - 1f;
}
