namespace Orrinth.Game.WeaponKit;

/// <summary>
/// One rifle of the shop as the kit fires it.
/// <paramref name="TimeBetweenShots"/> and <paramref name="ReloadSeconds"/> are seconds of game time,
/// <paramref name="Range"/> is how far a bullet flies in metres, <paramref name="StrongestZoom"/> is the
/// vertical field of view in degrees at the scope's last zoom level, <paramref name="MuzzleVelocity"/> is in metres per second,
/// <paramref name="Loudness"/> is how loud its report is against an open barrel's (1), <paramref name="Stability"/>
/// (0 to 100) how little it sways in the hands.
/// </summary>
public sealed record RifleProfile(
    string Name,
    int Damage,
    float TimeBetweenShots,
    float Range,
    int ClipSize,
    float ReloadSeconds,
    float StrongestZoom,
    float MuzzleVelocity,
    float Loudness = 1f,
    float Stability = RifleProfile.MiddlingStability)
{
    public const float MiddlingStability = 50f;
    public const float MostStable = 100f;
}
