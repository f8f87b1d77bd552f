using System.Numerics;

namespace Orrinth.Game.WeaponKit;

/// <summary>The slow wander of a held rifle: two uneven waves per axis, so the path never quite repeats. Unit amplitude.</summary>
internal static class AimSway
{
    public static Vector2 At(float time) => new(
        0.8f * MathF.Sin(0.9f * time) + 0.2f * MathF.Sin(2.3f * time + 0.7f),
        0.7f * MathF.Sin(1.3f * time + 1.1f) + 0.3f * MathF.Sin(0.55f * time));
}
