namespace Orrinth.Engine.Animation;

/// <summary>
/// A state of a controller layer: what it plays, how fast, where it can go, and the named hooks told
/// when it starts and stops playing.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<StateTransition> _transitions = [];
    private readonly List<string> _hooks = [];

    internal AnimatorState(string layerName, int layerIndex, string name, StateMotion motion)
    {
        Name = name;
        FullName = layerName + "." + name;
        NameHash = AnimatorHash.Of(name);
        FullPathHash = AnimatorHash.Of(FullName);
        LayerIndex = layerIndex;
        Motion = motion;
    }

    public string Name { get; }

    /// <summary>"Layer.State", as in "Base Layer.Restart".</summary>
    public string FullName { get; }

    public int NameHash { get; }
    public int FullPathHash { get; }
    public int LayerIndex { get; }
    public StateMotion Motion { get; }
    public float Speed { get; internal set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; internal set; }

    internal int SpeedParameterIndex { get; set; } = -1;
    public IReadOnlyList<StateTransition> Transitions => _transitions;

    /// <summary>Names of the hooks (see <see cref="StateHooks"/>) this state carries.</summary>
    public IReadOnlyList<string> Hooks => _hooks;

    public bool Answers(string name) => Name == name || FullName == name;
    public bool Answers(int hash) => NameHash == hash || FullPathHash == hash;

    internal void Add(StateTransition transition) => _transitions.Add(transition);
    internal void AddHook(string name) => _hooks.Add(name);

    public override string ToString() => FullName;
}
