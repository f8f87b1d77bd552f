namespace Orrinth.Engine.Animation;

/// <summary>
/// A state machine of animation as data: parameters with defaults, layers of states and transitions,
/// and the clips they play. Built once (see <see cref="ControllerBuilder"/>) and shared by every
/// animator that uses it; animators keep their own parameter values and playback.
/// </summary>
public class AnimatorController
{
    private readonly ParameterDefinition[] _parameters;
    private readonly AnimatorLayer[] _layers;
    private readonly AnimationClip[] _clips;
    private readonly Dictionary<string, int> _parameterIndex;
    // By parameter number: 0 not looked up yet, -1 missing, else the index plus one.
    private int[] _byNumber = [];
    private HashSet<string>? _warned;
    private readonly Lock _lookups = new();

    internal AnimatorController(string name, ParameterDefinition[] parameters, AnimatorLayer[] layers, AnimationClip[] clips)
    {
        Name = name;
        _parameters = parameters;
        _layers = layers;
        _clips = clips;
        _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++) _parameterIndex[parameters[i].Name] = i;
    }

    /// <summary>A controller over the same states as <paramref name="source"/>, for overrides.</summary>
    protected AnimatorController(AnimatorController source)
    {
        Name = source.Name;
        _parameters = source._parameters;
        _layers = source._layers;
        _clips = source._clips;
        _parameterIndex = source._parameterIndex;
    }

    public string Name { get; }
    public IReadOnlyList<ParameterDefinition> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Every clip the states play, as authored.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>As <see cref="ParameterIndex(string)"/>; the name is looked up only the first time. Any thread may ask.</summary>
    public int ParameterIndex(AnimatorParameter parameter)
    {
        var n = parameter.Number;
        var known = Volatile.Read(ref _byNumber);
        if (n < known.Length && known[n] != 0) return known[n] > 0 ? known[n] - 1 : -1;
        var i = ParameterIndex(parameter.Name);
        // Threads that miss at once each look the name up; the table only ever grows, under the lock.
        lock (_lookups)
        {
            var table = _byNumber;
            if (n >= table.Length)
            {
                var grown = new int[Math.Max(n + 1, 2 * table.Length)];
                table.CopyTo(grown, 0);
                table = grown;
            }
            table[n] = i >= 0 ? i + 1 : -1;
            Volatile.Write(ref _byNumber, table);
        }
        return i;
    }

    /// <summary>Where the parameter stands if a lookup found it already, else -1; writes nothing, so any thread may ask while the main thread waits.</summary>
    internal int KnownParameterIndex(AnimatorParameter parameter)
    {
        var n = parameter.Number;
        var known = Volatile.Read(ref _byNumber);
        return n < known.Length && known[n] > 0 ? known[n] - 1 : -1;
    }

    public int LayerIndex(string name)
    {
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>The state with this short name or full path, looked up in one layer or (layer -1) in all.</summary>
    public AnimatorState? FindState(string name, int layer = -1)
    {
        if (layer >= 0) return layer < _layers.Length ? _layers[layer].Find(name) : null;
        foreach (var l in _layers)
        {
            var found = l.Find(name);
            if (found is not null) return found;
        }
        return null;
    }

    public AnimatorState? FindState(int hash, int layer = -1)
    {
        if (layer >= 0) return layer < _layers.Length ? _layers[layer].Find(hash) : null;
        foreach (var l in _layers)
        {
            var found = l.Find(hash);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The clip that plays where the states name <paramref name="authored"/>.</summary>
    public virtual AnimationClip Resolve(AnimationClip authored) => authored;

    /// <summary>True the first time a warning key is seen, so a fault is logged once per controller, not every frame.</summary>
    internal bool FirstWarning(string key)
    {
        lock (_lookups) return (_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
    }

    public override string ToString() => Name;
}
