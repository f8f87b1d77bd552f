using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Game.Ads.Simulated;

namespace Orrinth.Game.Ads;

/// <summary>
/// The one ad manager every screen talks to, alive for the whole run: it serves from the primary network and
/// falls back to the secondary one whenever the primary has nothing ready. Callers only see their two outcomes.
/// </summary>
public sealed partial class AdsManagerAdmob : Component, IAdRequests
{
    public string bannerId_android = "";
    public string interestitialId_android = "";
    public string rewardedVideoId_android = "";
    public string ironSource_Android = "";
    public BannerPosition adPosition = BannerPosition.Top;
    public bool TestModeEnabled;
    public AdsManagerIronSource? adsManagerIronSource;
    public bool IsInitialized;

    /// <summary>The networks' test values, used in test mode (and, for the secondary key, in the editor).</summary>
    public string testBannerId = "", testInterstitialId = "", testRewardedVideoId = "", testAppKey_ironSource = "";

    public SimulatedPrimaryNetwork Network = null!;
    public NetworkReachability? Reachability;

    public static AdsManagerAdmob? Instance { get; private set; }

    /// <summary>Any kind of network reachability counts.</summary>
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
        AdRequests.Current = this;
        World.App.FocusChanged += OnFocusChanged;
        if (adsManagerIronSource is not null)
            adsManagerIronSource.ISAPPKEY = TestModeEnabled || World.App.IsEditor ? testAppKey_ironSource : ironSource_Android;
    }

    protected override void OnFirstFrame()
    {
        // A newcomer waiting for its destruction must not start the networks a second time.
        if (Instance != this || IsInitialized) return;
        StartRoutine(Initialisation());
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        World.App.FocusChanged -= OnFocusChanged;
        if (AdRequests.Current == this) AdRequests.Current = new NoAdNetwork();
    }

    private IEnumerator Initialisation()
    {
        InitialisePrimary();
        adsManagerIronSource?.InitializeAds();
        yield break;
    }

    private void InitialisePrimary()
    {
        Network.ConfigureRequests([]);
        Network.Initialize(() =>
        {
            IsInitialized = true;
            LoadInterstitial();
            LoadBanner(adPosition);
        });
    }

    /// <summary>Full-screen ads take the focus while they are up; its return is what ends a primary ad.</summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused) return;
        if (InterstitialShown)
        {
            _OnInterstitialClosed?.Invoke();
            InterstitialShown = false;
            interstitialAd = null;
            LoadInterstitial();
        }
        if (RewardedShown)
        {
            RewardedShown = false;
            if (IsRewarded) _OnRewarded?.Invoke();
            else _OnRewardedFailed?.Invoke();
        }
    }

    private string UnitFor(string androidSetting, string testUnit) => TestModeEnabled ? testUnit : androidSetting;
}
