using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>Every cut of every unit shape is the surface the shape's size and culling bounds promise, facing out.</summary>
public class PrimitiveGeometryTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<ShapeKind, MeshDetail> Cuts()
    {
        var cuts = new TheoryData<ShapeKind, MeshDetail>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                cuts.Add(kind, detail);
        return cuts;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_vertex_lies_on_the_unit_surface_with_its_normal(ShapeKind kind, MeshDetail detail)
    {
        var g = PrimitiveGeometry.Of(kind, detail);
        var half = ShapeBounds.HalfExtents(kind);
        Assert.Equal(g.Positions.Count, g.Normals.Count);
        for (var i = 0; i < g.Positions.Count; i++)
        {
            var p = g.Positions[i];
            var n = g.Normals[i];
            Assert.InRange(n.Length(), 1f - Tolerance, 1f + Tolerance);
            // Inside the box culling is sized by, or a shape could be cut off while on screen.
            Assert.True(MathF.Abs(p.X) <= half.X + Tolerance && MathF.Abs(p.Y) <= half.Y + Tolerance && MathF.Abs(p.Z) <= half.Z + Tolerance, $"{p} is outside the bounds");
            var (distance, outward) = Surface(kind, p, n);
            Assert.True(MathF.Abs(distance) < Tolerance, $"{p} is {distance} off the surface");
            Assert.True(Vector3.Dot(outward, n) > 1f - Tolerance, $"normal {n} at {p} is not the surface's {outward}");
        }
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_triangle_faces_out_and_closed_shapes_have_no_holes(ShapeKind kind, MeshDetail detail)
    {
        var g = PrimitiveGeometry.Of(kind, detail);
        Assert.Equal(0, g.Indices.Count % 3);
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < g.TriangleCount; t++)
        {
            var (a, b, c) = (g.Indices[3 * t], g.Indices[3 * t + 1], g.Indices[3 * t + 2]);
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(face.Length() > 1e-6f, $"triangle {t} has no area");
            Assert.True(Vector3.Dot(face, g.Normals[a] + g.Normals[b] + g.Normals[c]) > 0f, $"triangle {t} of {kind} faces in");
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) }) edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
        }
        if (kind == ShapeKind.Plane) return;
        // Watertight where positions are shared: every edge is walked once each way. Flat faces and a cylinder's
        // ends meet their neighbours along the same line with vertices of their own, so compare by position there.
        var byPosition = edges.Keys.Select(e => (Key(g.Positions[e.Item1]), Key(g.Positions[e.Item2]))).GroupBy(e => e).ToDictionary(e => e.Key, e => e.Count());
        foreach (var ((from, to), count) in byPosition)
            Assert.True(byPosition.GetValueOrDefault((to, from)) == count, $"edge {from} to {to} of {kind} {detail} borders a hole");
    }

    [Theory]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Cylinder)]
    [InlineData(ShapeKind.Capsule)]
    public void Each_coarser_cut_of_a_rounded_shape_has_fewer_triangles(ShapeKind kind)
    {
        var counts = Enum.GetValues<MeshDetail>().Select(d => PrimitiveGeometry.Of(kind, d).TriangleCount).ToArray();
        for (var i = 1; i < counts.Length; i++) Assert.True(counts[i] < counts[i - 1], $"{string.Join(", ", counts)}");
    }

    /// <summary>How far a point is off the unit shape's surface, and the surface's outward normal nearest it.</summary>
    private static (float Distance, Vector3 Outward) Surface(ShapeKind kind, Vector3 p, Vector3 normal)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                return (p.Length() - 0.5f, Vector3.Normalize(p));
            case ShapeKind.Capsule:
                var axis = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);
                return ((p - axis).Length() - 0.5f, Vector3.Normalize(p - axis));
            case ShapeKind.Cylinder:
                // A rim vertex belongs to the side or to an end; its normal says which.
                var radial = new Vector3(p.X, 0f, p.Z);
                return MathF.Abs(normal.Y) > 0.5f
                    ? (MathF.Abs(p.Y) - 1f + MathF.Max(0f, radial.Length() - 0.5f), new Vector3(0f, MathF.Sign(p.Y), 0f))
                    : (radial.Length() - 0.5f, Vector3.Normalize(radial));
            case ShapeKind.Plane:
                return (p.Y, Vector3.UnitY);
            default:
                var largest = MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));
                return (largest - 0.5f, normal * Vector3.Dot(normal, p) * 2f);
        }
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
}
