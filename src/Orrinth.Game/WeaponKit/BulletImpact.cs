using System.Numerics;
using Orrinth.Engine.Physics;
using Orrinth.Game.WeaponKit.Ragdolls;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// What a bullet does to what its segment met. A shootable character is hit only on its parts (its walking
/// capsule and other colliders let the bullet through, so a near miss stays a miss); anything else solid stops
/// the bullet with a puff of dust, and a body (a ragdoll's part) takes its push.
/// </summary>
internal static class BulletImpact
{
    public static bool Stops(Bullet bullet, CastHit hit, Vector3 direction)
    {
        var target = hit.Owner;
        if (bullet.Shooter is { } shooter && target.Transform.Root == shooter.Root) return false;
        var push = bullet.Velocity * Bullet.MassKilograms;
        var health = target.GetInParents<SniperTargetHealth>();
        if (health is not null)
        {
            var zone = target.Get<HitZone>();
            if (zone is null || health.IsDead) return false;
            health.TakeHit(bullet.Damage, zone.Part, hit.Point, push);
            MissionLinks.Struck?.Invoke(hit.Point);
            return true;
        }
        if (hit.Collider.IsTrigger) return false;
        MissionLinks.ShotStopped?.Invoke(target);
        if (target.GetInParents<PhysicsBody>() is { IsKinematic: false } body)
        {
            if (body.Owner.GetInParents<RagdollJoints>() is { } ragdoll) ragdoll.Push(body, hit.Point, push);
            else body.ApplyImpulse(push, hit.Point);
        }
        ImpactMark.Spawn(bullet.World, hit.Point, hit.Normal, direction);
        MissionLinks.Struck?.Invoke(hit.Point);
        return true;
    }
}
