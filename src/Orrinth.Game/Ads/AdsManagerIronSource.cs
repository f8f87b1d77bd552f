using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Ads;

/// <summary>
/// Drives the secondary network, which serves whenever the primary has nothing ready. Started once by
/// <see cref="AdsManagerAdmob"/>, alive for the whole run.
/// </summary>
public sealed partial class AdsManagerIronSource : Component
{
    public string ISAPPKEY = "";
    public BannerPosition BannerPosition = BannerPosition.Top;
    public bool IsInitialized;

    /// <summary>A banner has loaded at least once; it stays loaded for the rest of the run.</summary>
    public bool BannerLoaded;

    public SimulatedSecondaryNetwork Network = null!;
    public NetworkReachability? Reachability;

    public static AdsManagerIronSource? Instance { get; private set; }

    public bool InternetAvailable => Reachability?.IsReachable ?? false;

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        Owner.SurvivesSceneLoads = true;
        World.App.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        World.App.FocusChanged -= OnFocusChanged;
    }

    /// <summary>On the desktop the application is paused while it has no focus.</summary>
    private void OnFocusChanged(bool focused) => Network.OnApplicationPause(!focused);

    public void InitializeAds()
    {
        if (IsInitialized) return;
        SubscribeRewarded();
        Network.SetManualRewardedLoading(true);
        Network.InterstitialShowFailed += () => _OnInterstitialFailed?.Invoke();
        // An interstitial that becomes ready needs nothing: it is shown when a request finds it ready.
        Network.InterstitialClosed += () =>
        {
            _OnInterstitialClosed?.Invoke();
            LoadInterstitial();
        };
        Network.TrackNetworkState(true);
        Network.Initialize(ISAPPKEY);
        IsInitialized = true;
        LoadInterstitial();
        LoadBanner();
    }

    public void LoadBanner()
    {
        if (!IsInitialized || !InternetAvailable) return;
        Network.LoadBanner(BannerSize.Standard, BannerPosition);
        Network.BannerLoaded -= OnBannerLoaded;
        Network.BannerLoaded += OnBannerLoaded;
    }

    public void ShowBanner()
    {
        if (!IsInitialized || !InternetAvailable) return;
        if (!BannerLoaded)
        {
            LoadBanner();
            return;
        }
        AdsManagerAdmob.Instance?.bannerView?.Hide();
        Network.DisplayBanner();
    }

    public void HideBanner() => Network.HideBanner();

    private void OnBannerLoaded() => BannerLoaded = true;

    public void LoadInterstitial()
    {
        if (IsInitialized && InternetAvailable) Network.LoadInterstitial();
        else EngineLog.Warning("Sh Irn Ld In 1");
    }
}
