/*
 * Collects parameters and layers, then turns parameter names into array indices in one pass. The
 * parameter methods go through Add and return this builder for chaining, while Layer returns a
 * LayerBuilder on which states and transitions are written. Names are looked up only in Build, so
 * a parameter may be declared after the transitions that use it. Build writes the indices into the
 * layers' own states and conditions and passes those layers to the controller, so finish every
 * layer first.
 */
namespace Orrinth.Engine.Animation;

/// <summary>
/// Writes a controller in code: parameters, then layers of states and transitions. <see cref="Build"/>
/// checks every name against the parameters and fixes the controller; a mistake there is a
/// programming error and throws.
/// </summary>
public sealed class ControllerBuilder(string name)
{
    private readonly List<ParameterDefinition> _parameters = [];
    private readonly List<LayerBuilder> _layers = [];

    public ControllerBuilder Bool(string parameter, bool value = false) =>
        Add(new ParameterDefinition(parameter, ParameterKind.Bool, DefaultBool: value));

    public ControllerBuilder Float(string parameter, float value = 0f) =>
        Add(new ParameterDefinition(parameter, ParameterKind.Float, DefaultFloat: value));

    public ControllerBuilder Int(string parameter, int value = 0) =>
        Add(new ParameterDefinition(parameter, ParameterKind.Int, DefaultInt: value));

    public ControllerBuilder Trigger(string parameter) => Add(new ParameterDefinition(parameter, ParameterKind.Trigger));

    /// <summary>A new layer; the first one made is the base layer.</summary>
    public LayerBuilder Layer(string layerName)
    {
        // The count is taken before the layer is added, so layers are numbered 0, 1, 2 in the
        // order they are made.
        var layer = new LayerBuilder(new AnimatorLayer(layerName, _layers.Count));
        _layers.Add(layer);
        return layer;
    }

    public AnimatorController Build()
    {
        // Speeds and conditions store positions in this array, so the controller must get it in
        // this same order.
        var parameters = _parameters.ToArray();
        int Index(string parameter)
        {
            var i = Array.FindIndex(parameters, p => p.Name == parameter);
            return i >= 0 ? i : throw new InvalidOperationException($"Controller {name} has no parameter \"{parameter}\".");
        }
        var clips = new List<AnimationClip>();
        foreach (var layer in _layers)
        {
            foreach (var state in layer.Layer.States)
            {
                state.Motion.Resolve(Index);
                // A clip used by several states is listed once, where it is first met; the
                // producers' "Idle" and "Rest", for example, share IdleCalm.
                foreach (var clip in state.Motion.Clips)
                    if (!clips.Contains(clip)) clips.Add(clip);
                if (state.SpeedParameter is not null) state.SpeedParameterIndex = RequireKind(Index(state.SpeedParameter), ParameterKind.Float, parameters);
                foreach (var t in state.Transitions) ResolveConditions(t, Index, parameters);
            }
            // These transitions belong to the layer and not to a state, so the loop above does not
            // reach them.
            foreach (var t in layer.Layer.FromAnyState) ResolveConditions(t, Index, parameters);
        }
        return new AnimatorController(name, parameters, _layers.Select(l => l.Layer).ToArray(), clips.ToArray());
    }

    private ControllerBuilder Add(ParameterDefinition parameter)
    {
        // Names must be unique because the lookup in Build stops at the first match and would
        // never reach a second one.
        if (_parameters.Any(p => p.Name == parameter.Name))
            throw new InvalidOperationException($"Controller {name} already has a parameter \"{parameter.Name}\".");
        _parameters.Add(parameter);
        return this;
    }

    private void ResolveConditions(StateTransition transition, Func<string, int> index, ParameterDefinition[] parameters)
    {
        foreach (var c in transition.Conditions)
        {
            c.ParameterIndex = index(c.Parameter);
            c.Kind = parameters[c.ParameterIndex].Kind;
            // Equality needs an Int, so an Equals test on a Float parameter throws; the tests left
            // to the last arm accept Float or Int.
            var fits = c.Test switch
            {
                ConditionTest.IsTrue or ConditionTest.IsFalse => c.Kind == ParameterKind.Bool,
                ConditionTest.Triggered => c.Kind == ParameterKind.Trigger,
                ConditionTest.Equals or ConditionTest.NotEqual => c.Kind == ParameterKind.Int,
                _ => c.Kind is ParameterKind.Float or ParameterKind.Int,
            };
            if (!fits) throw new InvalidOperationException($"Controller {name}: \"{c.Parameter}\" is a {c.Kind} and cannot be tested with {c.Test}.");
        }
    }

    private int RequireKind(int index, ParameterKind kind, ParameterDefinition[] parameters) =>
        parameters[index].Kind == kind ? index : throw new InvalidOperationException($"Controller {name}: \"{parameters[index].Name}\" is not a {kind}.");
}
