using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

public sealed partial class RifleHandler
{
    /// <summary>How far a shot throws the aim up, in degrees; the look controller lets it settle back.</summary>
    public float RecoilDegrees = 1.2f;

    /// <summary>Where the muzzle sits from the eye: ahead along the sight, and below it by the scope's height.</summary>
    public static readonly Vector2 MuzzleAheadAndBelow = new(1f, 0.06f);

    /// <summary>
    /// Fires the current rifle through the crosshair if it has a round and the time between shots has passed;
    /// the last round starts the reload. True when a bullet left the barrel. A lowered rifle does not fire.
    /// </summary>
    public bool Shoot()
    {
        var rifle = CurrentRifle;
        var camera = FindCamera();
        if (rifle is null || camera is null || IsLowered || !Magazine!.TryFire(Clock.Time)) return false;
        var aim = Sight(camera);
        var muzzle = aim.Origin + aim.Direction * MuzzleAheadAndBelow.X - camera.Transform.Up * MuzzleAheadAndBelow.Y;
        MuzzleFlash.Spawn(World, muzzle, camera.Transform.Rotation);
        var bullet = Launch(rifle, aim.Origin, Ballistics.Zeroed(aim.Direction, camera.Transform.Up, rifle.MuzzleVelocity, ZeroRange));
        bullet.Trail = Tracer.Start(World, aim.Origin, muzzle);
        MissionLinks.BulletFired?.Invoke(bullet);
        MissionLinks.ShotFired?.Invoke(aim.Origin, rifle.Loudness);
        RifleReport.Sound(this, aim.Origin, Magazine.SecondsUntilReady(Clock.Time));
        Get<FirstPersonLook>()?.Kick(RecoilDegrees);
        return true;
    }

    private Bullet Launch(RifleProfile rifle, Vector3 origin, Vector3 direction)
    {
        var obj = World.CreateObject("Bullet");
        obj.Transform.Position = origin;
        var bullet = obj.Attach<Bullet>();
        bullet.Velocity = direction * rifle.MuzzleVelocity;
        bullet.Wind = Wind;
        bullet.Damage = rifle.Damage;
        bullet.RangeLeft = rifle.Range;
        bullet.HitMask = HitMask;
        bullet.Shooter = Transform;
        return bullet;
    }
}
