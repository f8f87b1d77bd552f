using System.Numerics;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// Where a careful player puts the crosshair to land a shot on a point: off the point by as much as the bullet
/// will drift in the wind and drop over the range, as the reticle's marks for that range show (the same flight
/// the marks are drawn from, for the wind the HUD shows and the range the readout gives).
/// </summary>
internal static class ShotHold
{
    /// <summary>The point to aim at from <paramref name="eye"/> so that the bullet strikes <paramref name="mark"/>, and how far off the mark that is.</summary>
    public static (Vector3 AimAt, Vector3 Hold) For(RifleHandler rifle, Vector3 eye, Vector3 up, Vector3 mark)
    {
        if (rifle.CurrentRifle is not { } profile) return (mark, Vector3.Zero);
        var range = Vector3.Distance(eye, mark);
        var sight = Vector3.Normalize(mark - eye);
        // Once from the mark, and once more from the first hold: the drift hardly changes with so small a turn.
        for (var pass = 0; pass < 2; pass++)
        {
            var barrel = Ballistics.Zeroed(sight, up, profile.MuzzleVelocity, rifle.ZeroRange);
            if (Ballistics.StrayAt(sight, barrel, profile.MuzzleVelocity, rifle.Wind, range) is not ({ } stray, _)) return (mark, Vector3.Zero);
            sight = Vector3.Normalize(mark - stray - eye);
        }
        var aimAt = eye + sight * range;
        return (aimAt, aimAt - mark);
    }
}
