using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>The nearest point on the mesh's outline, its distance, and the level normal pointing into the mesh.</summary>
public readonly record struct BoundaryEdgeHit(bool Found, Vector3 Position, float Distance, Vector3 Normal)
{
    public static BoundaryEdgeHit None => new(false, default, float.PositiveInfinity, default);
}
