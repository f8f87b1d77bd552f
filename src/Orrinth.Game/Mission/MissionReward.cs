using System.Globalization;

namespace Orrinth.Game.Mission;

/// <summary>
/// What a completed mission pays: 25 a head shot, 15 a hit (a head shot counts in both) and a coin for every
/// whole second left. The time shown is rounded, the time paid is cut to whole seconds.
/// </summary>
public readonly record struct MissionReward(int Score, string TimeShown)
{
    public const int PerHeadShot = 25;
    public const int PerHit = 15;

    public static MissionReward For(int headShots, int hits, float secondsLeft) => new(
        PerHeadShot * headShots + PerHit * hits + (int)secondsLeft,
        secondsLeft.ToString("F0", CultureInfo.InvariantCulture));
}
