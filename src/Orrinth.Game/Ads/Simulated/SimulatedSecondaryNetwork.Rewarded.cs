namespace Orrinth.Game.Ads.Simulated;

public sealed partial class SimulatedSecondaryNetwork
{
    private bool _rewardedLoaded;

    public event Action? RewardedLoadFailed;

    /// <summary>A load that could not be made at all (network not started or not reached), as opposed to one that found no ad.</summary>
    public event Action? RewardedDemandLoadFailed;

    public event Action? RewardedShowFailed;
    public event Action? RewardedClosed;
    public event Action? RewardedPaidOut;
    public event Action<bool>? RewardedAvailabilityChanged;
    public event Action? RewardedReady;

    /// <summary>Manual loading: a video is loaded only when asked; otherwise one is loaded as soon as the network starts.</summary>
    public bool ManualRewardedLoading { get; private set; }

    public void SetManualRewardedLoading(bool manual) => ManualRewardedLoading = manual;

    public void LoadRewarded()
    {
        if (TracksNetworkState && !Reachable)
        {
            Post(() => RewardedAvailabilityChanged?.Invoke(false));
            return;
        }
        AfterLoadDelay(() =>
        {
            if (!IsStarted || !Reachable)
            {
                RewardedDemandLoadFailed?.Invoke();
                return;
            }
            if (!DrawFill())
            {
                RewardedLoadFailed?.Invoke();
                RewardedAvailabilityChanged?.Invoke(false);
                return;
            }
            _rewardedLoaded = true;
            RewardedReady?.Invoke();
            RewardedAvailabilityChanged?.Invoke(true);
        });
    }

    /// <summary>
    /// Shows the loaded video; asked again while it is on the screen, it shows it only once. A video that failed to
    /// show is spent: the ready and availability events both ask for it, and the second must not put up the video
    /// whose failure the first has already reported.
    /// </summary>
    public void ShowRewarded()
    {
        if (IsShowingFullScreen) return;
        var loaded = _rewardedLoaded;
        _rewardedLoaded = false;
        if (!loaded || DrawShowFailure())
        {
            Post(() => RewardedShowFailed?.Invoke());
            return;
        }
        OpenFullScreen(CardFor(rewarded: true), () => RewardedPaidOut?.Invoke(), () => RewardedClosed?.Invoke());
    }
}
