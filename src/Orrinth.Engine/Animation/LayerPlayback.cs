namespace Orrinth.Engine.Animation;

/// <summary>
/// One layer as an animator plays it: the current state and its time, and during a cross-fade the
/// state being faded to. The current state is the one being left until the fade ends.
/// </summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;
    public AnimatorState? Current;
    public float CurrentTime;
    public AnimatorState? Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight = layer.DefaultWeight;

    /// <summary>How far the fade has come, 0 to 1; 0 when not fading.</summary>
    public float FadeWeight => Next is null ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Reset()
    {
        Current = Layer.DefaultState;
        CurrentTime = 0f;
        Next = null;
        NextTime = 0f;
        FadeElapsed = 0f;
        FadeDuration = 0f;
        Weight = Layer.DefaultWeight;
    }
}
