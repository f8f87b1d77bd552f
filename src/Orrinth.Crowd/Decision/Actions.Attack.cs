/*
 * Turns an attack into either a forced chemical trade with another citizen or a meal taken from a
 * worker. Against a citizen, negoceia moves the chemicals, and its result picks the winning or
 * losing animation states, the owner's recorded action and the cooperative flag on both sides.
 * Against a worker, the call passes to comeProdutor. Both overloads need _owner, which die clears,
 * and return 0 without it.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using static Orrinth.Crowd.Social.InteractionAnimations.MyState;

namespace Orrinth.Crowd.Decision;

public sealed partial class Actions
{
    /// <summary>
    /// A forced trade with <paramref name="prey"/>: the exchange is real, and the outcome decides who
    /// is shown winning. Returns the trade's result, or 0 when no exchange happened.
    /// </summary>
    public float ataca(GajoCitizen? prey)
    {
        var owner = _owner;
        if (owner is null) return 0f;
        record(TypeOfActionBeingPerformed.ATACA);
        if (prey is null) return 0f;
        if (owner.walker is not null) owner.walker.target = prey.Transform.Position;
        var r = 0f;
        if (owner.iEstado == GajoState.VIVO && prey.iEstado == GajoState.VIVO)
        {
            var preyAnimations = prey.behavior?.actions?.myanimations;
            // A prey without an Animacao is not traded with: r stays 0, yet anima still runs and
            // the energy is still paid.
            if (prey.walker?.Animacao is not null)
            {
                setInteracting(owner, true);
                setInteracting(prey, true);
                recordOnly(prey, TypeOfActionBeingPerformed.ATACA_COOPERA);
                r = negoceia(prey, true);
                // negoceia gives 1 − 1/gain, so a gain of 4 gives 0.75 and wins; a gain of exactly
                // 1 gives 0 and counts as lost, although a unit changed hands.
                if (r > 0f)
                {
                    myanimations!.interactionState = ATACK_YESinitiative_WIN;
                    if (preyAnimations is not null) preyAnimations.interactionState = ATACK_NOinitiative_WIN;
                    recordOnly(owner, TypeOfActionBeingPerformed.ATACA_COOPERA);
                    if (owner.anim is not null) owner.anim.Enabled = true;
                    // Replaces the prey's position set above, so a winner stops heading for it; a
                    // loser keeps that target.
                    if (owner.walker is not null) owner.walker.target = owner.Transform.Position;
                }
                else
                {
                    myanimations!.interactionState = ATACK_YESinitiative_LOSE;
                    if (preyAnimations is not null) preyAnimations.interactionState = ATACK_NOinitiative_LOSE;
                    recordOnly(owner, TypeOfActionBeingPerformed.ATACA_NAOCOOPERA);
                }
                setCooperative(owner, r > 0f);
                setCooperative(prey, r > 0f);
                owner.startInteraction(prey, 10f - 2.5f * (owner.behavior?.relaxation ?? 0f));
            }
            myanimations?.anima();
            preyAnimations?.anima();
        }
        // Charged even when either citizen is not alive; only the null exits above avoid it.
        owner.metabolism!.energy -= owner.priceAttack;
        return r;
    }

    public float ataca(GajoWorker? produtor)
    {
        if (_owner is null) return 0f;
        record(TypeOfActionBeingPerformed.COME_PRODUTOR);
        return produtor is not null ? comeProdutor(produtor) : 0f;
    }

    private static void setInteracting(GajoCitizen citizen, bool value)
    {
        var handler = citizen.behavior?.Interacao;
        if (handler is not null) handler.isInteracting = value;
    }

    private static void setCooperative(GajoCitizen citizen, bool value)
    {
        var memoria = citizen.behavior?.Interacao?.Memoria;
        if (memoria is not null) memoria.isCooperativeInteractionC = value;
    }
}
