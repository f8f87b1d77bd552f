using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>The patrollers' two states, "Idle" and "Run", which they cross-fade between by name in seconds.</summary>
public static class PatrollerController
{
    public const string Path = "Orrinth/Animators/Patroller";

    public static AnimatorController Build()
    {
        var controller = new ControllerBuilder("Patroller");
        var layer = controller.Layer("Base Layer");
        layer.State("Idle", LocomotionClips.IdleAlert);
        layer.State("Run", LocomotionClips.Run);
        return controller.Build();
    }
}
