using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>A point found on the mesh, or <see cref="Found"/> false when none lies within reach.</summary>
public readonly record struct MeshPoint(bool Found, Vector3 Position, int Polygon, float Distance)
{
    public static MeshPoint None => new(false, default, -1, float.PositiveInfinity);
}
