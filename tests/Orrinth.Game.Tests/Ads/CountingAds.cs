using Orrinth.Game.Ads;

namespace Orrinth.Game.Tests.Ads;

/// <summary>Passes every request on to the real ads and counts, for each rewarded request, the outcomes it was given.</summary>
internal sealed class CountingAds(IAdRequests inner) : IAdRequests
{
    /// <summary>One entry per rewarded request that reached the ads, in order: the outcomes it has had so far.</summary>
    public List<int> RewardedOutcomes { get; } = [];

    public void ShowBanner() => inner.ShowBanner();

    public void HideBanner(bool hideBoth) => inner.HideBanner(hideBoth);

    public void ShowInterstitial(Action onFailed, Action onClosed) => inner.ShowInterstitial(onFailed, onClosed);

    public void ShowRewarded(Action onFailed, Action onRewarded)
    {
        var request = RewardedOutcomes.Count;
        RewardedOutcomes.Add(0);
        inner.ShowRewarded(() => Count(request, onFailed), () => Count(request, onRewarded));
    }

    private void Count(int request, Action outcome)
    {
        RewardedOutcomes[request]++;
        outcome();
    }
}
