using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// What a bullet flies through and what stops it, without touching anything: the shooter's own rig, triggers and a
/// shootable character's walking capsule let it through, a living part of such a character or anything else solid stops it.
/// </summary>
public static class ShotLine
{
    public static bool LetsThrough(CastHit hit, Transform? shooter)
    {
        var target = hit.Owner;
        if (shooter is not null && target.Transform.Root == shooter.Root) return true;
        if (target.GetInParents<SniperTargetHealth>() is { } health) return health.IsDead || target.Get<HitZone>() is null;
        return hit.Collider.IsTrigger;
    }

    /// <summary>The first thing on the segment that would stop a bullet; <paramref name="hits"/> is scratch space.</summary>
    public static CastHit? FirstStop(PhysicsWorld physics, Vector3 from, Vector3 direction, float length, int mask, Transform? shooter, List<CastHit> hits)
    {
        physics.CastRayAll(from, direction, length, hits, mask);
        foreach (var hit in hits)
            if (!LetsThrough(hit, shooter)) return hit;
        return null;
    }
}
