namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The two counters the mission pays out on, shared by the whole run: head shots, and hits on any body part
/// (a head shot counts in both); and the deaths, which pay nothing but tell which shot will end the mission.
/// The mission resets them when a mission scene loads.
/// </summary>
public static class ScoreKeeper
{
    public static int HeadShots { get; private set; }
    public static int Hits { get; private set; }
    public static int Kills { get; private set; }

    public static void CountHit(bool head)
    {
        Hits++;
        if (head) HeadShots++;
    }

    public static void CountKill() => Kills++;

    public static void Reset()
    {
        HeadShots = 0;
        Hits = 0;
        Kills = 0;
    }
}
