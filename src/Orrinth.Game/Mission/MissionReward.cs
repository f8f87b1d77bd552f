using System.Globalization;

namespace Orrinth.Game.Mission;

/// <summary>
/// What a completed mission pays: 25 a head shot, 15 a hit (a head shot counts in both) and a coin for every
/// whole second left. The time bonus shows the whole seconds paid, so that the panel's lines add up to its total.
/// </summary>
public readonly record struct MissionReward(int Score, string TimeShown)
{
    public const int PerHeadShot = 25;
    public const int PerHit = 15;

    public static MissionReward For(int headShots, int hits, float secondsLeft)
    {
        var wholeSeconds = (int)secondsLeft;
        return new(PerHeadShot * headShots + PerHit * hits + wholeSeconds, wholeSeconds.ToString(CultureInfo.InvariantCulture));
    }
}
