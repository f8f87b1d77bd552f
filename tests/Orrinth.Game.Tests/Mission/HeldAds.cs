using Orrinth.Game.Ads;

namespace Orrinth.Game.Tests.Mission;

/// <summary>
/// Interstitials that stay on the screen until the test closes them, as a real one does for a few seconds while
/// game time runs on behind it; each request is written down.
/// </summary>
internal sealed class HeldAds : IAdRequests
{
    private readonly List<Action> _open = [];

    public int Requests { get; private set; }

    public void ShowBanner() { }

    public void HideBanner(bool hideBoth) { }

    public void ShowInterstitial(Action onFailed, Action onClosed)
    {
        Requests++;
        _open.Add(onClosed);
    }

    /// <summary>Closes every interstitial still up, oldest first.</summary>
    public void CloseAll()
    {
        var closing = _open.ToList();
        _open.Clear();
        foreach (var closed in closing) closed();
    }
}
