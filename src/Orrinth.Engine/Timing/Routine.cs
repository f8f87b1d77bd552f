using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Timing;

/// <summary>A running iterator stepped by the engine; it can be waited on by another routine.</summary>
public sealed class Routine : IAwaitable
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal WaitState Waiting { get; private set; } = WaitState.NextFrame;
    internal int LastSteppedFrame { get; set; } = -1;

    public void Stop() => IsDone = true;

    internal bool IsDue(GameClock clock, bool endOfFrame)
    {
        if (IsDone) return false;
        var w = Waiting;
        if (w.Kind == WaitKind.EndOfFrame) return endOfFrame;
        // Every other wait resumes at the routine moment, at most once a frame.
        if (endOfFrame || LastSteppedFrame == clock.FrameCount) return false;
        return w.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => clock.Time >= w.Deadline,
            WaitKind.RealTime => clock.RealTime >= w.Deadline,
            WaitKind.Until => w.Condition!(),
            WaitKind.Awaitable => w.Awaited!.IsDone,
            _ => false,
        };
    }

    /// <summary>Advances until the routine yields a wait that is not yet over, or ends.</summary>
    internal void Step(GameClock clock, RoutineScheduler scheduler)
    {
        LastSteppedFrame = clock.FrameCount;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on {Owner.Owner.Name}");
                IsDone = true;
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = WaitState.NextFrame;
                    return;
                case Wait wait:
                    Waiting = wait.Begin(clock);
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IAwaitable awaited:
                    Waiting = WaitState.For(awaited);
                    if (awaited.IsDone) continue;
                    return;
                default:
                    Waiting = WaitState.NextFrame;
                    return;
            }
        }
    }
}
