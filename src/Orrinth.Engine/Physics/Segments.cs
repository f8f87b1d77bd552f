using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>Closest points on line segments.</summary>
internal static class Segments
{
    /// <summary>The parameter in [0, 1] of the point of segment a–b closest to <paramref name="point"/>.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 point) => Vector3.Lerp(a, b, ClosestParameter(a, b, point));

    /// <summary>The closest pair of points between segments p1–q1 and p2–q2 (first on the first segment).</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        const float tiny = 1e-12f;
        float s, t;
        if (a < tiny && e < tiny) return (p1, p2);
        if (a < tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have no single closest pair; any point of the first will do as a start.
                s = denominator > tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }
}
