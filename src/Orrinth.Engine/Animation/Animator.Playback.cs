using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The state a layer is playing; during a cross-fade, the one being left.</summary>
    public PlayingState CurrentState(int layer = 0) =>
        layer >= 0 && layer < _layers.Length ? Snapshot(_layers[layer].Current, _layers[layer].CurrentTime) : default;

    /// <summary>The state a layer is fading to; empty when it is not fading.</summary>
    public PlayingState NextState(int layer = 0) =>
        layer >= 0 && layer < _layers.Length ? Snapshot(_layers[layer].Next, _layers[layer].NextTime) : default;

    public bool IsFading(int layer = 0) => layer >= 0 && layer < _layers.Length && _layers[layer].Next is not null;

    /// <summary>
    /// Fades to a state over <paramref name="fraction"/> of that state's length. Asking for the state
    /// already playing, or already being faded to, changes nothing, so callers may ask every frame.
    /// </summary>
    /// <param name="layer">The layer, or -1 for the one that has the state.</param>
    public void CrossFadeTo(string state, float fraction, int layer = -1) => FadeTo(Find(state, layer), fraction, inSeconds: false);

    public void CrossFadeTo(int stateHash, float fraction, int layer = -1) => FadeTo(Find(stateHash, layer), fraction, inSeconds: false);

    /// <summary>As <see cref="CrossFadeTo(string, float, int)"/>, with the fade given in seconds.</summary>
    public void CrossFadeToSeconds(string state, float seconds, int layer = -1) => FadeTo(Find(state, layer), seconds, inSeconds: true);

    /// <summary>Switches to a state at once, from <paramref name="normalisedTime"/>; a state already playing starts again.</summary>
    public void Play(string state, int layer = -1, float normalisedTime = 0f) => Jump(Find(state, layer), normalisedTime);

    public void Play(int stateHash, int layer = -1, float normalisedTime = 0f) => Jump(Find(stateHash, layer), normalisedTime);

    private void FadeTo(AnimatorState? state, float amount, bool inSeconds)
    {
        if (state is null) return;
        var layer = _layers[state.LayerIndex];
        if (layer.Next == state || (layer.Next is null && layer.Current == state)) return;
        var seconds = inSeconds ? amount : amount * Length(state);
        StartFade(layer, state, MathF.Max(0f, seconds));
    }

    private void Jump(AnimatorState? state, float normalisedTime)
    {
        if (state is null) return;
        var layer = _layers[state.LayerIndex];
        if (layer.Next is not null)
        {
            var next = layer.Next;
            layer.Next = null;
            Left(next, layer.NextTime);
        }
        if (layer.Current is not null) Left(layer.Current, layer.CurrentTime);
        layer.Current = state;
        layer.CurrentTime = MathF.Max(0f, normalisedTime);
        Entered(state, layer.CurrentTime);
    }

    private AnimatorState? Find(string name, int layer)
    {
        if (_controller is null) return null;
        return _controller.FindState(name, layer) ?? MissingState(name);
    }

    private AnimatorState? Find(int hash, int layer)
    {
        if (_controller is null) return null;
        return _controller.FindState(hash, layer) ?? MissingState("#" + hash);
    }

    private AnimatorState? MissingState(string name)
    {
        if (_controller!.FirstWarning("state " + name))
            EngineLog.Warning($"Animator controller {_controller.Name} has no state \"{name}\".");
        return null;
    }

    private PlayingState Snapshot(AnimatorState? state, float time) =>
        state is null ? default : new PlayingState(state, time, Length(state));
}
