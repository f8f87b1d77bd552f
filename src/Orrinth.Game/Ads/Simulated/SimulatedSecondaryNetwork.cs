using Orrinth.Engine.Diagnostics;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// The secondary network, simulated: started with an app key, it serves a banner, interstitials and rewarded
/// videos, each announced by its own events through the event queue. While the application is paused, the loads
/// that finish wait and report on resume.
/// </summary>
public sealed partial class SimulatedSecondaryNetwork(SimulatedNetworkContext context, string testAppKey)
    : SimulatedNetwork(context, context.Simulation.Secondary, "the secondary network", seedOffset: 7)
{
    private readonly List<Action> _heldWhilePaused = [];
    private string _appKey = "";

    public bool IsStarted { get; private set; }
    public bool IsPaused { get; private set; }
    public bool TracksNetworkState { get; private set; }

    public void Initialize(string appKey)
    {
        _appKey = appKey;
        IsStarted = appKey.Length > 0;
        if (!IsStarted) EngineLog.Error("The secondary ad network was started without an app key and serves nothing.");
        if (IsStarted && !ManualRewardedLoading) LoadRewarded();
    }

    /// <summary>With tracking on, a rewarded load asked for while the device is offline is refused at once.</summary>
    public void TrackNetworkState(bool track) => TracksNetworkState = track;

    public void OnApplicationPause(bool paused)
    {
        IsPaused = paused;
        if (paused) return;
        foreach (var held in _heldWhilePaused) Post(held);
        _heldWhilePaused.Clear();
    }

    protected override void AfterLoadDelay(Action done) => base.AfterLoadDelay(() =>
    {
        if (IsPaused) _heldWhilePaused.Add(done);
        else done();
    });

    private FullScreenAdCard CardFor(bool rewarded) => new(NextSponsor(), Label, rewarded, _appKey == testAppKey);
}
