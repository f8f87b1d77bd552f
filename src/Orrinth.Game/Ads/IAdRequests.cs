namespace Orrinth.Game.Ads;

/// <summary>What the screens ask of the ads; every interstitial and every rewarded request ends in exactly one of its two outcomes.</summary>
public interface IAdRequests
{
    void ShowBanner();

    void HideBanner(bool hideBoth);

    void ShowInterstitial(Action onFailed, Action onClosed);

    /// <summary>A service without rewarded videos has nothing to offer: the failed outcome at once.</summary>
    void ShowRewarded(Action onFailed, Action onRewarded) => onFailed();
}
