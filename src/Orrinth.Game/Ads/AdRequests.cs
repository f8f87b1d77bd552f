namespace Orrinth.Game.Ads;

/// <summary>The one ad service of the run, which lives across scene loads; the ad managers take this place when they exist.</summary>
public static class AdRequests
{
    public static IAdRequests Current { get; set; } = new NoAdNetwork();
}
