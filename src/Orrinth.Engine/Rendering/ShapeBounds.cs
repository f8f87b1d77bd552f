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

    /// <summary>
    /// The longest semi-axis of the shape's curved surface once transformed, which bounds how far a coarse cut
    /// of it strays from the true outline; 0 for the flat shapes. A cylinder's flat ends do not count.
    /// </summary>
    public static float RoundingRadius(ShapeKind kind, in Matrix4x4 localToWorld)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        var longest = kind switch
        {
            ShapeKind.Sphere or ShapeKind.Capsule => MathF.Max(x, MathF.Max(y, z)),
            ShapeKind.Cylinder => MathF.Max(x, z),
            _ => 0f,
        };
        return 0.5f * MathF.Sqrt(longest);
    }
}
