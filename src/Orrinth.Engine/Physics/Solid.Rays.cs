using System.Numerics;

namespace Orrinth.Engine.Physics;

internal readonly partial struct Solid
{
    /// <summary>
    /// The first entry of a ray (unit direction) into this solid grown by <paramref name="inflate"/>, which
    /// is where a sphere of that radius swept along the ray first touches the solid. The origin must lie outside.
    /// </summary>
    public bool RayEntry(Vector3 origin, Vector3 direction, float inflate, float maxDistance, out float distance, out Vector3 normal)
    {
        if (!IsBox)
        {
            return A == B
                ? RayPrimitives.Sphere(origin, direction, A, Radius + inflate, maxDistance, out distance, out normal)
                : RayPrimitives.Capsule(origin, direction, A, B, Radius + inflate, maxDistance, out distance, out normal);
        }
        var inverse = Quaternion.Conjugate(Rotation);
        var localOrigin = Vector3.Transform(origin - A, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var found = inflate > 0f
            ? RayPrimitives.LocalRoundedBox(localOrigin, localDirection, HalfExtents, inflate, maxDistance, out distance, out var localNormal)
            : RayPrimitives.LocalBox(localOrigin, localDirection, HalfExtents, maxDistance, out distance, out localNormal);
        normal = found ? Vector3.Transform(localNormal, Rotation) : default;
        return found;
    }
}
