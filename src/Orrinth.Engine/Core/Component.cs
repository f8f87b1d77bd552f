using System.Collections;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Core;

/// <summary>Behaviour attached to a scene object, called by the engine at its moments.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private Moment? _overrides;
    private AlongsideMoments? _alongside;

    public SceneObject Owner { get; private set; } = null!;
    public World World => Owner.World;
    public Transform Transform => Owner.Transform;
    public GameClock Clock => Owner.World.Clock;

    internal bool Created { get; set; }
    // How many components the world had listed for its moments when it listed this one, or 0 before.
    internal long ListedAs { get; set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the engine calls this component's frame moments; toggling calls enabled/disabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Created || IsDestroyed || !Owner.IsActiveInHierarchy) return;
            if (value) OnEnabled(); else OnDisabled();
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Created && Owner.IsActiveInHierarchy;

    internal void Bind(SceneObject owner) => Owner = owner;

    /// <summary>Whether this component comes before <paramref name="other"/> in every list of moments; false while either is not listed.</summary>
    public bool ListedBefore(Component other) => ListedAs > 0 && other.ListedAs > 0 && ListedAs < other.ListedAs;

    internal Moment Overrides => _overrides ??= MomentOverrides.Of(GetType());
    internal AlongsideMoments Alongside => _alongside ??= MomentOverrides.AlongsideOf(GetType());

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnAnimatorMove() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>The part of an <see cref="AlongsideAttribute"/> moment that must run in list order, asked for with <see cref="ContinueInOrder"/>.</summary>
    protected internal virtual void OnContinuedInOrder() { }

    /// <summary>
    /// Called last in an <see cref="AlongsideAttribute"/> moment: <see cref="OnContinuedInOrder"/> runs at once when
    /// the moment runs in turn, or else once the moments running alongside are done, in list order with the others asked for.
    /// </summary>
    protected void ContinueInOrder()
    {
        if (!AlongsideRun.NoteContinuation()) OnContinuedInOrder();
    }

    /// <summary>The rest of a continuation, left with <see cref="FinishAlongside"/>, that needs no order.</summary>
    protected internal virtual void OnFinishedAlongside() { }

    /// <summary>Logs a failure of <see cref="OnFinishedAlongside"/> that ran alongside, in list order on the calling thread.</summary>
    protected internal virtual void OnRestFailed(Exception e) => World.LogMomentFailure(e, this);

    /// <summary>
    /// Called last in <see cref="OnContinuedInOrder"/>: <see cref="OnFinishedAlongside"/> runs at once when the continuation
    /// runs outside a run, or else alongside the other rests once every continuation of the run is done (see
    /// <see cref="RestsLater"/>). A rest may touch one object besides its own, <paramref name="alsoTouched"/>, that no
    /// other rest touches.
    /// </summary>
    protected void FinishAlongside(SceneObject? alsoTouched = null)
    {
        if (!AlongsideRun.NoteRest(this, alsoTouched)) OnFinishedAlongside();
    }

    /// <summary>Whether <see cref="FinishAlongside"/>, called now from <see cref="OnContinuedInOrder"/>, would leave the rest for later.</summary>
    protected bool RestsLater => AlongsideRun.ContinuesHere(this);

    public T? Get<T>() where T : class => Owner.Get<T>();
    public T Attach<T>() where T : Component, new() => Owner.Attach<T>();

    /// <summary>Runs the routine's first step now, then steps it at the engine's routine moment.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);
    /// <summary>Starts a routine as <see cref="StartRoutine"/> does, for one nobody stops or waits on by itself; its object is reused once it ends.</summary>
    public void StartDetachedRoutine(IEnumerator body) => World.Routines.StartDetached(this, body);
    /// <summary>
    /// Stops <paramref name="held"/> and starts <paramref name="body"/> as <see cref="StartRoutine"/> does, reusing the held
    /// object when it can: whoever still holds it, or waits on it, then sees the new run.
    /// </summary>
    public Routine RestartRoutine(Routine? held, IEnumerator body) => World.Routines.Restart(this, held, body);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds of game time, then every <paramref name="period"/> (once when the period is not positive).</summary>
    public void ScheduleRepeating(string name, Action action, float firstDelay, float period) =>
        World.Routines.ScheduleRepeating(this, name, action, firstDelay, period);

    public void Schedule(string name, Action action, float delay) =>
        World.Routines.ScheduleRepeating(this, name, action, delay, 0f);

    public void CancelScheduled(string? name = null) => World.Routines.CancelScheduled(this, name);
    public bool IsScheduled(string name) => World.Routines.IsScheduled(this, name);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.DestroyComponent(this);
}
