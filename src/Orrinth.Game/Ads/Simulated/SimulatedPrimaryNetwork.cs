using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// The primary network, simulated: it starts with the game's application id, then serves banner views,
/// interstitials and rewarded ads by unit id. Every event reaches its subscribers through the event queue.
/// </summary>
public sealed class SimulatedPrimaryNetwork(SimulatedNetworkContext context, string applicationId, IReadOnlyCollection<string> testUnits)
    : SimulatedNetwork(context, context.Simulation.Primary, "the primary network", seedOffset: 0)
{
    /// <summary>How this machine is named in a list of test devices.</summary>
    public const string ThisDevice = "desktop";

    private IReadOnlyList<string> _testDevices = [];

    public bool IsStarted { get; private set; }

    public void ConfigureRequests(IReadOnlyList<string> testDevices) => _testDevices = testDevices;

    /// <summary>Starting needs the application id but not the network; the completion comes after the load delay.</summary>
    public void Initialize(Action onComplete)
    {
        if (applicationId.Length == 0)
        {
            EngineLog.Error("The primary ad network has no application id and does not start.");
            return;
        }
        AfterLoadDelay(() =>
        {
            IsStarted = true;
            onComplete();
        });
    }

    public PrimaryBannerView CreateBannerView(string unitId, BannerSize size, BannerPosition position) => new(this, unitId, size, position);

    public PrimaryInterstitial CreateInterstitial(string unitId) => new(this, unitId);

    public PrimaryRewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    internal void LoadUnit(string unitId, Action loaded, Action failed) =>
        AfterLoadDelay(() =>
        {
            if (IsStarted && unitId.Length > 0 && DrawFill()) loaded();
            else failed();
        });

    internal void Present(string unitId, bool rewarded, Action? onReward, Action onClosed, Action onFailedToShow)
    {
        if (DrawShowFailure())
        {
            Post(onFailedToShow);
            return;
        }
        OpenFullScreen(new FullScreenAdCard(NextSponsor(), Label, rewarded, IsTestAd(unitId)), onReward, onClosed);
    }

    internal string SponsorForBanner() => NextSponsor();

    internal bool IsTestAd(string unitId) => testUnits.Contains(unitId) || _testDevices.Contains(ThisDevice);
}
