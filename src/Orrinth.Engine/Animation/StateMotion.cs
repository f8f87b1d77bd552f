namespace Orrinth.Engine.Animation;

/// <summary>What a state plays: one clip, or a blend of clips weighted by parameters.</summary>
public abstract class StateMotion
{
    /// <summary>The clips it can play, as authored (before any override).</summary>
    public abstract IReadOnlyList<AnimationClip> Clips { get; }

    internal abstract void Weigh(Animator animator, ref ClipWeights weights);

    internal virtual void Resolve(Func<string, int> parameterIndex) { }
}

/// <summary>A state motion that plays one clip.</summary>
public sealed class SingleClip(AnimationClip clip) : StateMotion
{
    private readonly AnimationClip[] _clips = [clip];

    public AnimationClip Clip => _clips[0];
    public override IReadOnlyList<AnimationClip> Clips => _clips;

    internal override void Weigh(Animator animator, ref ClipWeights weights) => weights.Add(_clips[0], 1f);
}
