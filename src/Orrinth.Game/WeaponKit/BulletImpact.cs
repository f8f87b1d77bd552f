using System.Numerics;
using Orrinth.Engine.Physics;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// What a bullet does to what stopped it (see <see cref="ShotLine"/>). A shootable character is hit on its part, so
/// a near miss stays a miss; anything else solid takes a puff of its own kind of dust, and a body (a ragdoll's part)
/// takes the push.
/// </summary>
internal static class BulletImpact
{
    public static void Strike(Bullet bullet, CastHit hit, Vector3 direction)
    {
        var target = hit.Owner;
        var push = bullet.Velocity * Bullet.MassKilograms;
        if (target.GetInParents<SniperTargetHealth>() is { } health)
        {
            health.TakeHit(bullet.Damage, target.Get<HitZone>()!.Part, hit.Point, push);
            Report(hit);
            return;
        }
        MissionLinks.ShotStopped?.Invoke(target);
        if (target.GetInParents<PhysicsBody>() is { IsKinematic: false } body)
        {
            if (body.Owner.GetInParents<RagdollJoints>() is { } ragdoll) ragdoll.Push(body, hit.Point, push);
            else body.ApplyImpulse(push, hit.Point);
        }
        ImpactMark.Spawn(bullet.World, hit, direction);
        Report(hit);
    }

    private static void Report(CastHit hit)
    {
        MissionLinks.Struck?.Invoke(hit.Point);
        MissionLinks.StruckSurface?.Invoke(hit.Point, ImpactSurfaces.Of(hit));
    }
}
