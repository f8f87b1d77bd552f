using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>Spheres that hold a drawn shape wherever its transform puts it, for culling.</summary>
public static class ShapeBounds
{
    /// <summary>Half the size of the box around each unit shape, in the shape's own axes.</summary>
    public static Vector3 HalfExtents(ShapeKind kind) => kind switch
    {
        ShapeKind.Cylinder or ShapeKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
        ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>
    /// The radius, about the transform's origin, of the box around the unit shape once transformed: the longest
    /// of its half-diagonals, with a thousandth to spare for rounding. Tight for a box even under skew, generous for the rounded shapes.
    /// </summary>
    public static float Radius(ShapeKind kind, in Matrix4x4 localToWorld)
    {
        var h = HalfExtents(kind);
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * h.X;
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * h.Y;
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * h.Z;
        var longest = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return MathF.Sqrt(longest) * 1.001f;
    }
}
