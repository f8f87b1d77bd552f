/*
 * Loads an interstitial through the network and shows it at most once. Load sets IsLoaded on a
 * fill, Show spends it through Present, and the events report each outcome. Another showing needs
 * a new object.
 */
namespace Orrinth.Game.Ads.Simulated;

/// <summary>An interstitial of the primary network: loaded once by unit id and shown once.</summary>
public sealed class PrimaryInterstitial
{
    private readonly SimulatedPrimaryNetwork _network;
    private readonly string _unitId;
    private bool _shown;

    internal PrimaryInterstitial(SimulatedPrimaryNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? FailedToLoad;
    public event Action? FailedToShow;
    public event Action? Loaded;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load() => _network.LoadUnit(_unitId, () =>
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }, () => FailedToLoad?.Invoke());

    public void Show()
    {
        // _shown is never reset, so even after a second Load sets IsLoaded again, Show ends in
        // FailedToShow.
        if (!IsLoaded || _shown)
        {
            _network.Context.Events.Post(() => FailedToShow?.Invoke());
            return;
        }
        _shown = true;
        IsLoaded = false;
        _network.Present(_unitId, rewarded: false, onReward: null, () => Closed?.Invoke(), () => FailedToShow?.Invoke());
    }
}
