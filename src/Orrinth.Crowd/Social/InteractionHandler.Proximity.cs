using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Social;

public sealed partial class InteractionHandler
{
    private static readonly AnimatorParameter[] InteractionFlags =
    [
        LocomotionParameters.Interact, new("ataca"), new("mate"), new("noInitiativeWin"), new("noInitiativeLose"),
        new("initiativeWin"), new("initiativeLose"),
    ];

    /// <summary>
    /// Steps the owner back, a hundredth of its height a frame, while the partner is too close; a frame in which no
    /// time passes (the simulation paused) takes no step.
    /// </summary>
    public void stepAwayYourBreathIsTooStinky()
    {
        var owner = _parent;
        var partner = _partner;
        if (owner is null || partner is null || owner.Clock.FrameDelta <= 0f) return;
        if (Vector3.Distance(owner.Transform.Position, partner.Transform.Position) >= interactingDistance_min) return;
        var animator = owner.walker?.Animacao;
        animator?.CrossFadeTo(walkBackAnimation, 0.001f, animator.LayerIndex(BASE_LAYER));
        var h = owner.walker?.Navigation?.agent?.Height ?? 0f;
        owner.Transform.Position += -h / 100f * owner.Transform.Forward + h / 100f * partner.Transform.Forward;
        animator?.SetFlag(LocomotionParameters.Interact, true);
    }

    /// <summary>Clears the interaction flags, but only when one of them is still raised.</summary>
    public void resetInteractionAnimationVariables()
    {
        var animator = _parent?.walker?.Animacao;
        if (animator is null || !anyRaised(animator)) return;
        foreach (var flag in InteractionFlags) animator.SetFlag(flag, false);
    }

    // Asked every frame of every free citizen, so without a delegate made per call.
    private static bool anyRaised(Animator animator)
    {
        foreach (var flag in InteractionFlags)
            if (animator.Flag(flag)) return true;
        return false;
    }
}
