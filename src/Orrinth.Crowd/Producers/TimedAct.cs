using System.Collections;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Producers;

/// <summary>
/// A producer's routine body that does one thing, waits some game seconds and does another: a work cycle
/// or the exchange with a client. Producers play these all through a run, so each keeps the ones it has
/// made and plays a finished one again.
/// </summary>
public sealed class TimedAct(GameClock clock, Action begin, Func<float> seconds, Action end) : IEnumerator
{
    private enum Phase { Ready, Waiting, Over }

    private readonly GamePause _pause = new(clock);
    private Phase _phase;

    public object? Current { get; private set; }

    /// <summary>Its wait is not over: its routine may still resume it, or was stopped and never will.</summary>
    internal bool waiting => _phase == Phase.Waiting;

    internal TimedAct rewound()
    {
        _phase = Phase.Ready;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_phase)
        {
            case Phase.Ready:
                begin();
                Current = _pause.For(seconds());
                _phase = Phase.Waiting;
                return true;
            case Phase.Waiting:
                _phase = Phase.Over;
                Current = null;
                end();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => rewound();
}
