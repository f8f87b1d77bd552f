namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// The networks' events waiting for the main thread: each is posted with a delay in real time and delivered,
/// in posting order among those due, by <see cref="SdkEventPump"/> at the frame moment.
/// </summary>
public sealed class SdkEventQueue(Func<double> realTime)
{
    private readonly List<(double Due, long Order, Action Deliver)> _pending = [];
    private long _posted;

    public int PendingCount => _pending.Count;

    public void Post(Action deliver, float delaySeconds = 0f) =>
        _pending.Add((realTime() + Math.Max(0f, delaySeconds), _posted++, deliver));

    /// <summary>Delivers every due event, including those that delivering posts without delay.</summary>
    public void DeliverDue()
    {
        while (TakeNextDue() is { } deliver) deliver();
    }

    private Action? TakeNextDue()
    {
        var now = realTime();
        var best = -1;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (due, order, _) = _pending[i];
            if (due > now) continue;
            if (best < 0 || due < _pending[best].Due || (due == _pending[best].Due && order < _pending[best].Order)) best = i;
        }
        if (best < 0) return null;
        var deliver = _pending[best].Deliver;
        _pending.RemoveAt(best);
        return deliver;
    }
}
