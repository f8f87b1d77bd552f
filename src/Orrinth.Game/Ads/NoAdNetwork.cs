namespace Orrinth.Game.Ads;

/// <summary>Ads with no network behind them: banners are not shown and an interstitial fails at once, so the caller goes on.</summary>
public sealed class NoAdNetwork : IAdRequests
{
    public void ShowBanner() { }

    public void HideBanner(bool hideBoth) { }

    public void ShowInterstitial(Action onFailed, Action onClosed) => onFailed();
}
