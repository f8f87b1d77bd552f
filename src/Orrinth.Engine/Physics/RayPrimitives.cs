using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// Where a ray with a unit direction first enters a primitive, and the outward normal there, for
/// origins outside the primitive. Callers handle origins inside; each test then only finds entries.
/// </summary>
internal static class RayPrimitives
{
    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - centre;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        if (distance > maxDistance) return false;
        normal = UnitOr(origin + direction * distance - centre, -direction);
        return true;
    }

    /// <summary>A capsule is its side and its two end spheres; the first entry into the union is the first into any.</summary>
    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var found = CapsuleSide(origin, direction, a, b, radius, maxDistance, out distance, out normal);
        if (Sphere(origin, direction, a, radius, found ? distance : maxDistance, out var ta, out var na) && (!found || ta < distance))
        {
            (distance, normal, found) = (ta, na, true);
        }
        if (Sphere(origin, direction, b, radius, found ? distance : maxDistance, out var tb, out var nb) && (!found || tb < distance))
        {
            (distance, normal, found) = (tb, nb, true);
        }
        return found;
    }

    private static bool CapsuleSide(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axis = b - a;
        var axisSquared = axis.LengthSquared();
        if (axisSquared < 1e-12f) return false;
        var fromA = origin - a;
        var axisDir = Vector3.Dot(axis, direction);
        var axisFrom = Vector3.Dot(axis, fromA);
        var qa = axisSquared - axisDir * axisDir;
        // A ray along the axis meets only the end spheres.
        if (qa < 1e-9f * axisSquared) return false;
        var qb = axisSquared * Vector3.Dot(direction, fromA) - axisFrom * axisDir;
        var qc = axisSquared * fromA.LengthSquared() - axisFrom * axisFrom - radius * radius * axisSquared;
        var h = qb * qb - qa * qc;
        if (h < 0f) return false;
        var t = (-qb - MathF.Sqrt(h)) / qa;
        var along = axisFrom + t * axisDir;
        if (t < 0f || t > maxDistance || along <= 0f || along >= axisSquared) return false;
        distance = t;
        var hit = origin + direction * t;
        normal = UnitOr(hit - (a + axis * (along / axisSquared)), -direction);
        return true;
    }

    /// <summary>A box centred on the origin of its own frame; origin and direction are in that frame.</summary>
    public static bool LocalBox(Vector3 origin, Vector3 direction, Vector3 halfExtents, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var enter = float.NegativeInfinity;
        var exit = maxDistance;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = halfExtents[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (exit < 0f || enterAxis < 0) return false;
        distance = MathF.Max(enter, 0f);
        var n = Vector3.Zero;
        n[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>
    /// A box grown by a radius with rounded edges (the box swept by a sphere), in the box's frame. That solid
    /// is the union of the box grown along each axis alone and a capsule round each of the twelve edges.
    /// </summary>
    public static bool LocalRoundedBox(Vector3 origin, Vector3 direction, Vector3 halfExtents, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        if (!LocalBox(origin, direction, halfExtents + new Vector3(radius), maxDistance, out _, out _)) return false;
        var found = false;
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = halfExtents;
            grown[axis] += radius;
            if (LocalBox(origin, direction, grown, distance, out var t, out var n) && (!found || t < distance))
            {
                (distance, normal, found) = (t, n, true);
            }
        }
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var end = EdgeEnd(halfExtents, axis, corner);
                var start = end;
                start[axis] = -end[axis];
                if (Capsule(origin, direction, start, end, radius, distance, out var t, out var n) && (!found || t < distance))
                {
                    (distance, normal, found) = (t, n, true);
                }
            }
        }
        return found;
    }

    /// <summary>The +axis end of one of the four box edges that run along <paramref name="axis"/>.</summary>
    private static Vector3 EdgeEnd(Vector3 halfExtents, int axis, int corner)
    {
        var u = (axis + 1) % 3;
        var v = (axis + 2) % 3;
        var end = Vector3.Zero;
        end[axis] = halfExtents[axis];
        end[u] = (corner & 1) == 0 ? -halfExtents[u] : halfExtents[u];
        end[v] = (corner & 2) == 0 ? -halfExtents[v] : halfExtents[v];
        return end;
    }

    public static Vector3 UnitOr(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : fallback;
    }
}
