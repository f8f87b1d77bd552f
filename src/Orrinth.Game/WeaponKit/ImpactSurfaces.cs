using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.WeaponKit;

/// <summary>Tells what a bullet struck from the collider it met.</summary>
public static class ImpactSurfaces
{
    /// <summary>A face whose normal rises more than this (within about 45 degrees of level) is ground, whatever it is made of.</summary>
    private const float GroundNormal = 0.7f;

    /// <summary>
    /// A person or a body is flesh; a collider on something drawn green (a lawn, a crown of leaves), or on a group
    /// that holds such a shape, is foliage; an upward face is ground; the rest is the city's stone.
    /// </summary>
    public static ImpactSurface Of(CastHit hit)
    {
        var owner = hit.Owner;
        if (owner.GetInParents<HumanFigure>() is not null || owner.GetInParents<RagdollJoints>() is not null) return ImpactSurface.Body;
        if (IsLeafy(owner) || owner.Transform.Children.Any(static c => IsLeafy(c.Owner))) return ImpactSurface.Foliage;
        return hit.Normal.Y > GroundNormal ? ImpactSurface.Ground : ImpactSurface.Stone;
    }

    private static bool IsLeafy(SceneObject shape) =>
        shape.Get<ShapeRenderer>() is { } drawn && drawn.Colour.Gf > drawn.Colour.Rf + 0.08f && drawn.Colour.Gf > drawn.Colour.Bf + 0.08f;
}
