using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.WeaponKit;

/// <summary>Tells what a bullet struck from the collider it met, and the colour of the puff it throws up.</summary>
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

    public static Rgba Dust(ImpactSurface surface) => surface switch
    {
        ImpactSurface.Ground => new Rgba(150, 122, 88, 220),
        ImpactSurface.Foliage => new Rgba(84, 140, 58, 220),
        ImpactSurface.Body => new Rgba(150, 30, 30, 200),
        _ => new Rgba(206, 204, 198, 220),
    };

    private static bool IsLeafy(SceneObject shape) =>
        shape.Get<ShapeRenderer>() is { } drawn && drawn.Colour.Gf > drawn.Colour.Rf + 0.08f && drawn.Colour.Gf > drawn.Colour.Bf + 0.08f;
}
