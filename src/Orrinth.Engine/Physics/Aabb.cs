using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Aabb Around(Vector3 centre, Vector3 halfExtents) => new(centre - halfExtents, centre + halfExtents);

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>This box stretched so that it also covers itself moved by <paramref name="offset"/>.</summary>
    public Aabb Swept(Vector3 offset) => new(Min + Vector3.Min(offset, Vector3.Zero), Max + Vector3.Max(offset, Vector3.Zero));

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Aabb inner) =>
        inner.Min.X >= Min.X && inner.Min.Y >= Min.Y && inner.Min.Z >= Min.Z &&
        inner.Max.X <= Max.X && inner.Max.Y <= Max.Y && inner.Max.Z <= Max.Z;

    public bool Overlaps(Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Half the surface area, the cost the index tree balances.</summary>
    internal float HalfArea
    {
        get
        {
            var d = Max - Min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    /// <summary>
    /// Where a ray enters this box (0 when it starts inside), if it does so within <paramref name="maxDistance"/>.
    /// <paramref name="inverseDirection"/> comes from <see cref="InverseOf"/>.
    /// </summary>
    internal bool RayEntry(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(MathF.Max(near.X, near.Y), near.Z), 0f);
        var exit = MathF.Min(MathF.Min(MathF.Min(far.X, far.Y), far.Z), maxDistance);
        return entry <= exit;
    }

    /// <summary>
    /// 1 / direction per axis, with zero components replaced by a tiny value so that an origin lying on
    /// a face gives 0 rather than 0 × infinity, which would poison the slab test with NaN.
    /// </summary>
    internal static Vector3 InverseOf(Vector3 direction) => new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);
}
