using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>The collider that matches a drawn shape at its object's scale; cylinders get the capsule around them, planes nothing.</summary>
internal static class PartColliders
{
    public static Collider? Add(ShapeRenderer shape) => shape.Shape switch
    {
        ShapeKind.Box => shape.Owner.Attach<BoxShape>(),
        ShapeKind.Sphere => shape.Owner.Attach<SphereShape>(),
        ShapeKind.Capsule or ShapeKind.Cylinder => shape.Owner.Attach<CapsuleShape>(),
        _ => null,
    };
}
