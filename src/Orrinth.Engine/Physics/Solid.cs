using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: either a rounded segment (a capsule, or a sphere when both
/// ends coincide) or an oriented box. The exact tests of every query work on this one form.
/// </summary>
internal readonly partial struct Solid
{
    private Solid(bool isBox, Vector3 a, Vector3 b, float radius, Quaternion rotation, Vector3 halfExtents)
    {
        IsBox = isBox;
        A = a;
        B = b;
        Radius = radius;
        Rotation = rotation;
        HalfExtents = halfExtents;
    }

    public bool IsBox { get; }

    /// <summary>Segment ends of a capsule; both are the centre of a sphere and of a box.</summary>
    public Vector3 A { get; }
    public Vector3 B { get; }
    public float Radius { get; }
    public Quaternion Rotation { get; }
    public Vector3 HalfExtents { get; }

    public Vector3 Centre => (A + B) * 0.5f;

    public static Solid Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius);

    public static Solid Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, a, b, MathF.Max(radius, 0f), Quaternion.Identity, Vector3.Zero);

    public static Solid Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents) =>
        new(true, centre, centre, 0f, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents));

    public Aabb Bounds
    {
        get
        {
            if (!IsBox) return new Aabb(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            var h = HalfExtents;
            var extent = new Vector3(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
            return Aabb.Around(A, extent);
        }
    }

    /// <summary>This solid in the frame of something standing at <paramref name="origin"/>, given the inverse of its rotation.</summary>
    public Solid InFrame(Vector3 origin, Quaternion inverseRotation)
    {
        var a = Vector3.Transform(A - origin, inverseRotation);
        if (IsBox) return Box(a, inverseRotation * Rotation, HalfExtents);
        return Capsule(a, Vector3.Transform(B - origin, inverseRotation), Radius);
    }

    /// <summary>
    /// Points with radii that stand for this solid when it is pressed against another: a capsule's ends
    /// and middle, a box's corners.
    /// </summary>
    public void AddContactFeatures(List<(Vector3 Point, float Radius)> into)
    {
        if (!IsBox)
        {
            into.Add((A, Radius));
            if (A == B) return;
            into.Add((B, Radius));
            into.Add((Centre, Radius));
            return;
        }
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -HalfExtents.X : HalfExtents.X,
                (corner & 2) == 0 ? -HalfExtents.Y : HalfExtents.Y,
                (corner & 4) == 0 ? -HalfExtents.Z : HalfExtents.Z);
            into.Add((A + Vector3.Transform(local, Rotation), 0f));
        }
    }
}
