/*
 * Holds one ready flag for the secondary network's interstitial: a filled load sets it, a
 * successful show clears it, and events report the outcome.
 */
namespace Orrinth.Game.Ads.Simulated;

public sealed partial class SimulatedSecondaryNetwork
{
    private bool _interstitialReady;

    public event Action? InterstitialReady;
    public event Action? InterstitialLoadFailed;
    public event Action? InterstitialShowFailed;
    public event Action? InterstitialClosed;

    public void LoadInterstitial() => AfterLoadDelay(() =>
    {
        if (IsStarted && DrawFill())
        {
            _interstitialReady = true;
            InterstitialReady?.Invoke();
        }
        else InterstitialLoadFailed?.Invoke();
    });

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        // The failure draw happens only when an ad is ready. A failed draw leaves the flag set, so
        // the same load can be tried again.
        if (!_interstitialReady || DrawShowFailure())
        {
            Post(() => InterstitialShowFailed?.Invoke());
            return;
        }
        _interstitialReady = false;
        OpenFullScreen(CardFor(rewarded: false), onReward: null, () => InterstitialClosed?.Invoke());
    }
}
