using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Game.Ads;

/// <summary>
/// One rewarded request's outcome, delivered exactly once. The networks report close, reward and regained focus
/// in any order and the close and focus paths both deliver, so a failure waits for the end of the frame: a reward
/// reported by a later path in the same frame still wins, and whatever comes after the first delivery is ignored.
/// </summary>
internal sealed class RewardedOutcome(Component host, Action? onFailed, Action? onRewarded)
{
    private bool _settled;
    private bool _failureWaiting;

    public void Rewarded()
    {
        if (_settled) return;
        _settled = true;
        onRewarded?.Invoke();
    }

    public void Failed()
    {
        if (_settled || _failureWaiting) return;
        _failureWaiting = true;
        host.StartRoutine(FailAtFrameEnd());
    }

    private IEnumerator FailAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        if (_settled) yield break;
        _settled = true;
        onFailed?.Invoke();
    }
}
