using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

public sealed partial class RifleHandler
{
    /// <summary>How far a shot throws the aim up, in degrees; the look controller lets it settle back.</summary>
    public float RecoilDegrees = 1.2f;

    /// <summary>
    /// Fires the current rifle through the crosshair if it has a round and the time between shots has passed;
    /// the last round starts the reload. True when a bullet left the barrel.
    /// </summary>
    public bool Shoot()
    {
        var rifle = CurrentRifle;
        var camera = FindCamera();
        if (rifle is null || camera is null || !Magazine!.TryFire(Clock.Time)) return false;
        var aim = camera.ScreenPointToRay(new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f));
        Launch(rifle, aim.Origin, Zeroed(aim.Direction, camera.Transform.Up, rifle.MuzzleVelocity));
        MissionLinks.ShotFired?.Invoke(aim.Origin, rifle.Loudness);
        RifleReport.Sound(this, aim.Origin, Magazine.SecondsUntilReady(Clock.Time));
        Get<FirstPersonLook>()?.Kick(RecoilDegrees);
        return true;
    }

    /// <summary>The barrel points a little above the line of sight, so the falling bullet crosses it at the zero range.</summary>
    private Vector3 Zeroed(Vector3 sight, Vector3 up, float speed)
    {
        if (ZeroRange <= 0f || speed <= 0f) return sight;
        var rise = 9.81f * ZeroRange / (2f * speed * speed);
        return Vector3.Normalize(sight + up * rise);
    }

    private void Launch(RifleProfile rifle, Vector3 origin, Vector3 direction)
    {
        var obj = World.CreateObject("Bullet");
        obj.Transform.Position = origin;
        var bullet = obj.Attach<Bullet>();
        bullet.Velocity = direction * rifle.MuzzleVelocity;
        bullet.Damage = rifle.Damage;
        bullet.RangeLeft = rifle.Range;
        bullet.HitMask = HitMask;
        bullet.Shooter = Transform;
    }
}
