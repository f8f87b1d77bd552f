using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>The parameters and states of walking and turning steps that every walking character's controller shares.</summary>
internal static class Walking
{
    public static void AddParameters(ControllerBuilder controller) => controller
        .Bool("walk").Bool("run")
        .Float("value_WalkingSpeed", 1f).Float("velx").Float("vely")
        .Trigger("step_right").Trigger("step_left");

    /// <summary>
    /// Walking blends on the local velocity the steering reports: forward speed chooses a stroll or a
    /// walk, sideways speed leans the body and turns the head towards where it is heading.
    /// </summary>
    public static StateBuilder Walk(LayerBuilder layer) => layer
        .Blend("Walk", "velx", [-1f, 0f, 1f], "vely", [0.4f, 1f],
            LocomotionClips.WalkSlowLeanLeft, LocomotionClips.WalkSlow, LocomotionClips.WalkSlowLeanRight,
            LocomotionClips.WalkLeanLeft, LocomotionClips.Walk, LocomotionClips.WalkLeanRight)
        .SpeedFrom("value_WalkingSpeed");

    /// <summary>The turning steps, entered from any state by their triggers and restartable once a step has played.</summary>
    public static (StateBuilder Right, StateBuilder Left) TurningSteps(LayerBuilder layer)
    {
        var right = layer.State("turning-right", LocomotionClips.TurnRight);
        var left = layer.State("turning-left", LocomotionClips.TurnLeft);
        layer.FromAny(right).OnTrigger("step_right").Over(0.1f).RestartsItself();
        layer.FromAny(left).OnTrigger("step_left").Over(0.1f).RestartsItself();
        return (right, left);
    }
}
