using System.Numerics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The flight of the kit's bullets, worked out rather than flown: a bullet leaves at its muzzle speed and is pulled
/// only by gravity and the wind's push, both constant, so where it is at any time has a closed form. The reticle's
/// marks, the aiming of the bot and the tests read the same flight that <see cref="Bullet"/> flies.
/// </summary>
public static class Ballistics
{
    /// <summary>
    /// The wind's sideways pull on a bullet, per second, for each metre a second of wind: far more than real air
    /// gives, so that the wind tells over the square's short ranges.
    /// </summary>
    public const float WindPush = 16f;

    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public static Vector3 Acceleration(Vector3 wind) => Gravity + wind * WindPush;

    /// <summary>The barrel points a little above the line of sight, so that the falling bullet crosses it at the zero range.</summary>
    public static Vector3 Zeroed(Vector3 sight, Vector3 up, float speed, float zeroRange)
    {
        if (zeroRange <= 0f || speed <= 0f) return sight;
        var rise = -Gravity.Y * zeroRange / (2f * speed * speed);
        return Vector3.Normalize(sight + up * rise);
    }

    /// <summary>
    /// Where a bullet fired along <paramref name="barrel"/> has strayed from the sight line (a unit vector from the
    /// same point) by the time it has come <paramref name="distance"/> metres along it, and the seconds it took;
    /// null if it never gets that far.
    /// </summary>
    public static (Vector3 Stray, float Seconds)? StrayAt(Vector3 sight, Vector3 barrel, float speed, Vector3 wind, float distance)
    {
        var acceleration = Acceleration(wind);
        var along = Vector3.Dot(barrel, sight) * speed;
        var pull = Vector3.Dot(acceleration, sight);
        // Half the pull times t squared, plus the speed along times t, reaches the distance: the root that stays stable as the pull vanishes.
        var discriminant = along * along + 2f * pull * distance;
        if (distance < 0f || along <= 0f || discriminant < 0f) return null;
        var seconds = 2f * distance / (along + MathF.Sqrt(discriminant));
        var at = barrel * (speed * seconds) + acceleration * (0.5f * seconds * seconds);
        return (at - sight * distance, seconds);
    }
}
