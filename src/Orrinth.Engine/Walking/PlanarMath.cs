using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// Geometry on the ground plane. x and z are read as the two axes of a plane seen from above, so a
/// positive cross product means the third point lies to the left, turning counter-clockwise.
/// </summary>
internal static class PlanarMath
{
    public static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    public static float DistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    public static float Distance(Vector3 a, Vector3 b) => MathF.Sqrt(DistanceSquared(a, b));

    /// <summary>The point of segment ab nearest to p on the ground plane, with its height along the segment.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var t = SegmentParameter(p, a, b);
        return Vector3.Lerp(a, b, t);
    }

    public static float SegmentParameter(Vector3 p, Vector3 a, Vector3 b)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var lengthSquared = abx * abx + abz * abz;
        if (lengthSquared < 1e-12f) return 0f;
        var t = ((p.X - a.X) * abx + (p.Z - a.Z) * abz) / lengthSquared;
        return Math.Clamp(t, 0f, 1f);
    }

    public static float SegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b) => DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 ClampLength(Vector3 v, float max)
    {
        var lengthSquared = v.LengthSquared();
        if (lengthSquared <= max * max || lengthSquared < 1e-12f) return v;
        return v * (max / MathF.Sqrt(lengthSquared));
    }
}
