using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Ads;

public sealed partial class AdsManagerAdmob
{
    public PrimaryInterstitial? interstitialAd;
    public Action? _OnInterstitialFailed;
    public Action? _OnInterstitialClosed;

    /// <summary>A primary interstitial is on the screen.</summary>
    public bool InterstitialShown;

    public void LoadInterstitial()
    {
        if (!IsInitialized || !InternetAvailable) return;
        var ad = Network.CreateInterstitial(UnitFor(interestitialId_android, testInterstitialId));
        ad.FailedToLoad += () => ForgetInterstitial(ad);
        ad.FailedToShow += () => InterstitialFailedToShow(ad);
        interstitialAd = ad;
        ad.Load();
    }

    public void ShowInterstitial(Action onFailed, Action onClosed)
    {
        var outcome = new InterstitialOutcome(onFailed, onClosed);
        _OnInterstitialFailed = outcome.Failed;
        _OnInterstitialClosed = outcome.Closed;
        if (!InternetAvailable)
        {
            _OnInterstitialFailed?.Invoke();
            return;
        }
        if (IsInitialized && interstitialAd is { IsLoaded: true } ad)
        {
            EngineLog.Warning("Sh Admb");
            InterstitialShown = true;
            ad.Show();
            return;
        }
        if (adsManagerIronSource is not null)
        {
            EngineLog.Warning("Sh Irn Sc");
            adsManagerIronSource.ShowInterstitial(outcome.Failed, outcome.Closed);
        }
        else outcome.Failed();
        LoadInterstitial();
    }

    private void ForgetInterstitial(PrimaryInterstitial ad)
    {
        // A late failure of an interstitial already replaced says nothing about the current one.
        if (interstitialAd != ad) return;
        InterstitialShown = false;
        interstitialAd = null;
    }

    /// <summary>An ad that could not be shown never took the focus, so no regained focus would end the request: it fails here.</summary>
    private void InterstitialFailedToShow(PrimaryInterstitial ad)
    {
        var wasShowing = InterstitialShown && interstitialAd == ad;
        ForgetInterstitial(ad);
        if (wasShowing) _OnInterstitialFailed?.Invoke();
    }
}
