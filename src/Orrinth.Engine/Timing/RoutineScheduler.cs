using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Timing;

/// <summary>Steps the routines and the named repeating calls of every component.</summary>
/// <remarks>
/// Most routines of a crowd wait game seconds most of the time. Their deadlines, and the times the
/// calls are next due, are kept in arrays beside the lists, so a frame reads those straight through
/// and looks at a routine or call only when it may be due; the ended and the cancelled are dropped
/// only in frames that have some, and the end of a frame looks at the routines only while one waits for it.
/// Routines started detached come back to no caller, so their objects are reused; a reused one still
/// goes to the end of the list, so the order in which routines run is that of their starts. A held routine
/// restarted runs on its own object too: its old place in the list is left to an ended spare.
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine> _routines = [];
    private double[] _wakes = [];
    private int _ended;
    private int _waitingForEndOfFrame;
    // Ended detached routines: nobody can stop or wait on one, so its object can run the next detached body.
    private readonly Stack<Routine> _spare = new();
    private readonly List<ScheduledCall> _calls = [];
    private float[] _nextCalls = [];
    private int _cancelled;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int RunningCount => _routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, this, detached: false);
        Run(routine);
        return routine;
    }

    internal void StartDetached(Component owner, IEnumerator body)
    {
        Routine routine;
        if (_spare.Count > 0)
        {
            routine = _spare.Pop();
            routine.Reuse(owner, body);
        }
        else routine = new Routine(owner, body, this, detached: true);
        if (!Run(routine)) Spare(routine);
    }

    /// <summary>Stops <paramref name="held"/> and starts <paramref name="body"/> as <see cref="Start"/> does, on the held object unless its body is running now.</summary>
    internal Routine Restart(Component owner, Routine? held, IEnumerator body)
    {
        if (held is null || held.Detached || held.Stepping)
        {
            held?.Stop();
            return Start(owner, body);
        }
        held.Stop();
        if (held.Slot >= 0) Vacate(held.Slot, held);
        held.Reuse(owner, body);
        Run(held);
        return held;
    }

    // An ended detached routine takes the slot, so the indices of the others stay and the next drop takes it away.
    private void Vacate(int index, Routine held)
    {
        if (held.WaitsForEndOfFrame) _waitingForEndOfFrame--;
        var stand = _spare.Count > 0 ? _spare.Pop() : new Routine(held.Owner, Routine.Ended, this, detached: true);
        stand.Reuse(held.Owner, Routine.Ended);
        stand.Stop();
        _routines[index] = stand;
        _wakes[index] = double.PositiveInfinity;
        held.Slot = -1;
    }

    /// <summary>Adds the routine at the end, as every new one goes, and takes its first step; false if it could not start.</summary>
    private bool Run(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.Owner.IsActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"Routine not started: {owner.Owner.Name} is inactive or destroyed.");
            routine.Stop();
            return false;
        }
        var index = _routines.Count;
        routine.Slot = index;
        _routines.Add(routine);
        if (_wakes.Length < _routines.Count) Array.Resize(ref _wakes, Math.Max(64, 2 * _wakes.Length));
        _wakes[index] = double.NegativeInfinity;
        Step(index, routine);
        return true;
    }

    private void Spare(Routine routine)
    {
        routine.Release();
        _spare.Push(routine);
    }

    internal void NoteEnded() => _ended++;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Owner == obj) r.Stop();
    }

    internal void ScheduleRepeating(Component owner, string name, Action action, float firstDelay, float period)
    {
        _calls.Add(new ScheduledCall(owner, name, action, period));
        if (_nextCalls.Length < _calls.Count) Array.Resize(ref _nextCalls, Math.Max(64, 2 * _nextCalls.Length));
        _nextCalls[_calls.Count - 1] = _clock.Time + MathF.Max(0f, firstDelay);
    }

    internal void CancelScheduled(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) Cancel(c);
    }

    internal bool IsScheduled(Component owner, string name) =>
        _calls.Exists(c => c.Owner == owner && c.Name == name && !c.Cancelled);

    internal void CancelAllOf(Component owner) => CancelScheduled(owner, null);

    /// <summary>The routine moment of the frame: due repeating calls, then due routines.</summary>
    internal void StepFrame()
    {
        var callCount = _calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            if (_clock.Time < _nextCalls[i]) continue;
            var call = _calls[i];
            if (call.Cancelled || !call.Owner.IsLive) continue;
            if (call.Period > 0f) _nextCalls[i] += call.Period;
            else Cancel(call);
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"scheduled call {call.Name} on {call.Owner.Owner.Name}");
            }
        }
        if (_cancelled > 0) DropCancelled();
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (_clock.Time < _wakes[i]) continue;
            var routine = _routines[i];
            if (routine.IsDue(_clock, endOfFrame: false)) Step(i, routine);
        }
        if (_ended > 0) DropEnded();
    }

    internal void StepEndOfFrame()
    {
        if (_waitingForEndOfFrame == 0) return;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDue(_clock, endOfFrame: true)) Step(i, routine);
        }
        if (_ended > 0) DropEnded();
    }

    private void Step(int index, Routine routine)
    {
        var waited = routine.WaitsForEndOfFrame;
        routine.Step(_clock);
        _wakes[index] = routine.Wakes;
        if (routine.WaitsForEndOfFrame != waited) _waitingForEndOfFrame += waited ? -1 : 1;
    }

    private void Cancel(ScheduledCall call)
    {
        if (call.Cancelled) return;
        call.Cancelled = true;
        _cancelled++;
    }

    // Both drops keep the order of those that stay.
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                if (routine.WaitsForEndOfFrame) _waitingForEndOfFrame--;
                routine.Slot = -1;
                if (routine.Detached) Spare(routine);
                continue;
            }
            routine.Slot = kept;
            _routines[kept] = routine;
            _wakes[kept++] = _wakes[i];
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _ended = 0;
    }

    private void DropCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Cancelled) continue;
            _calls[kept] = _calls[i];
            _nextCalls[kept++] = _nextCalls[i];
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
        _cancelled = 0;
    }

    private sealed class ScheduledCall(Component owner, string name, Action action, float period)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public float Period { get; } = period;
        public bool Cancelled { get; set; }
    }
}
