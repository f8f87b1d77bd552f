using Orrinth.Engine.Randomness;
namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// What the two simulated networks have in common: loads that take a while and fill or not, shows that may fail,
/// sponsors in turn, and the full-screen ad that the game draws over itself.
/// </summary>
public abstract class SimulatedNetwork
{
    private readonly SeededRandom _draws;
    private int _nextSponsor;

    protected SimulatedNetwork(SimulatedNetworkContext context, NetworkConditions conditions, string label, int seedOffset)
    {
        Context = context;
        Conditions = conditions;
        Label = label;
        _draws = new SeededRandom(context.Simulation.Seed + seedOffset);
        _nextSponsor = seedOffset;
    }

    public SimulatedNetworkContext Context { get; }
    public NetworkConditions Conditions { get; }

    /// <summary>Shown on this network's banners and cards, so a player (and a screenshot) can tell them apart.</summary>
    public string Label { get; }

    /// <summary>The latest full-screen ad of this network; <see cref="FullScreenAd.IsOpen"/> says whether it is still up.</summary>
    public FullScreenAd? OnScreen { get; private set; }

    public bool IsShowingFullScreen => OnScreen is { IsOpen: true };

    protected bool Reachable => Context.Reachability.IsReachable;

    /// <summary>Whether a load that ends now brings an ad: the device must reach the network and the network must fill.</summary>
    protected bool DrawFill() => Reachable && Draw(Conditions.FillRate);

    protected bool DrawShowFailure() => Draw(Conditions.ShowFailureRate);

    /// <summary>Runs <paramref name="done"/> on the main thread once the load delay has passed in real time.</summary>
    protected virtual void AfterLoadDelay(Action done) => Context.Events.Post(done, Conditions.LoadDelaySeconds);

    protected void Post(Action deliver) => Context.Events.Post(deliver);

    protected string NextSponsor() => Context.Sponsors[_nextSponsor++ % Context.Sponsors.Count];

    /// <summary>Puts a full-screen ad over the game; its dismissal reports the simulation's steps through the event queue.</summary>
    protected void OpenFullScreen(FullScreenAdCard card, Action? onReward, Action onClosed) =>
        OnScreen = FullScreenAd.Open(Context, card, onReward, onClosed);

    private bool Draw(float rate) => rate >= 1f || (rate > 0f && _draws.Value < rate);
}
