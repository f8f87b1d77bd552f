namespace Orrinth.Game.Ads;

/// <summary>One interstitial request's two outcomes, of which only the first reported runs: the caller's panel or load follows once.</summary>
internal sealed class InterstitialOutcome(Action? onFailed, Action? onClosed)
{
    private bool _settled;

    public void Failed() => Settle(onFailed);

    public void Closed() => Settle(onClosed);

    private void Settle(Action? outcome)
    {
        if (_settled) return;
        _settled = true;
        outcome?.Invoke();
    }
}
