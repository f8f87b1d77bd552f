namespace Orrinth.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken when its conditions hold and, if it has an exit
/// time, once the state has played that far (normalised time, 1 = one full play).
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> _conditions = [];

    internal StateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Seconds of cross-fade (at playback speed 1); 0 switches at once.</summary>
    public float Duration { get; internal set; } = 0.25f;

    public float? ExitTime { get; internal set; }

    /// <summary>For transitions from any state: may restart the state that is already playing.</summary>
    public bool CanRestartItself { get; internal set; }

    internal void Add(TransitionCondition condition) => _conditions.Add(condition);
}
