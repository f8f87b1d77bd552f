using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Content;

/// <summary>
/// One rifle: what the shop shows and charges, how its model is built, and what the kit fires with.
/// <paramref name="FireRate"/> is the seconds between shots; <paramref name="StrongestZoomFov"/> is the vertical field of
/// view, in degrees, at the scope's last zoom level; <paramref name="Stability"/>, 0 to 100, is how still it lies in the hands.
/// </summary>
public sealed record RifleEntry(
    string Name,
    int Price,
    int Damage,
    float FireRate,
    int Range,
    int ClipSize,
    int Zoom,
    float ReloadSeconds,
    float StrongestZoomFov,
    float MuzzleVelocity,
    float Stability,
    RifleModel Model)
{
    /// <summary>How loud a suppressed rifle's report is against an open barrel's: still a crack, heard over a much smaller square.</summary>
    public const float SuppressedLoudness = 0.4f;

    public RifleProfile ToProfile() =>
        new(Name, Damage, FireRate, Range, ClipSize, ReloadSeconds, StrongestZoomFov, MuzzleVelocity, Model.Suppressor ? SuppressedLoudness : 1f, Stability);
}
