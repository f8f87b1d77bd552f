using System.Numerics;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The drift of a held rifle: a slow figure-eight, twice as wide as it is tall, with a small uneven wander on
/// top so it never quite repeats; and the quick tremor of a shooter out of breath. Both of unit size across.
/// </summary>
public static class AimSway
{
    /// <summary>Radians a second round the figure-eight: a loop in about five seconds, slow enough to time a shot on.</summary>
    public const float Pace = 1.25f;

    public const float UnscopedDegrees = 0.15f;
    public const float ScopedDegrees = 0.25f;

    /// <summary>What each zoom level adds to the scoped sway: magnified, the hands' unrest shows.</summary>
    public const float DegreesPerZoomLevel = 0.07f;

    /// <summary>The share of the sway that the steadiest rifle takes away.</summary>
    public const float SteadiedByStability = 0.7f;

    public static Vector2 At(float time) => new(
        0.9f * MathF.Sin(Pace * time) + 0.1f * MathF.Sin(0.37f * time + 0.4f),
        0.45f * MathF.Sin(2f * Pace * time) + 0.05f * MathF.Sin(0.53f * time + 1.3f));

    public static Vector2 Tremor(float time) => new(
        (MathF.Sin(13.1f * time) + 0.5f * MathF.Sin(19.7f * time + 0.9f)) / 1.5f,
        (MathF.Sin(11.3f * time + 2f) + 0.5f * MathF.Sin(23.9f * time)) / 1.5f);

    /// <summary>How far the sway takes the aim, in degrees: more the more the scope magnifies (null: scope out), less the steadier the rifle.</summary>
    public static float Degrees(int? zoomLevel, float stability)
    {
        var held = zoomLevel is { } level ? ScopedDegrees + DegreesPerZoomLevel * Math.Clamp(level, 0, ZoomOptics.MaxLevel) : UnscopedDegrees;
        return held * (1f - SteadiedByStability * Math.Clamp(stability, 0f, RifleProfile.MostStable) / RifleProfile.MostStable);
    }
}
