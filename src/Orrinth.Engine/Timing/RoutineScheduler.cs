using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Timing;

/// <summary>Steps the routines and the named repeating calls of every component.</summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine> _routines = [];
    private readonly List<ScheduledCall> _calls = [];

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int RunningCount => _routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Owner.IsActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"Routine not started: {owner.Owner.Name} is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Step(_clock, this);
        return routine;
    }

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

    internal void ScheduleRepeating(Component owner, string name, Action action, float firstDelay, float period) =>
        _calls.Add(new ScheduledCall(owner, name, action, _clock.Time + MathF.Max(0f, firstDelay), period));

    internal void CancelScheduled(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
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
            var call = _calls[i];
            if (call.Cancelled || _clock.Time < call.Next || !call.Owner.IsLive) continue;
            if (call.Period > 0f) call.Next += call.Period;
            else call.Cancelled = true;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"scheduled call {call.Name} on {call.Owner.Owner.Name}");
            }
        }
        _calls.RemoveAll(c => c.Cancelled);
        StepDue(endOfFrame: false);
    }

    internal void StepEndOfFrame() => StepDue(endOfFrame: true);

    private void StepDue(bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDue(_clock, endOfFrame)) routine.Step(_clock, this);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private sealed class ScheduledCall(Component owner, string name, Action action, float next, float period)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public float Period { get; } = period;
        public float Next { get; set; } = next;
        public bool Cancelled { get; set; }
    }
}
