/*
 * Loads a rewarded ad and shows it, with the reward and the close reported by separate events.
 * Load sets _loaded on a fill and Show spends it through Present. The same object can then load
 * and show again.
 */
namespace Orrinth.Game.Ads.Simulated;

/// <summary>A rewarded ad of the primary network: it pays when watched to its end, and reports its close separately.</summary>
public sealed class PrimaryRewardedAd
{
    private readonly SimulatedPrimaryNetwork _network;
    private readonly string _unitId;
    private bool _loaded;

    internal PrimaryRewardedAd(SimulatedPrimaryNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? FailedToLoad;
    public event Action? FailedToShow;
    public event Action? UserEarnedReward;
    public event Action? Closed;
    public event Action? Loaded;

    public void Load() => _network.LoadUnit(_unitId, () =>
    {
        _loaded = true;
        Loaded?.Invoke();
    }, () => FailedToLoad?.Invoke());

    public void Show()
    {
        if (!_loaded)
        {
            _network.Context.Events.Post(() => FailedToShow?.Invoke());
            return;
        }
        // Cleared before Present draws for a show failure, so a failed show also uses up the load
        // and the next Show needs a new one.
        _loaded = false;
        _network.Present(_unitId, rewarded: true, () => UserEarnedReward?.Invoke(), () => Closed?.Invoke(), () => FailedToShow?.Invoke());
    }
}
