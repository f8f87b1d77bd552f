using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;

namespace Orrinth.Crowd.Social;

/// <summary>Clears the encounter's outcome flags when the animator leaves an encounter state.</summary>
public sealed class ResetVariablesInteraction : StateHook
{
    private static readonly string[] OUTCOME_FLAGS =
        ["ataca", "mate", "interact", "noInitiativeWin", "noInitiativeLose", "initiativeWin", "initiativeLose"];

    /// <summary>Plugs the hook into the states of the citizens' controller that name it; providing it again replaces it.</summary>
    public static void provide() => StateHooks.Provide(LocomotionController.ResetHook, new ResetVariablesInteraction());

    public override void OnStateLeft(Animator animator, PlayingState state, int layer)
    {
        foreach (var flag in OUTCOME_FLAGS) animator.SetFlag(flag, false);
    }
}
