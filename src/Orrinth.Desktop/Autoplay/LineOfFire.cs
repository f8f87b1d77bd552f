using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Game.Mission;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// The look a careful shooter takes down the barrel before pressing the trigger: a ray along the shot through the
/// world's physics for what would stop the bullet, and sweeps about it for passers-by who stand close enough to
/// the line to be clipped, or walk fast enough to step into it while the bullet flies.
/// </summary>
internal sealed class LineOfFire
{
    /// <summary>A brisk walk, in metres a second: how fast a walking passer-by may close on the line while the bullet flies.</summary>
    public const float PasserBySpeed = 2.5f;

    /// <summary>How far the bullet's arc strays from the straight line of sight over the levels' ranges, in metres.</summary>
    public const float ArcAllowance = 0.1f;

    /// <summary>How far behind the aim point the sweeps still look: a near miss flies on into whoever stands there.</summary>
    public const float BehindAim = 5f;

    private readonly List<CastHit> _hits = [];
    private readonly PasserByWatch _walking = new();

    /// <summary>
    /// What would spoil a shot fired from <paramref name="from"/> along <paramref name="direction"/> at
    /// <paramref name="target"/>, whose aim point is <paramref name="aimDistance"/> away, on a flight that bows off
    /// that line by up to <paramref name="bend"/> metres; null when the line is clear. A miss that lands on the street
    /// or a wall behind the target spoils nothing; one that lands on a passer-by does.
    /// </summary>
    public SceneObject? Blocker(World world, RifleHandler rifle, Vector3 from, Vector3 direction, float aimDistance, SniperTargetHealth target, float bend)
    {
        if (world.GetSystem<PhysicsWorld>() is not { } physics) return null;
        var range = rifle.CurrentRifle?.Range ?? aimDistance + BehindAim;
        if (ShotLine.FirstStop(physics, from, direction, range, rifle.HitMask, rifle.Transform, _hits) is { } stop && stop.Owner.GetInParents<SniperTargetHealth>() != target
            && (stop.Distance < aimDistance || PasserBy(stop.Owner) is not null))
            return stop.Owner;
        var flight = rifle.CurrentRifle is { MuzzleVelocity: > 0f } rifleShot ? aimDistance / rifleShot.MuzzleVelocity : 0f;
        var reach = aimDistance + BehindAim;
        var walkers = PassersBySwept(physics, rifle, from, direction, reach, ArcAllowance + bend + PasserBySpeed * flight);
        var walking = walkers.FirstOrDefault(p => _walking.IsWalking(p, world.Clock.Time));
        _walking.Saw(walkers, world.Clock.Time);
        return walking ?? PassersBySwept(physics, rifle, from, direction, reach, ArcAllowance + bend).FirstOrDefault();
    }

    private List<SceneObject> PassersBySwept(PhysicsWorld physics, RifleHandler rifle, Vector3 from, Vector3 direction, float reach, float radius)
    {
        physics.SweepSphereAll(from, radius, direction, reach, _hits, rifle.HitMask, ignoreTriggers: true);
        return _hits.Select(static hit => PasserBy(hit.Owner)).OfType<SceneObject>().Distinct().ToList();
    }

    /// <summary>The passer-by a collider belongs to: someone dressed at random, whom a bullet cannot kill.</summary>
    private static SceneObject? PasserBy(SceneObject hit) =>
        hit.GetInParents<SniperTargetHealth>() is null && hit.GetInParents<Outfitter>() is { PersonType: CharacterType.Normal } outfitter
            ? outfitter.Owner
            : null;
}
