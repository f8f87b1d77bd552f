using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>
/// Held poses for figures in the menus: they start standing and are cross-faded by name to
/// "StandWatch", "Walking", "Handsup", "Aiming" or "Running". Walking and running stay on the spot
/// unless root motion is turned on.
/// </summary>
public static class PosesController
{
    public const string Path = "Orrinth/Animators/Poses";

    public static AnimatorController Build()
    {
        var controller = new ControllerBuilder("Poses");
        var layer = controller.Layer("Base Layer");
        layer.State("Stand", LocomotionClips.IdleCalm);
        layer.State("StandWatch", PoseClips.StandWatch);
        layer.State("Walking", LocomotionClips.Walk);
        layer.State("Handsup", PoseClips.Handsup);
        layer.State("Aiming", PoseClips.Aiming);
        layer.State("Running", LocomotionClips.Run);
        return controller.Build();
    }
}
