/*
 * Handles interstitial and rewarded requests on the secondary network; each request replaces the
 * callbacks stored by the one before. An interstitial is shown only if it is already loaded, while
 * a rewarded video is loaded on demand and shown from network events. InitializeAds calls
 * SubscribeRewarded before it starts the network.
 */
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Ads;

public sealed partial class AdsManagerIronSource
{
    public Action? _OnInterstitialFailed;
    public Action? _OnInterstitialClosed;

    /// <summary>The current rewarded video has paid out.</summary>
    public bool IsRewarded;

    public Action? _OnRewardedFailed;
    public Action? _OnRewarded;

    public void ShowInterstitial(Action onFailed, Action onClosed)
    {
        _OnInterstitialFailed = onFailed;
        _OnInterstitialClosed = onClosed;
        if (IsInitialized && InternetAvailable)
        {
            if (Network.IsInterstitialReady())
            {
                EngineLog.Warning("Sh Irn Sc SCS");
                Network.ShowInterstitial();
                return;
            }
            EngineLog.Warning("Sh Irn Sc FL2");
            _OnInterstitialFailed?.Invoke();
            // Asks for the next interstitial after reporting the failure, so that a later request
            // can find one ready.
            LoadInterstitial();
            return;
        }
        EngineLog.Warning("Sh Irn Sc FL1");
        _OnInterstitialFailed?.Invoke();
    }

    /// <summary>Loads a video on request; the network's ready and availability events show it.</summary>
    public void ShowRewarded(Action onFailed, Action onRewarded)
    {
        _OnRewardedFailed = onFailed;
        _OnRewarded = onRewarded;
        if (IsInitialized && InternetAvailable)
        {
            IsRewarded = false;
            Network.LoadRewarded();
        }
        else _OnRewardedFailed?.Invoke();
    }

    /// <summary>
    /// The handlers read the callback fields when an event fires, so one subscription serves later
    /// requests too; a second call would double every delivery.
    /// </summary>
    private void SubscribeRewarded()
    {
        Network.RewardedLoadFailed += RewardedFailed;
        Network.RewardedDemandLoadFailed += RewardedFailed;
        Network.RewardedShowFailed += RewardedFailed;
        Network.RewardedClosed += () =>
        {
            if (IsRewarded) _OnRewarded?.Invoke();
            else _OnRewardedFailed?.Invoke();
        };
        Network.RewardedPaidOut += () => IsRewarded = true;
        Network.RewardedAvailabilityChanged += available =>
        {
            if (available) Network.ShowRewarded();
            else _OnRewardedFailed?.Invoke();
        };
        Network.RewardedReady += Network.ShowRewarded;
    }

    private void RewardedFailed() => _OnRewardedFailed?.Invoke();
}
