namespace Orrinth.Game.Ads;

/// <summary>What the screens ask of the ads; every interstitial request ends in exactly one of its two outcomes.</summary>
public interface IAdRequests
{
    void ShowBanner();

    void HideBanner(bool hideBoth);

    void ShowInterstitial(Action onFailed, Action onClosed);
}
