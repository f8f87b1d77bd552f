namespace Orrinth.Game.Ads.Simulated;

/// <summary>What a network reports when a full-screen ad goes away; the order is the platform's and is configurable.</summary>
public enum AdDismissStep
{
    /// <summary>The video was watched to its end and pays out (rewarded ads only).</summary>
    Reward,

    /// <summary>The ad's closed event.</summary>
    Closed,

    /// <summary>The application gets its focus back.</summary>
    FocusBack,
}
