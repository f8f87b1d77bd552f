using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Timing;

/// <summary>A running iterator stepped by the engine; it can be waited on by another routine.</summary>
public sealed class Routine : IAwaitable
{
    // Most routines never nest, so the stack below the running iterator is made only when one does.
    private IEnumerator _top;
    private Stack<IEnumerator>? _below;

    private readonly RoutineScheduler _scheduler;
    internal static readonly IEnumerator Ended = Array.Empty<object>().GetEnumerator();

    internal Routine(Component owner, IEnumerator body, RoutineScheduler scheduler, bool detached)
    {
        Owner = owner;
        _top = body;
        _scheduler = scheduler;
        Detached = detached;
    }

    public Component Owner { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>Nobody holds this routine, so once it ends and is dropped its object may run another body.</summary>
    internal bool Detached { get; }
    internal WaitState Waiting { get; private set; } = WaitState.NextFrame;
    internal int LastSteppedFrame { get; set; } = -1;
    /// <summary>Where the scheduler's list holds this routine; -1 once dropped from it.</summary>
    internal int Slot { get; set; } = -1;
    /// <summary>Its body is running now, so its object cannot take another body yet.</summary>
    internal bool Stepping { get; private set; }

    /// <summary>The game time before which the routine moment need not look at it.</summary>
    internal double Wakes => IsDone || Waiting.Kind == WaitKind.EndOfFrame ? double.PositiveInfinity
        : Waiting.Kind == WaitKind.GameTime ? Waiting.Deadline : double.NegativeInfinity;

    internal bool WaitsForEndOfFrame => Waiting.Kind == WaitKind.EndOfFrame;

    /// <summary>Makes a routine that is not running run <paramref name="body"/> as if newly made.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
        _below?.Clear();
        IsDone = false;
        Waiting = WaitState.NextFrame;
        LastSteppedFrame = -1;
    }

    /// <summary>Lets go of the ended body, and what it holds, while the object waits to be reused.</summary>
    internal void Release()
    {
        _top = Ended;
        _below?.Clear();
    }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _scheduler.NoteEnded();
    }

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
    internal void Step(GameClock clock)
    {
        LastSteppedFrame = clock.FrameCount;
        Stepping = true;
        try
        {
            Advance(clock);
        }
        finally
        {
            Stepping = false;
        }
    }

    private void Advance(GameClock clock)
    {
        while (!IsDone)
        {
            var top = _top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on {Owner.Owner.Name}");
                Stop();
                return;
            }
            if (!moved)
            {
                if (_below is { Count: > 0 }) _top = _below.Pop();
                else Stop();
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
                    (_below ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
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
