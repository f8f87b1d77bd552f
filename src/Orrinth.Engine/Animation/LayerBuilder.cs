namespace Orrinth.Engine.Animation;

/// <summary>Adds states and any-state transitions to one layer of a <see cref="ControllerBuilder"/>.</summary>
public sealed class LayerBuilder
{
    internal LayerBuilder(AnimatorLayer layer) => Layer = layer;

    internal AnimatorLayer Layer { get; }

    /// <summary>A state that plays one clip; the layer's first state is where it starts.</summary>
    public StateBuilder State(string stateName, AnimationClip clip) => Add(stateName, new SingleClip(clip));

    /// <summary>A state that blends clips along one float parameter.</summary>
    public StateBuilder Blend(string stateName, string parameter, float[] positions, params AnimationClip[] clips) =>
        Add(stateName, new BlendGrid(parameter, positions, null, [0f], clips));

    /// <summary>A state that blends clips over two float parameters; <paramref name="clips"/> go row by row along x.</summary>
    public StateBuilder Blend(string stateName, string xParameter, float[] xs, string yParameter, float[] ys, params AnimationClip[] clips) =>
        Add(stateName, new BlendGrid(xParameter, xs, yParameter, ys, clips));

    public LayerBuilder StartIn(StateBuilder state)
    {
        Layer.DefaultState = state.State;
        return this;
    }

    /// <summary>A transition open from whatever state the layer is in.</summary>
    public TransitionBuilder FromAny(StateBuilder destination)
    {
        var transition = new StateTransition(destination.State);
        Layer.AddFromAny(transition);
        return new TransitionBuilder(transition);
    }

    public LayerBuilder Weight(float weight)
    {
        Layer.DefaultWeight = Math.Clamp(weight, 0f, 1f);
        return this;
    }

    public LayerBuilder Mask(params Joint[] joints)
    {
        Layer.Mask = joints;
        return this;
    }

    private StateBuilder Add(string stateName, StateMotion motion)
    {
        if (Layer.Find(stateName) is not null) throw new InvalidOperationException($"Layer {Layer.Name} already has a state \"{stateName}\".");
        var state = new AnimatorState(Layer.Name, Layer.Index, stateName, motion);
        Layer.Add(state);
        return new StateBuilder(state);
    }
}
