using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>Where a ray or a swept sphere touched a collider: the point on the collider, its outward normal and the distance travelled.</summary>
public readonly record struct CastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Core.SceneObject Owner => Collider.Owner;
}
