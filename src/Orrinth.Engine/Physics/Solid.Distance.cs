using System.Numerics;

namespace Orrinth.Engine.Physics;

internal readonly partial struct Solid
{
    private const int SegmentSearchSteps = 40;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>
    /// Distance from the point to the surface, negative inside, with the nearest surface point and the
    /// outward normal there (for an inside point, the normal of the nearest face).
    /// </summary>
    public float SignedDistance(Vector3 point, out Vector3 surface, out Vector3 normal)
    {
        if (IsBox) return BoxSignedDistance(point, out surface, out normal);
        var axisPoint = Segments.ClosestPoint(A, B, point);
        var offset = point - axisPoint;
        var length = offset.Length();
        normal = length > 1e-9f ? offset / length : FallbackNormal();
        surface = axisPoint + normal * Radius;
        return length - Radius;
    }

    /// <summary>The smallest signed distance from any point of segment a–b, with that point.</summary>
    public float SegmentSignedDistance(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 surface, out Vector3 normal)
    {
        if (!IsBox)
        {
            (_, onSegment) = Segments.ClosestPoints(A, B, a, b);
            return SignedDistance(onSegment, out surface, out normal);
        }
        // The signed distance of a convex solid is convex along a line, so a golden-section search finds its least value.
        float lo = 0f, hi = 1f;
        var x1 = hi - GoldenRatio;
        var x2 = lo + GoldenRatio;
        var f1 = SignedDistance(Vector3.Lerp(a, b, x1), out _, out _);
        var f2 = SignedDistance(Vector3.Lerp(a, b, x2), out _, out _);
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            if (f1 <= f2)
            {
                (hi, x2, f2) = (x2, x1, f1);
                x1 = hi - GoldenRatio * (hi - lo);
                f1 = SignedDistance(Vector3.Lerp(a, b, x1), out _, out _);
            }
            else
            {
                (lo, x1, f1) = (x1, x2, f2);
                x2 = lo + GoldenRatio * (hi - lo);
                f2 = SignedDistance(Vector3.Lerp(a, b, x2), out _, out _);
            }
        }
        var best = (lo + hi) * 0.5f;
        var bestValue = SignedDistance(Vector3.Lerp(a, b, best), out _, out _);
        // The search never evaluates the ends exactly; they are the usual answer for short segments.
        foreach (var end in (ReadOnlySpan<float>)[0f, 1f])
        {
            var value = SignedDistance(Vector3.Lerp(a, b, end), out _, out _);
            if (value < bestValue) (best, bestValue) = (end, value);
        }
        onSegment = Vector3.Lerp(a, b, best);
        return SignedDistance(onSegment, out surface, out normal);
    }

    private float BoxSignedDistance(Vector3 point, out Vector3 surface, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        var local = Vector3.Transform(point - A, inverse);
        var h = HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        var outside = local - clamped;
        var outsideLength = outside.Length();
        Vector3 localSurface, localNormal;
        float distance;
        if (outsideLength > 0f)
        {
            localSurface = clamped;
            localNormal = outside / outsideLength;
            distance = outsideLength;
        }
        else
        {
            var gap = h - Vector3.Abs(local);
            var axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
            var sign = local[axis] < 0f ? -1f : 1f;
            localSurface = local;
            localSurface[axis] = sign * h[axis];
            localNormal = Vector3.Zero;
            localNormal[axis] = sign;
            distance = -gap[axis];
        }
        surface = A + Vector3.Transform(localSurface, Rotation);
        normal = Vector3.Transform(localNormal, Rotation);
        return distance;
    }

    /// <summary>The way out of a capsule for a point on its axis: across the axis, or up for a sphere.</summary>
    private Vector3 FallbackNormal()
    {
        var axis = B - A;
        if (axis.LengthSquared() < 1e-12f) return Vector3.UnitY;
        var across = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f * axis.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(across);
    }
}
