namespace Orrinth.Engine.Animation;

/// <summary>Sets up one state of a <see cref="LayerBuilder"/> and its transitions.</summary>
public sealed class StateBuilder
{
    internal StateBuilder(AnimatorState state) => State = state;

    internal AnimatorState State { get; }

    public StateBuilder Speed(float speed)
    {
        State.Speed = speed;
        return this;
    }

    /// <summary>Multiplies the state's speed by a float parameter.</summary>
    public StateBuilder SpeedFrom(string parameter)
    {
        State.SpeedParameter = parameter;
        return this;
    }

    /// <summary>Attaches the hook provided under <paramref name="hookName"/> (see <see cref="StateHooks"/>).</summary>
    public StateBuilder Hook(string hookName)
    {
        State.AddHook(hookName);
        return this;
    }

    /// <summary>A transition to <paramref name="destination"/>; transitions are tried in the order they are added.</summary>
    public TransitionBuilder To(StateBuilder destination)
    {
        var transition = new StateTransition(destination.State);
        State.Add(transition);
        return new TransitionBuilder(transition);
    }
}
