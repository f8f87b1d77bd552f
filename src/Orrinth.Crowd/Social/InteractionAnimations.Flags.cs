/*
 * Turns the current encounter state into settings on the owner's animator. The attack and mate
 * outcomes set flags and leave the "action" integer alone; the remaining states set "action", and
 * most of them raise a flag too. Apart from "initiativeLose" on a lost mating, no flag is lowered
 * here, so what an earlier state raised stays up until other code clears it.
 */
using static Orrinth.Crowd.Social.InteractionAnimations.MyState;

namespace Orrinth.Crowd.Social;

public sealed partial class InteractionAnimations
{
    /// <summary>Raises the animator flags of <see cref="interactionState"/>; flags a state does not name keep their values.</summary>
    public void anima()
    {
        var animator = _owner?.walker?.Animacao;
        // With no owner, walker or animator nothing is shown, but interactionState keeps its
        // value.
        if (animator is null) return;
        switch (interactionState)
        {
            case ATACK_NOinitiative_LOSE: raise(animator, "noInitiativeLose", "ataca"); break;
            case ATACK_NOinitiative_WIN: raise(animator, "noInitiativeWin", "ataca"); break;
            case ATACK_YESinitiative_LOSE: raise(animator, "initiativeLose", "ataca"); break;
            case ATACK_YESinitiative_WIN: raise(animator, "initiativeWin", "ataca"); break;
            case MATE_NOinitiative_LOSE:
            case MATE_YESinitiative_LOSE:
                // An earlier lost attack may have left this flag raised, and it would otherwise
                // stay up beside "mate".
                animator.SetFlag("initiativeLose", false);
                raise(animator, "mate");
                break;
            case MATE_NOinitiative_WIN: raise(animator, "noInitiativeWin", "mate"); break;
            case MATE_YESinitiative_WIN: raise(animator, "initiativeWin", "mate"); break;
            // From here on "action" is the state's number less 7: REPOUSO, 8, gives 1 and
            // ATACAPRODUTOR, 15, gives 8.
            case REPOUSO: animator.SetInteger("action", 1); break;
            case CONHECIDO: act(animator, 2, "mate"); break;
            case DESCONHECIDO: act(animator, 3, "mate"); break;
            case ATTEMPTMATE: act(animator, 4, "mate"); break;
            case PREYCONHECIDA: act(animator, 5, "ataca"); break;
            case PREYDESCONHECIDA: act(animator, 6, "ataca"); break;
            case ATACA: act(animator, 7, "ataca"); break;
            case ATACAPRODUTOR: animator.SetInteger("action", 8); break;
        }
    }

    private static void act(Engine.Animation.Animator animator, int action, string flag)
    {
        animator.SetInteger("action", action);
        animator.SetFlag(flag, true);
    }

    private static void raise(Engine.Animation.Animator animator, params ReadOnlySpan<string> flags)
    {
        foreach (var flag in flags) animator.SetFlag(flag, true);
    }
}
