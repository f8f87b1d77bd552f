namespace Orrinth.Game.Ads.Simulated;

/// <summary>Whether the device reaches any network; both ad networks and both managers read it.</summary>
public sealed class NetworkReachability(bool reachable)
{
    public bool IsReachable { get; set; } = reachable;
}
