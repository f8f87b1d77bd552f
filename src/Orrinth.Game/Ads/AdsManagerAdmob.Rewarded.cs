/*
 * Loads a primary rewarded ad for each request and shows it as soon as it has loaded. A load or
 * show failure hands the request on to the secondary network when there is one. Closing reports
 * both here and in the focus handler, and the request's RewardedOutcome lets just one result
 * through to the caller.
 */
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Ads;

public sealed partial class AdsManagerAdmob
{
    public PrimaryRewardedAd? rewardedAd;

    /// <summary>The user earned the reward of the current rewarded ad.</summary>
    public bool IsRewarded;

    public Action? _OnRewardedFailed;
    public Action? _OnRewarded;

    /// <summary>A primary rewarded ad is on the screen.</summary>
    public bool RewardedShown;

    public void ShowRewarded(Action onFailed, Action onRewarded)
    {
        var outcome = new RewardedOutcome(this, onFailed, onRewarded);
        _OnRewardedFailed = outcome.Failed;
        _OnRewarded = outcome.Rewarded;
        if (InternetAvailable && IsInitialized)
        {
            // Cleared for each request, because the close and focus paths read it to choose the
            // callback.
            IsRewarded = false;
            var ad = Network.CreateRewardedAd(UnitFor(rewardedVideoId_android, testRewardedVideoId));
            ad.FailedToLoad += RewardedFailure;
            ad.FailedToShow += RewardedFailure;
            ad.UserEarnedReward += () => IsRewarded = true;
            ad.Closed += RewardedClose;
            ad.Loaded += () =>
            {
                RewardedShown = true;
                ad.Show();
            };
            rewardedAd = ad;
            ad.Load();
            return;
        }
        // With the network reachable, this point is passed only while the primary is not
        // initialized.
        if (InternetAvailable && adsManagerIronSource is not null)
        {
            adsManagerIronSource.ShowRewarded(outcome.Failed, outcome.Rewarded);
            return;
        }
        _OnRewardedFailed?.Invoke();
    }

    private void RewardedFailure()
    {
        RewardedShown = false;
        if (adsManagerIronSource is not null) adsManagerIronSource.ShowRewarded(() => _OnRewardedFailed?.Invoke(), () => _OnRewarded?.Invoke());
        else _OnRewardedFailed?.Invoke();
    }

    private void RewardedClose()
    {
        RewardedShown = false;
        if (IsRewarded) _OnRewarded?.Invoke();
        else _OnRewardedFailed?.Invoke();
    }
}
