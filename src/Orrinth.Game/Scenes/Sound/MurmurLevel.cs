namespace Orrinth.Game.Scenes.Sound;

/// <summary>
/// How loud the crowd's murmur is, 0 to 1. Voices that do not keep time add up as the root of their number, so the
/// murmur grows as the root of the calm citizens near, full at <see cref="FullCrowd"/>; it hushes as the crowd's mean
/// fear rises and is silent from <see cref="SilentAt"/>. It follows its target quickly down (a shot silences a square
/// at once) and slowly back up (talk picks up again bit by bit).
/// </summary>
public sealed class MurmurLevel
{
    public const int FullCrowd = 30;
    public const float HushFrom = 0.02f;
    public const float SilentAt = 0.15f;
    public const float FallSeconds = 0.3f;
    public const float RiseSeconds = 3f;

    public float Level { get; private set; }

    public static float Target(int calmNear, float meanFear)
    {
        var crowd = MathF.Sqrt(Math.Clamp(calmNear / (float)FullCrowd, 0f, 1f));
        var fright = Math.Clamp((meanFear - HushFrom) / (SilentAt - HushFrom), 0f, 1f);
        return crowd * (1f - fright * fright * (3f - 2f * fright));
    }

    /// <summary>Moves the level toward <paramref name="target"/> over <paramref name="seconds"/>; the new level.</summary>
    public float Follow(float target, float seconds)
    {
        var tau = target < Level ? FallSeconds : RiseSeconds;
        Level += (target - Level) * (1f - MathF.Exp(-MathF.Max(seconds, 0f) / tau));
        return Level;
    }
}
