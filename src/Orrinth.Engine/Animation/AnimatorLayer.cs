namespace Orrinth.Engine.Animation;

/// <summary>
/// A layer of a controller: its states, the one it starts in, the transitions open from any state,
/// and how it lays its pose over the layers below (a weight, and optionally only some joints).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<StateTransition> _fromAnyState = [];

    internal AnimatorLayer(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public AnimatorState? DefaultState { get; internal set; }
    public IReadOnlyList<StateTransition> FromAnyState => _fromAnyState;
    public float DefaultWeight { get; internal set; } = 1f;

    /// <summary>The joints this layer drives; null for all of them.</summary>
    public IReadOnlyList<Joint>? Mask { get; internal set; }

    public AnimatorState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Answers(name)) return s;
        return null;
    }

    public AnimatorState? Find(int hash)
    {
        foreach (var s in _states)
            if (s.Answers(hash)) return s;
        return null;
    }

    internal void Add(AnimatorState state)
    {
        _states.Add(state);
        DefaultState ??= state;
    }

    internal void AddFromAny(StateTransition transition) => _fromAnyState.Add(transition);
}
