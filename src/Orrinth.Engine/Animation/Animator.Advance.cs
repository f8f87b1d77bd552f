namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Moves the animation on by <paramref name="seconds"/>: state times, fades and root motion, then the
    /// transitions whose conditions now hold, then the pose, which goes to the figure. A zero step only
    /// applies parameter changes and clip overrides. The frame's advance is done by the
    /// <see cref="AnimatorSystem"/>; only that one delivers the root motion as a move.
    /// </summary>
    public void Advance(float seconds)
    {
        if (AdvanceStates(seconds)) ShowPose();
    }

    /// <summary>
    /// The part of an advance that may call state hooks, which are anyone's code, so the system runs it
    /// on the main thread in the animators' order: times, fades, transitions and root motion. False
    /// without a controller.
    /// </summary>
    internal bool AdvanceStates(float seconds)
    {
        ClearRootMotion();
        if (_controller is null) return false;
        if (!(seconds > 0f)) seconds = 0f;
        var step = seconds * MathF.Max(0f, PlaybackSpeed);
        for (var i = 0; i < _layers.Length; i++) AdvanceLayer(_layers[i], i == 0, step);
        FinishRootMotion(seconds);
        // Looked up here rather than while posing: the first look-up searches the owner's components.
        _ = PoseTarget;
        return true;
    }

    /// <summary>
    /// Composes the pose and hands it to the figure. It reads only this animator and writes only its pose
    /// and its own figure's joints, so animators may do it at the same time on different threads.
    /// </summary>
    internal void ShowPose()
    {
        ComposePose();
        PoseTarget?.ApplyPose(_pose);
    }

    private void AdvanceLayer(LayerPlayback layer, bool movesRoot, float step)
    {
        if (layer.Current is null) return;
        MoveTimes(layer, movesRoot, step);
        EndFadeAndTakeTransition(layer);
    }

    private void MoveTimes(LayerPlayback layer, bool movesRoot, float step)
    {
        var fade = layer.FadeWeight;
        layer.CurrentTime = Progress(layer.Current!, layer.CurrentTime, step, movesRoot ? 1f - fade : 0f);
        if (layer.Next is null) return;
        layer.NextTime = Progress(layer.Next, layer.NextTime, step, movesRoot ? fade : 0f);
        layer.FadeElapsed += step;
    }

    private void EndFadeAndTakeTransition(LayerPlayback layer)
    {
        if (FadeEnds(layer)) FinishFade(layer);
        var t = ReadyTransition(layer);
        if (t is not null) Take(layer, t);
    }

    private static bool FadeEnds(LayerPlayback layer) => layer.Next is not null && layer.FadeElapsed >= layer.FadeDuration;

    /// <summary>At most one transition a layer per advance: from any state first, then the current state's own, in order.</summary>
    private StateTransition? ReadyTransition(LayerPlayback layer)
    {
        // Indexed loops: enumerating the read-only lists would allocate for every animator every frame.
        var current = layer.Current!;
        var fromAny = layer.Layer.FromAnyState;
        if (layer.Next is not null)
        {
            // While fading only transitions from any state may interrupt.
            for (var i = 0; i < fromAny.Count; i++)
                if (Ready(fromAny[i], layer.NextTime)) return fromAny[i];
            return null;
        }
        for (var i = 0; i < fromAny.Count; i++)
        {
            var t = fromAny[i];
            if (t.Destination == current && !t.CanRestartItself) continue;
            if (Ready(t, layer.CurrentTime)) return t;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Ready(own[i], layer.CurrentTime)) return own[i];
        return null;
    }

    private void Take(LayerPlayback layer, StateTransition t)
    {
        UseTriggers(t);
        // Already on its way there: the trigger is spent rather than left to fire again later.
        if (!GoesOn(layer, t)) StartFade(layer, t.Destination, t.Duration);
    }

    private static bool GoesOn(LayerPlayback layer, StateTransition t) => layer.Next is not null && t.Destination == layer.Next;

    private bool Ready(StateTransition transition, float sourceTime)
    {
        if (transition.ExitTime is { } exit && sourceTime < exit) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>Starts a fade, or switches at once when it has no length. A fade already running is cut short.</summary>
    private void StartFade(LayerPlayback layer, AnimatorState destination, float seconds)
    {
        if (layer.Next is not null)
        {
            // The state with more weight in the interrupted fade carries on as the one being left.
            AnimatorState dropped;
            float droppedTime;
            if (layer.FadeWeight >= 0.5f)
            {
                dropped = layer.Current!;
                droppedTime = layer.CurrentTime;
                layer.Current = layer.Next;
                layer.CurrentTime = layer.NextTime;
            }
            else
            {
                dropped = layer.Next;
                droppedTime = layer.NextTime;
            }
            layer.Next = null;
            Left(dropped, droppedTime);
        }
        if (seconds <= 0f)
        {
            var old = layer.Current;
            var oldTime = layer.CurrentTime;
            layer.Current = destination;
            layer.CurrentTime = 0f;
            if (old is not null) Left(old, oldTime);
            Entered(destination, 0f);
            return;
        }
        layer.Next = destination;
        layer.NextTime = 0f;
        layer.FadeElapsed = 0f;
        layer.FadeDuration = seconds;
        Entered(destination, 0f);
    }

    private void FinishFade(LayerPlayback layer)
    {
        var old = layer.Current!;
        var oldTime = layer.CurrentTime;
        layer.Current = layer.Next;
        layer.CurrentTime = layer.NextTime;
        layer.Next = null;
        Left(old, oldTime);
    }

    private void Entered(AnimatorState state, float time)
    {
        if (state.Hooks.Count > 0) StateHooks.Entered(this, state, Snapshot(state, time));
    }

    private void Left(AnimatorState state, float time)
    {
        if (state.Hooks.Count > 0) StateHooks.Left(this, state, Snapshot(state, time));
    }
}
