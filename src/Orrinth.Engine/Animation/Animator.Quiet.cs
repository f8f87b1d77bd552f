namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    // Where a quiet advance stopped: the layer whose fade end or transition may call a hook, its times moved on already.
    private int _heldLayer;
    private float _heldStep;
    private float _heldSeconds;

    /// <summary>
    /// The frame's advance as far as it calls no state hook. Up to there it reads and writes only this animator
    /// and the pose of its own transform, which has no parent, so animators may do it at the same time on
    /// different threads. False when it stopped at a fade's end or a transition that leaves or enters a state
    /// with hooks; <see cref="FinishAdvance"/> then goes on from there as <see cref="AdvanceStates"/> would have.
    /// </summary>
    internal bool AdvanceQuietly(float seconds)
    {
        ClearRootMotion();
        if (!(seconds > 0f)) seconds = 0f;
        var step = seconds * MathF.Max(0f, PlaybackSpeed);
        for (var i = 0; i < _layers.Length; i++)
        {
            if (AdvanceLayerQuietly(_layers[i], i == 0, step)) continue;
            _heldLayer = i;
            _heldStep = step;
            _heldSeconds = seconds;
            return false;
        }
        FinishRootMotion(seconds);
        _ = PoseTarget;
        return true;
    }

    /// <summary>The rest of an advance that <see cref="AdvanceQuietly"/> held, hooks and all; on the main thread.</summary>
    internal void FinishAdvance()
    {
        // A hook of another animator may have changed the controller meanwhile; the layers are then read as they stand.
        if (_heldLayer < _layers.Length && _layers[_heldLayer].Current is not null) EndFadeAndTakeTransition(_layers[_heldLayer]);
        for (var i = _heldLayer + 1; i < _layers.Length; i++) AdvanceLayer(_layers[i], false, _heldStep);
        FinishRootMotion(_heldSeconds);
        _ = PoseTarget;
    }

    private bool AdvanceLayerQuietly(LayerPlayback layer, bool movesRoot, float step)
    {
        if (layer.Current is null) return true;
        MoveTimes(layer, movesRoot, step);
        if (FadeEnds(layer))
        {
            if (layer.Current.Hooks.Count > 0) return false;
            FinishFade(layer);
        }
        var t = ReadyTransition(layer);
        if (t is null) return true;
        if (!GoesOn(layer, t) && (HasHooks(t.Destination) || HasHooks(layer.Current) || HasHooks(layer.Next))) return false;
        Take(layer, t);
        return true;
    }

    private static bool HasHooks(AnimatorState? state) => state is not null && state.Hooks.Count > 0;
}
