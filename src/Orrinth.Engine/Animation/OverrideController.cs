namespace Orrinth.Engine.Animation;

/// <summary>
/// A controller that plays the states of another with some clips replaced, matched by the authored
/// clip's name. Changes take effect at the animator's next advance.
/// </summary>
public sealed class OverrideController : AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _replacements = new(StringComparer.Ordinal);

    public OverrideController(AnimatorController baseController)
        : base(baseController) => Base = baseController;

    public AnimatorController Base { get; }

    /// <summary>The replacement for the clip named <paramref name="clipName"/>; setting null restores the original.</summary>
    public AnimationClip? this[string clipName]
    {
        get => _replacements.GetValueOrDefault(clipName);
        set => Replace(clipName, value);
    }

    public int Count => _replacements.Count;

    public void Replace(string clipName, AnimationClip? clip)
    {
        if (clip is null) _replacements.Remove(clipName);
        else _replacements[clipName] = clip;
    }

    public override AnimationClip Resolve(AnimationClip authored) =>
        _replacements.Count > 0 && _replacements.TryGetValue(authored.Name, out var clip) ? clip : Base.Resolve(authored);
}
