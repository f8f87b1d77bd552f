using Orrinth.Engine.Core;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The scope's field of view per zoom level. Level 0 sees as the naked eye does and the last level as the
/// rifle's strongest zoom; between them each level magnifies by the same factor (the tangents of the
/// half-angles shrink geometrically), so every step of the zoom bar feels like the same push.
/// </summary>
public static class ZoomOptics
{
    public const int MaxLevel = 5;

    public static float FieldOfView(float unscoped, float strongest, int level)
    {
        var t = Math.Clamp(level, 0, MaxLevel) / (float)MaxLevel;
        var wide = HalfTangent(unscoped);
        var narrow = HalfTangent(strongest);
        var half = wide * MathF.Pow(narrow / wide, t);
        return 2f * MathF.Atan(half) * Angles.Rad2Deg;
    }

    /// <summary>How many times bigger things look at <paramref name="fieldOfView"/> than at <paramref name="unscoped"/>.</summary>
    public static float Magnification(float unscoped, float fieldOfView) => HalfTangent(unscoped) / HalfTangent(fieldOfView);

    private static float HalfTangent(float fieldOfView) => MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * 0.5f * Angles.Deg2Rad);
}
